namespace MoatHouse.Game;

// Chooses the menu's music, the nightmare drone or none, and lets the rats out in nightmare mode.
public class musicControll : Script
{
    public GameObject musicHolder = null!;
    public GameObject NightmareMusicHolder = null!;
    public GameObject Rats = null!;

    protected override void Start()
    {
        bool nightmare = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1;
        if (PlayerPrefs.GetInt(PrefKeys.MusicOff) != 0)
        {
            musicHolder.SetActive(false);
            NightmareMusicHolder.SetActive(false);
        }
        else if (nightmare) NightmareMusicHolder.SetActive(true);
        else musicHolder.SetActive(true);
        Rats.SetActive(nightmare);
    }
}
