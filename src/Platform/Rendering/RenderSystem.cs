namespace MoatHouse.Platform.Rendering;

/// <summary>What there is to draw: live renderers (moving ones by themselves, static ones merged into blocks), lights and cameras.</summary>
/// <remarks>A drawing backend reads it after LateUpdate; nothing here touches a GPU.</remarks>
public sealed class RenderSystem : WorldSystem
{
    readonly List<Renderer> _dynamic = new();
    readonly List<Camera> _cameras = new();

    /// <summary>Static renderers merged per material and grid cell.</summary>
    public StaticBatcher Statics { get; } = new();

    /// <summary>Renderers that may move, drawn and culled one by one.</summary>
    public List<Renderer> Dynamic => _dynamic;

    /// <summary>Enabled lights on active objects.</summary>
    public List<Light> Lights { get; } = new();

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

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    protected internal override void SceneChanged()
    {
        ViewOverride = null;
        ViewOrthographic = null;
    }

    /// <summary>Gathers the lights that reach a box, nearest first, at most <paramref name="max"/> of them; directional lights are not included.</summary>
    /// <returns>How many were written to <paramref name="into"/>.</returns>
    public int LightsFor(in Bounds box, Span<Light> into, int max)
    {
        int n = 0;
        max = Math.Min(max, into.Length);
        Span<float> dist = stackalloc float[Math.Max(1, max)];
        List<Light> lights = Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.type == LightType.Directional || l.intensity <= 0f) continue;
            Vector3 p = l.transform.position;
            Vector3 nearest = Vector3.Clamp(p, box.min, box.max);
            float d = Vector3.DistanceSquared(p, nearest);
            if (d > l.range * l.range) continue;
            // Insert sorted by distance, dropping the furthest when full.
            int at = n;
            while (at > 0 && dist[at - 1] > d) at--;
            if (at >= max) continue;
            int last = Math.Min(n, max - 1);
            for (int k = last; k > at; k--) { into[k] = into[k - 1]; dist[k] = dist[k - 1]; }
            into[at] = l;
            dist[at] = d;
            if (n < max) n++;
        }
        return n;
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
