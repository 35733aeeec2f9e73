#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The girl seen for a moment where she cannot be: she stands ten seconds, then thins away and is gone for good.
public class vesperineAppear : Script
{
    public const string SelfLit = "Legacy Shaders/Self-Illumin/Diffuse";
    public const string SeeThrough = "Legacy Shaders/Particles/Alpha Blended";
    public const float StandTime = 10f, FadeTime = 5f;

    public bool VesperineAppear;
    public bool fadeUpDown;
    public float fadeSpeed = 1f;
    public Renderer? NosTexture;
    public GameObject? eyeLock;
    public Shader? shader1;
    public Shader? shader2;
    public Color alphaColor;

    protected override void Start()
    {
        shader1 = Shader.Find(SelfLit);
        shader2 = Shader.Find(SeeThrough);
        StartCoroutine(Appear());
    }

    IEnumerator Appear()
    {
        yield return new WaitForSeconds(StandTime);
        // Her parts share one material, so the whole figure thins together.
        Material? look = NosTexture != null ? NosTexture.sharedMaterial : null;
        if (look != null && shader2 != null) look.shader = shader2;
        VesperineAppear = true;
        fadeUpDown = true;
        if (eyeLock != null) eyeLock.SetActive(false);
        yield return new WaitForSeconds(FadeTime);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (!VesperineAppear || !fadeUpDown) return;
        Material? look = NosTexture != null ? NosTexture.sharedMaterial : null;
        if (look == null) return;
        Color c = look.color;
        look.color = new Color(c.r, c.g, c.b, System.MathF.Max(0f, c.a - 0.04f * fadeSpeed * Time.deltaTime));
    }
}
