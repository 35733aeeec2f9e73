using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A hit: the blood on the screen thins away over a second and a half while the view jolts.
public class FadeUIimage : Script
{
    public const float FadeTime = 1.5f;

    public Image? bloodScreen;
    public GameObject? player;

    protected override void OnEnable()
    {
        if (bloodScreen != null) bloodScreen.CrossFadeAlpha(0f, FadeTime, false);
        Animation? jolt = player != null ? player.GetComponent<Animation>() : null;
        if (jolt != null) jolt.Play("playerHurt");
    }
}
