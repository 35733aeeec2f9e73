namespace MoatHouse.Game;

// Stand-in for the keys the doors and the menus use until the full list lands in gamerun.
public static class PrefKeys
{
    public const string Difficulty = "DifficultyData";
    public const string EnemyChoice = "mordragrampsboth";
    public const string Nightmare = "NightMareOnOff";
    public const string MusicOff = "musikOnOff";
    public const string GhostGirlOff = "vesperineOnOff";
    public const string IntroOff = "introOnOff";
    public const string Graphics = "graphSettings";
    public const string Sensitivity = "SensSlideData";
    public const string PrivacyChosen = "GDPRoption";
    /// <summary>The privacy answer itself: 0 none yet, 1 accepted, 2 rejected; handed to the advertising layer at launch.</summary>
    public const string PrivacyAnswer = "GDPRanswer";
    public const string Fog = "fogOnOff";
    public const string TwoLocks = "twoLocksOnOff";
    public const string FogOnExtreme = "fogOnExtreme";
}
