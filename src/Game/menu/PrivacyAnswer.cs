namespace MoatHouse.Game;

/// <summary>The player's privacy answer: given to the advertising layer and kept so the next launch can give it again.</summary>
internal static class PrivacyAnswer
{
    public const int Accepted = 1;
    public const int Rejected = 2;

    /// <summary>Tells the advertising layer, as the dialog's buttons and the launch do.</summary>
    public static void Hand(bool consent)
    {
        Advertising.SetConsent(consent);
        Advertising.SetMetaData("do_not_sell", consent ? "false" : "true");
    }

    /// <summary>An answer from the dialog: handed over and remembered.</summary>
    public static void Give(bool consent)
    {
        Hand(consent);
        PlayerPrefs.SetInt(PrefKeys.PrivacyAnswer, consent ? Accepted : Rejected);
    }
}
