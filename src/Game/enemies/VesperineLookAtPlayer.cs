#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The girl's head hanging in the air of her room, always turned to the player, flickering in and out for a
// while and then gone until it is shown again.
public class VesperineLookAtPlayer : Script
{
    public Transform? target;
    public bool VesperineAppear;
    public bool fadeUpDown;
    public float fadeSpeed = 4f;
    public GameObject? ParentHead;
    public Renderer? vesperineTexture;
    public Renderer? vesperineHairTexture;

    /// <summary>How long each fade lasts, game seconds: up, down, up, down, … .</summary>
    public static readonly float[] Fades = [5f, 4f, 4f, 5f, 4f, 3f, 5f, 8.5f];

    WaitForSeconds[]? waits;

    protected override void OnEnable() => StartCoroutine(Appear());

    protected override void Update()
    {
        if (target != null) transform.LookAt(target, Vector3.UnitY);
        if (!VesperineAppear) return;
        float step = Time.deltaTime * 0.05f * fadeSpeed * (fadeUpDown ? -1f : 1f);
        Fade(vesperineTexture, step);
        Fade(vesperineHairTexture, step);
    }

    IEnumerator Appear()
    {
        if (waits == null)
        {
            waits = new WaitForSeconds[Fades.Length];
            for (int i = 0; i < Fades.Length; i++) waits[i] = new WaitForSeconds(Fades[i]);
        }
        GhostLook.SetAlpha(vesperineTexture, 0f);
        GhostLook.SetAlpha(vesperineHairTexture, 0f);
        VesperineAppear = true;
        for (int i = 0; i < waits.Length; i++)
        {
            fadeUpDown = (i & 1) == 1;
            yield return waits[i];
        }
        VesperineAppear = false;
        if (ParentHead != null) ParentHead.SetActive(false);
    }

    static void Fade(Renderer? r, float step) => GhostLook.SetAlpha(r, System.Math.Clamp(GhostLook.Alpha(r) + step, 0f, 1f));
}
