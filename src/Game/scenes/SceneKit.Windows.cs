using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

public sealed partial class SceneKit
{
    Material? _glow;

    /// <summary>Glazes a window hole in a straight wall: a dark frame and cross bars round a pane of glass, all for
    /// the eye (the hole itself stays as it was). A lit room also throws a faint warm light on the pane's outer face,
    /// seen only from outside; from inside the night shows cool through the glass.</summary>
    /// <param name="from">The wall's start, where <paramref name="o"/> is measured from.</param>
    /// <param name="along">Unit plan direction of the wall.</param>
    /// <param name="outward">Unit plan direction out of the house.</param>
    public void Window(string name, Vector2 from, Vector2 along, Vector2 outward, float baseY, Opening o, bool lit)
    {
        Vector2 mid = from + along * o.at;
        float h = o.top - o.bottom, w = o.width;
        bool alongX = MathF.Abs(along.X) > 0.5f;
        var root = Empty(name, new Vector3(mid.X, baseY + (o.bottom + o.top) * 0.5f, mid.Y));
        Vector3 c = root.transform.position;
        Vector3 Across(float s) => new(along.X * s, 0, along.Y * s);
        Vector3 Out(float s) => new(outward.X * s, 0, outward.Y * s);
        Vector3 Size(float run, float up, float depth) => alongX ? new(run, up, depth) : new(depth, up, run);

        const float bar = 0.12f, depth = WallThickness + 0.08f;
        Block(name + "Head", c + new Vector3(0, h * 0.5f - bar * 0.5f, 0), Size(w, bar, depth), Surface.DarkWood, solid: false, parent: root.transform);
        Block(name + "Sill", c + new Vector3(0, -h * 0.5f + bar * 0.5f, 0) + Out(0.08f), Size(w + 0.2f, bar, depth + 0.16f), Surface.DarkWood,
            solid: false, parent: root.transform);
        foreach (float s in (float[])[-1f, 1f])
            Block(name + (s < 0 ? "JambL" : "JambR"), c + Across(s * (w * 0.5f - bar * 0.5f)), Size(bar, h, depth), Surface.DarkWood,
                solid: false, parent: root.transform);
        // Four lights: a cross of glazing bars, a little proud of the glass on both faces.
        Block(name + "BarUp", c, Size(0.06f, h - bar, 0.1f), Surface.DarkWood, solid: false, parent: root.transform);
        Block(name + "BarAcross", c + new Vector3(0, h * 0.1f, 0), Size(w - bar, 0.06f, 0.1f), Surface.DarkWood, solid: false, parent: root.transform);
        Block(name + "Glass", c, Size(w - bar, h - bar, 0.03f), Surface.Glass, solid: false, parent: root.transform);
        if (!lit) return;

        GameObject glow = Empty(name + "Glow", c + Out(0.03f), root.transform);
        // The quad shows its face toward -z: turn that face out of the house.
        glow.transform.rotation = Quaternion.Euler(0, MathF.Atan2(-outward.X, -outward.Y) * 180f / MathF.PI, 0);
        glow.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Quad(new Vector2(w - bar, h - bar), name + "Glow");
        MeshRenderer r = glow.AddComponent<MeshRenderer>();
        r.sharedMaterial = _glow ??= new Material("WindowGlow")
        {
            color = new Color(1f, 0.66f, 0.36f, 0.22f),
            emission = new Color(0.5f, 0.33f, 0.18f),
            unlit = true,
            transparent = true,
        };
        r.isStatic = true;
    }
}
