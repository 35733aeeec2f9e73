namespace MoatHouse.Game;

// At a way into or out of the house: while the player stands in it, one ambience dies away and the other swells.
public class ChangeBackgroundSound : Script
{
    public GameObject? FadeOutSound;
    public GameObject? FadeInSound;

    backgroundSound? fadingOut;
    backgroundSound? fadingIn;

    protected override void Start()
    {
        if (FadeOutSound != null) fadingOut = FadeOutSound.GetComponent<backgroundSound>();
        if (FadeInSound != null) fadingIn = FadeInSound.GetComponent<backgroundSound>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (fadingOut != null) fadingOut.fadeDown = true;
        if (fadingIn != null) fadingIn.fadeUp = true;
    }
}
