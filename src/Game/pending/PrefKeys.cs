namespace MoatHouse.Game;

// Stand-in for the keys the menus write until the full list lands in gamerun.
public static class PrefKeys
{
    public const string DifficultyData = "DifficultyData";
    public const string mordragrampsboth = "mordragrampsboth";
    public const string NightMareOnOff = "NightMareOnOff";
    public const string musikOnOff = "musikOnOff";
    public const string vesperineOnOff = "vesperineOnOff";
    public const string introOnOff = "introOnOff";
    public const string graphSettings = "graphSettings";
    public const string SensSlideData = "SensSlideData";
    public const string GDPRoption = "GDPRoption";
    // The privacy answer itself: 0 none yet, 1 accepted, 2 rejected; handed to the advertising layer at start-up.
    public const string GDPRanswer = "GDPRanswer";
    public const string fogOnOff = "fogOnOff";
    public const string twoLocksOnOff = "twoLocksOnOff";
    public const string fogOnExtreme = "fogOnExtreme";
}
