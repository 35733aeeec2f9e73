namespace MoatHouse.Platform.Rendering;

/// <summary>What there is to draw: live renderers (moving ones by themselves, static ones merged into blocks), lights and cameras.</summary>
/// <remarks>A drawing backend reads it after LateUpdate; nothing here touches a GPU.</remarks>
public sealed class RenderSystem : WorldSystem
{
    readonly List<Renderer> _dynamic = new();
    readonly List<Camera> _cameras = new();
    readonly List<Light> _lights = new();

    /// <summary>This world's ambient light, fog and sky (read through <see cref="RenderSettings"/>).</summary>
    internal RenderSettings.Values Settings { get; } = new();

    public RenderSystem() => Statics = new StaticBatcher(_lights);

    /// <summary>Static renderers merged per material and grid cell, cut finely where the lights reach.</summary>
    public StaticBatcher Statics { get; }

    /// <summary>Renderers that may move, drawn and culled one by one.</summary>
    public List<Renderer> Dynamic => _dynamic;

    /// <summary>Enabled lights on active objects.</summary>
    public List<Light> Lights => _lights;

    /// <summary>Enabled cameras on active objects, in the order they went live.</summary>
    public List<Camera> Cameras => _cameras;

    /// <summary>The camera that renders: highest depth, first one on a tie; null when there is none.</summary>
    public Camera? RenderingCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
                if (best == null || _cameras[i].depth > best.depth) best = _cameras[i];
            return best;
        }
    }

    /// <summary>Set by a backend to stand in for the scene's camera (a viewpoint for pictures); position and rotation in world space.</summary>
    public (Vector3 position, Quaternion rotation)? ViewOverride { get; set; }

    /// <summary>With <see cref="ViewOverride"/>: draw the stand-in view straight (orthographic), seeing <c>size</c> units up
    /// and down from its centre, between <c>near</c> and <c>far</c> ahead of it (a floor plan cut under a ceiling).</summary>
    public (float size, float near, float far)? ViewOrthographic { get; set; }

    internal void Add(Renderer r)
    {
        if (r.isStatic) Statics.Add(r);
        else if (!_dynamic.Contains(r)) _dynamic.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (r.isStatic) Statics.Remove(r);
        else _dynamic.Remove(r);
    }

    internal void AddLight(Light l)
    {
        _lights.Add(l);
        // A lamp lit after the merge (a fire laid later) gets corners of its own to shine on.
        Statics.LightArrived(l);
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    protected internal override void SceneChanged()
    {
        ViewOverride = null;
        ViewOrthographic = null;
        // Each scene sets the bands its own geometry wants.
        Statics.Bands = null;
    }

    /// <summary>Below this a light's most at a box is under a step of an 8-bit colour: it would change no pixel.</summary>
    public const float LeastLight = 1f / 512f;

    /// <summary>Gathers the lights that add most to a box, strongest first, at most <paramref name="max"/> of them;
    /// directional lights and lights that add nothing there (past range, outside a spot's cone, too faint) are not included.</summary>
    /// <remarks>With an <paramref name="eye"/>, lights near it count for more: a storey-long floor holds more lamps than a
    /// part can take, and the pools the eye is near are the ones that must show (the room's own lamp, not one at the far
    /// end of the storey). The weight falls to a half at a light's range from the eye, so it mostly settles ties.</remarks>
    /// <returns>How many were written to <paramref name="into"/>.</returns>
    public int LightsFor(in Bounds box, Span<Light> into, int max, Vector3? eye = null)
    {
        int n = 0;
        max = Math.Min(max, into.Length);
        Span<float> gain = stackalloc float[Math.Max(1, max)];
        List<Light> lights = Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            float g = MostAt(l, box);
            if (g < LeastLight) continue;
            if (eye is Vector3 e)
            {
                float range = MathF.Max(l.range, 1e-3f);
                g /= 1f + Vector3.DistanceSquared(e, l.transform.position) / (range * range);
            }
            // Insert sorted by what it adds, dropping the weakest when full.
            int at = n;
            while (at > 0 && gain[at - 1] < g) at--;
            if (at >= max) continue;
            int last = Math.Min(n, max - 1);
            for (int k = last; k > at; k--) { into[k] = into[k - 1]; gain[k] = gain[k - 1]; }
            into[at] = l;
            gain[at] = g;
            if (n < max) n++;
        }
        return n;
    }

    /// <summary>The most a point or spot light adds anywhere in a box: its brightest channel times its falloff at
    /// the box's nearest point (the same curve the lit surfaces use); 0 past its range or outside a spot's cone.</summary>
    public static float MostAt(Light l, in Bounds box)
    {
        if (l.type == LightType.Directional || l.intensity <= 0f) return 0f;
        Color c = l.color;
        float bright = l.intensity * MathF.Max(c.r, MathF.Max(c.g, c.b));
        if (bright <= 0f) return 0f;
        Vector3 p = l.transform.position;
        float range = MathF.Max(l.range, 1e-3f);
        float x2 = Vector3.DistanceSquared(p, Vector3.Clamp(p, box.min, box.max)) / (range * range);
        if (x2 >= 1f) return 0f;
        if (l.type == LightType.Spot && !ConeReaches(l, p, box)) return 0f;
        float fall = 1f - x2;
        return bright * fall * fall / (1f + 8f * x2);
    }

    // Whether a spot's cone meets the sphere around a box (never false for a box it touches).
    static bool ConeReaches(Light l, Vector3 p, in Bounds box)
    {
        Vector3 v = box.center - p;
        float radius = box.extents.Length();
        float len = v.Length();
        if (len <= radius) return true;
        float half = Math.Clamp(l.spotAngle, 1f, 179f) * (MathF.PI / 360f);
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(v / len, l.transform.forward), -1f, 1f));
        return off <= half + MathF.Asin(radius / len);
    }

    /// <summary>The strongest enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            List<Light> lights = Lights;
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].type == LightType.Directional && (best == null || lights[i].intensity > best.intensity)) best = lights[i];
            return best;
        }
    }
}
