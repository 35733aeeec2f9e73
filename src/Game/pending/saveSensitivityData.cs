namespace MoatHouse.Game;

// Stand-in: the look-sensitivity holder that the player's controls own.
public class saveSensitivityData : Script
{
    public float sliderValue;

    public void SaveData() { }
}
