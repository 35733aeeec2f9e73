/*
 * Waits for startFade, which teddyInVagga sets, then lowers the material's alpha each frame and
 * destroys the object once it drops below zero.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The teddy laid in the crib fades away and is gone.
public class teddyFades : Script
{
    public bool startFade;
    public Shader? shader1;
    public Renderer? rend;
    public Renderer? teddyTexture;

    protected override void Start() => shader1 = Shader.Find("Legacy Shaders/Transparent/VertexLit");

    protected override void Update()
    {
        if (!startFade) return;
        // The shader is assigned only while it differs, not on every frame.
        if (rend != null && shader1 != null && rend.material.shader != shader1) rend.material.shader = shader1;
        if (teddyTexture == null) return;
        Material m = teddyTexture.material;
        Color c = m.color;
        // From full alpha, 1 / 0.7 gives about 1.4 seconds of fading.
        c.a -= 0.7f * Time.deltaTime;
        m.color = c;
        if (c.a < 0f) Destroy(gameObject);
    }
}
