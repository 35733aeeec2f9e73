#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The energy gun's window: the gas cylinder shows while one is in the gun, and glows while it holds a shot.
public class checkIfLoaded : Script
{
    public GameObject? gasCylinder;
    public GameObject? gasGlow;

    plasmaGunChecker? gun;

    protected override void Start() => gun = GameObject.Find("GameController")?.GetComponent<plasmaGunChecker>();

    protected override void Update()
    {
        bool loaded = gun != null && gun.plasmaGunLoaded;
        Show(gasCylinder, loaded);
        Show(gasGlow, loaded && gun!.howManyShot >= 1f);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
