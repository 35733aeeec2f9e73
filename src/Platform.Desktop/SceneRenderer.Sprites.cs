using Raylib_cs;
using EngineColor = MoatHouse.Platform.Rendering.Color;
using EngineMaterial = MoatHouse.Platform.Rendering.Material;

namespace MoatHouse.Desktop;

internal sealed partial class SceneRenderer
{
    // The sprite being drawn: its material's tint and where its texture sits on the quad.
    EngineColor _spriteTint = EngineColor.white;
    Vector2 _spriteScale = Vector2.One, _spriteOffset;
    uint _spriteTexture;

    /// <summary>Lines as strips and particles as quads, both turned to the eye, blended over the scene without writing depth.</summary>
    /// <remarks>Each takes its material's colour as a tint and its main texture, if it has them.</remarks>
    void DrawSprites(World world, in ViewShape view)
    {
        ParticleSystems ps = world.System<ParticleSystems>();
        List<LineRenderer> lines = ps.Lines;
        List<ParticleSystem> systems = ps.Systems;
        if (lines.Count == 0 && systems.Count == 0) return;
        Vector3 right = Vector3.Normalize(Vector3.Cross(view.Up, view.Forward)), up = view.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _spriteTexture = Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(_spriteTexture);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < systems.Count; i++)
        {
            ReadOnlySpan<Particle> live = systems[i].Particles;
            if (live.Length == 0) continue;
            UseSpriteMaterial(systems[i].sharedMaterial);
            for (int k = 0; k < live.Length; k++)
            {
                Particle p = live[k];
                float h = p.size * 0.5f;
                Quad(p.position - right * h - up * h, p.position + right * h - up * h, p.position + right * h + up * h, p.position - right * h + up * h, p.color, p.color);
            }
        }
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            int n = line.positionCount;
            if (n < 2) continue;
            UseSpriteMaterial(line.sharedMaterial);
            for (int k = 0; k + 1 < n; k++)
            {
                Vector3 a = line.WorldPosition(k), b = line.WorldPosition(k + 1);
                float ta = (float)k / (n - 1), tb = (float)(k + 1) / (n - 1);
                // Widen across the segment as the eye sees it.
                Vector3 toEye = view.Orthographic ? -view.Forward : view.Eye - (a + b) * 0.5f;
                Vector3 side = Vector3.Cross(b - a, toEye);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                Vector3 wa = side * (line.WidthAt(ta) * 0.5f), wb = side * (line.WidthAt(tb) * 0.5f);
                Quad(a - wa, b - wb, b + wb, a + wa, line.ColorAt(ta), line.ColorAt(tb));
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Takes up a sprite's material; a change of texture closes the quads so far and starts new ones.</summary>
    void UseSpriteMaterial(EngineMaterial? mat)
    {
        _spriteTint = mat?.color ?? EngineColor.white;
        _spriteScale = mat?.mainTextureScale ?? Vector2.One;
        _spriteOffset = mat?.mainTextureOffset ?? Vector2.Zero;
        uint tex = mat?.mainTexture != null ? _cache.Texture(mat.mainTexture).Id : Rlgl.GetTextureIdDefault();
        if (tex == _spriteTexture) return;
        Rlgl.End();
        _spriteTexture = tex;
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
    }

    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor ca, EngineColor cb)
    {
        ca *= _spriteTint;
        cb *= _spriteTint;
        // Texture rows run bottom to top, so the quad's lower edge takes v = 0.
        Corner(a, ca, 0, 0);
        Corner(b, cb, 1, 0);
        Corner(c, cb, 1, 1);
        Corner(d, ca, 0, 1);
    }

    void Corner(Vector3 p, EngineColor c, float u, float v)
    {
        Raylib_cs.Color rl = ToRl(c);
        Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
        Rlgl.TexCoord2f(u * _spriteScale.X + _spriteOffset.X, v * _spriteScale.Y + _spriteOffset.Y);
        Vector3 g = GlSpace.Point(p);
        Rlgl.Vertex3f(g.X, g.Y, g.Z);
    }
}
