using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Window or full screen; the window keeps the choice itself, and the switch follows Alt+Enter too.
public class FullScreenToggle : Script
{
    public Toggle m_Toggle = null!;

    protected override void Start()
    {
        m_Toggle.SetIsOnWithoutNotify(Screen.fullScreen);
        m_Toggle.onValueChanged.AddListener(on => Screen.fullScreen = on);
    }

    protected override void Update()
    {
        if (m_Toggle.isOn != Screen.fullScreen) m_Toggle.SetIsOnWithoutNotify(Screen.fullScreen);
    }
}
