#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The sensitivity holder that outlives scene loads.</summary>
public class SaveSensitivityData : Script
{
    public float sliderValue = PrefKeys.DefaultSensitivity;

    protected override void Start() => DontDestroyOnLoad(gameObject);
}
