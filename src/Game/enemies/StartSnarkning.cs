#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// On the old man's sleeping body: each time he lies down, his snoring and the drifting z's start, and his gun
// leans on the sofa if he still has one.
public class StartSnarkning : Script
{
    public GameObject? snarkLjud;
    public GameObject? zzzzzzz;
    public GameObject? shotgun;
    public GameObject? gameController;

    protected override void OnEnable()
    {
        if (snarkLjud != null) snarkLjud.SetActive(true);
        if (zzzzzzz != null) zzzzzzz.SetActive(true);
        granpaRestartReal? restart = gameController != null ? gameController.GetComponent<granpaRestartReal>() : null;
        if (shotgun != null && restart != null && restart.granpaHoldWeapon) shotgun.SetActive(true);
    }
}
