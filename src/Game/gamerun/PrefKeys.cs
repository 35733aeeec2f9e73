namespace MoatHouse.Game;

/// <summary>Every key the game keeps in the preference store. An absent key reads 0, and each key's 0 is its normal state.</summary>
public static class PrefKeys
{
    /// <summary>0 easy, 1 normal, 2 hard, 3 extreme, 4 practice.</summary>
    public const string Difficulty = "DifficultyData";
    /// <summary>0 both enemies, 1 only the old woman, 2 only the old man.</summary>
    public const string EnemyChoice = "mordragrampsboth";
    /// <summary>1 nightmare mode on.</summary>
    public const string Nightmare = "NightMareOnOff";
    /// <summary>0 music plays, 1 music off.</summary>
    public const string MusicOff = "musikOnOff";
    /// <summary>0 the ghost girl takes part, 1 she is left out.</summary>
    public const string GhostGirlOff = "vesperineOnOff";
    /// <summary>0 the intro plays, 1 it is skipped.</summary>
    public const string IntroOff = "introOnOff";
    /// <summary>0 high quality, 1 low quality.</summary>
    public const string Graphics = "graphSettings";
    /// <summary>Look sensitivity, whole part; 0 means not set yet, so 150.</summary>
    public const string Sensitivity = "SensSlideData";
    /// <summary>The item layout the last play-through used: 1..5, or 0 for none yet or layout 6.</summary>
    public const string LayoutRotation = "randomNR";
    /// <summary>Which game-over scene plays next: 0, 1, 2.</summary>
    public const string GameOverScene = "GameOverSceneData";
    /// <summary>1 once a privacy choice was made.</summary>
    public const string PrivacyChosen = "GDPRoption";
    /// <summary>The privacy answer itself: 0 none yet, 1 accepted, 2 rejected; handed to the advertising layer at launch.</summary>
    public const string PrivacyAnswer = "GDPRanswer";
    public const string Fog = "fogOnOff";
    public const string TwoLocks = "twoLocksOnOff";
    /// <summary>Non-zero locks the fog and two-locks toggles.</summary>
    public const string FogOnExtreme = "fogOnExtreme";
    /// <summary>1 picks the second car-escape ending.</summary>
    public const string TeddyInPlace = "teddyInPlace";
    /// <summary>1: the car-escape ending goes back to the menu by itself.</summary>
    public const string AdsOn = "ADSon";
    /// <summary>1: the water trigger also marks wading enemies.</summary>
    public const string HaveGuests = "haveGuests";

    /// <summary>Brightness in hundredths of the picture's gamma (50..200); absent means 100, the picture as drawn.</summary>
    public const string Brightness = "PictureBrightness";
    /// <summary>The player's field of view in degrees (60..100); absent means the house's own.</summary>
    public const string FieldOfView = "PictureFieldOfView";
    /// <summary>1 shows a caption at the screen's edge for the sounds that warn her.</summary>
    public const string Captions = "CaptionsOn";

    /// <summary>Mouse look speed in hundredths (25..300); absent means 100. The touch look speed is kept apart.</summary>
    public const string MouseSpeed = "MouseLookSpeed";
    /// <summary>1 turns the look upside down: forward on the mouse or pad looks down.</summary>
    public const string InvertLook = "InvertLook";

    /// <summary>Difficulty value of practice mode: the enemies run but cannot be seen or touch anything.</summary>
    public const int PracticeMode = 4;

    /// <summary>Look sensitivity used while none is stored.</summary>
    public const int DefaultSensitivity = 150;
}
