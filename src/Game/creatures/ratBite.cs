#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>A standing rat's bite volume: it bites the player who touches it, and a stone or an enemy sends it off.</summary>
public class ratBite : Script
{
    public GameObject? playerAnim;
    public GameObject? noiseobject;
    public Transform? noiseDropPoint;
    public GameObject? gameController;
    public GameObject? ratController;
    public AudioClip? ratNoise;
    public AudioClip? ratNoise2;

    ratController? rat;
    AudioSource? voice;
    playerRatBite? overlay;

    protected override void Start()
    {
        rat = ratController != null ? ratController.GetComponent<ratController>() : null;
        voice = GetComponent<AudioSource>();
        // The bite's veil hangs on the screen's canvas when the game controller does not carry it.
        overlay = (gameController != null ? gameController.GetComponent<playerRatBite>() : null) ?? FindObjectOfType<playerRatBite>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            Animation? flinch = playerAnim != null ? playerAnim.GetComponent<Animation>() : null;
            if (flinch != null) flinch.Play("playerLand");
            playerInBeartrap? injuries = gameController != null ? gameController.GetComponent<playerInBeartrap>() : null;
            if (injuries != null) injuries.playerBiten();
            if (overlay != null)
            {
                overlay.playerIsBitten = true;
                overlay.timer = 0f;
            }
            if (noiseobject != null && noiseDropPoint != null) Instantiate(noiseobject, noiseDropPoint.position, noiseDropPoint.rotation);
            Scare(ratNoise);
        }
        else if (other.CompareTag("arrow") || other.CompareTag("mordra") || other.CompareTag("granpa")) Scare(ratNoise2);
    }

    // Its pause, now or the next one, is over at once.
    void Scare(AudioClip? squeak)
    {
        if (rat != null) rat.Waittimer = 100f;
        if (voice != null && squeak != null) voice.PlayOneShot(squeak);
    }
}
