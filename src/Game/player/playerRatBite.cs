/*
 * Drives the overlay's alpha frame by frame from two flags: playerIsBitten runs the fade-in and
 * the hold, then hands over to startFade for the fade-out.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>The rat-bite overlay: a bite fades it in, it stays full for ten seconds, then fades away.</summary>
public class playerRatBite : Script
{
    public CanvasGroup? canvasgroup;
    public GameObject? player;
    public bool playerIsBitten;
    public bool startFade;
    public float timer;
    /// <summary>
    /// Alpha per second, not a duration: 2 fills the overlay from empty in 0.5 s, and the 0.5 below
    /// empties it in 2 s.
    /// </summary>
    public float fadeTimerIn = 2f;
    public float fadeTimerOut = 0.5f;

    const float HoldSeconds = 10f;

    protected override void Update()
    {
        if (canvasgroup == null) return;
        float dt = Time.deltaTime;
        if (playerIsBitten)
        {
            canvasgroup.alpha += fadeTimerIn * dt;
            if (canvasgroup.alpha >= 1f)
            {
                // Counts only frames at full alpha, so the fade-in is not part of the hold.
                timer += dt;
                if (timer >= HoldSeconds)
                {
                    playerIsBitten = false;
                    startFade = true;
                    timer = 0f;
                }
            }
        }
        if (startFade && canvasgroup.alpha >= 0f)
        {
            canvasgroup.alpha -= fadeTimerOut * dt;
            if (canvasgroup.alpha == 0f) startFade = false;
        }
    }
}
