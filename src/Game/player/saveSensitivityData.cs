#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Holds the look sensitivity between the options screen and the game.</summary>
public class saveSensitivityData : Script
{
    public float sliderValue = PrefKeys.DefaultSensitivity;

    /// <summary>Keeps the whole part of the sensitivity in the preference store.</summary>
    public void SaveData() => PlayerPrefs.SetInt(PrefKeys.Sensitivity, (int)sliderValue);
}
