namespace MoatHouse.Game;

// Preference keys the doors read.
public static class PrefKeys
{
    public const string Difficulty = "DifficultyData";
    public const string EnemyChoice = "mordragrampsboth";
    public const string Nightmare = "NightMareOnOff";
}
