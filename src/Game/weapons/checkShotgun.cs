#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The shells in the shotgun: one or two at the start, their icons on screen, and the pause before the next shot.
public class checkShotgun : Script
{
    public float HowMuchAmmo;
    public GameObject? ammo1Pic;
    public GameObject? ammo2Pic;
    public float shootAgainTimer;
    public bool haveShot;
    public bool reload;
    public GameObject? gunHolder;
    public GameObject? soundHolder;

    /// <summary>Seconds after a shot when the next shell is racked (heard only when one is left).</summary>
    public const float ReloadAt = 0.7f;
    /// <summary>Seconds after a shot when the gun may fire again.</summary>
    public const float ReadyAt = 1.5f;

    shootGun? gun;
    soundEffects? sounds;

    protected override void Start()
    {
        HowMuchAmmo = AsideChance.Stream(1).Range(1, 3);
        if (gunHolder != null) gun = gunHolder.GetComponent<shootGun>();
        if (soundHolder != null) sounds = soundHolder.GetComponent<soundEffects>();
    }

    protected override void Update()
    {
        Icon(ammo1Pic, HowMuchAmmo >= 1f);
        Icon(ammo2Pic, HowMuchAmmo >= 2f);
        if (!haveShot) return;
        shootAgainTimer += Time.deltaTime;
        if (shootAgainTimer > ReloadAt && HowMuchAmmo == 1f && !reload)
        {
            reload = true;
            if (sounds != null) sounds.loadShotgun();
        }
        if (shootAgainTimer > ReadyAt)
        {
            if (gun != null) gun.readyToShoot = false;
            haveShot = false;
            reload = false;
            shootAgainTimer = 0f;
        }
    }

    static void Icon(GameObject? pic, bool shown)
    {
        if (pic != null && pic.activeSelf != shown) pic.SetActive(shown);
    }
}
