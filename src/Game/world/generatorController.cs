#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The generator in the cellar: with its cable fitted the button starts it, and it runs for good; the gate's monitor
// lights up red and shows the gate still locked. Without the cable the button only says something is missing.
public class generatorController : Script
{
    public GameObject? gameController;
    public GameObject? generatorStartSound, generatorSound;
    public GameObject? somethingMissingHereText, cantStartGenYetText;
    public GameObject? gencableInPlaceGlow;
    public GameObject? MonitorPanelLamp, MonitorScreen;
    public Texture2D? gateLockedTexture;
    public bool cableOK;
    public bool generatorOn;

    bool starting;
    static readonly WaitForSeconds Catch = new(1f), Settle = new(1.7f);

    public void startGenerator()
    {
        // Pressed again while it coughs into life, it is already starting.
        if (generatorOn || starting) return;
        if (cableOK)
        {
            starting = true;
            StartCoroutine(Start_());
            return;
        }
        TrapHold.Show(somethingMissingHereText, false);
        TrapHold.Show(cantStartGenYetText, true);
        TrapHold.Show(gencableInPlaceGlow, true);
        disableText? texts = gameController != null ? gameController.GetComponent<disableText>() : null;
        texts?.newText();
    }

    IEnumerator Start_()
    {
        TrapHold.Show(generatorStartSound, true);
        yield return Catch;
        TrapHold.Show(generatorSound, true);
        generatorOn = true;
        yield return Settle;
        TrapHold.Show(generatorStartSound, false);
        Material? lamp = Shared(MonitorPanelLamp);
        if (lamp != null) lamp.color = new Color(1f, 0f, 0f, 1f);
        Material? screen = Shared(MonitorScreen);
        if (screen != null && gateLockedTexture != null) screen.mainTexture = gateLockedTexture;
    }

    static Material? Shared(GameObject? go) => go != null ? go.GetComponent<Renderer>()?.material : null;
}
