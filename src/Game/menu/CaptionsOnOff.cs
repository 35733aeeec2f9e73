using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The captions switch: off until the player turns them on, and kept.
public class CaptionsOnOff : Script
{
    public Toggle m_Toggle = null!;

    protected override void Start()
    {
        m_Toggle.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.Captions) == 1);
        m_Toggle.onValueChanged.AddListener(on => PlayerPrefs.SetInt(PrefKeys.Captions, on ? 1 : 0));
    }
}
