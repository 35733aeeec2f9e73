#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Rendering;

/// <summary>How a surface is lit and what covers it.</summary>
public sealed class Material
{
    public Material(string name = "Material") => this.name = name;

    public string name { get; set; }
    public Color color { get; set; } = Color.white;
    public Texture2D? mainTexture { get; set; }
    /// <summary>Texture repeats across the surface.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    /// <summary>Shift of the texture in repeats; scripts scroll it over time (water, clouds).</summary>
    public Vector2 mainTextureOffset { get; set; }
    /// <summary>Light the surface gives off on its own (lamps, screens, eyes).</summary>
    public Color emission { get; set; } = Color.black;
    /// <summary>Ignores lights and fog: skies, UI-like quads, glowing things.</summary>
    public bool unlit { get; set; }
    public bool transparent { get; set; }

    Shader? _shader;
    Dictionary<string, float>? _floats;
    Dictionary<string, Color>? _colors;

    /// <summary>Choosing a shader sets <see cref="unlit"/> and <see cref="transparent"/> from it (a fade switches to a transparent one first).</summary>
    public Shader shader
    {
        get => _shader ?? Shader.Find(transparent ? "Transparent" : unlit ? "Unlit" : "Standard")!;
        set
        {
            _shader = value;
            if (value == null) return;
            unlit = value.unlit;
            transparent = value.transparent;
        }
    }

    public Material(Material source)
    {
        name = source.name;
        CopyFrom(source);
    }

    public Material Clone()
    {
        var m = (Material)MemberwiseClone();
        if (_floats != null) m._floats = new Dictionary<string, float>(_floats);
        if (_colors != null) m._colors = new Dictionary<string, Color>(_colors);
        return m;
    }

    public void CopyPropertiesFromMaterial(Material source) => CopyFrom(source);

    void CopyFrom(Material s)
    {
        color = s.color; mainTexture = s.mainTexture; mainTextureScale = s.mainTextureScale; mainTextureOffset = s.mainTextureOffset;
        emission = s.emission; unlit = s.unlit; transparent = s.transparent; _shader = s._shader;
        _floats = s._floats != null ? new Dictionary<string, float>(s._floats) : null;
        _colors = s._colors != null ? new Dictionary<string, Color>(s._colors) : null;
    }

    /// <summary>"_Color" is the main colour, "_EmissionColor" the glow; other names are kept for whoever reads them (the sky's "_HorizonColor").</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_EmissionColor") emission = value;
        else if (property == "_Color" || property == "_TintColor" || property == "_BaseColor") color = value;
        else (_colors ??= new())[property] = value;
    }

    public Color GetColor(string property) =>
        property == "_EmissionColor" ? emission
        : _colors != null && _colors.TryGetValue(property, out Color c) ? c
        : color;

    /// <summary>The colour set under that name, or false when none was.</summary>
    public bool TryGetColor(string property, out Color value)
    {
        if (_colors != null && _colors.TryGetValue(property, out value)) return true;
        value = property == "_EmissionColor" ? emission : color;
        return property is "_Color" or "_TintColor" or "_BaseColor" or "_EmissionColor";
    }

    /// <summary>Kept for scripts that read them back ("_Metallic", "_Glossiness"); the renderer draws without them.</summary>
    public void SetFloat(string property, float value) => (_floats ??= new())[property] = value;

    public float GetFloat(string property) => _floats != null && _floats.TryGetValue(property, out float v) ? v : 0f;

    public bool HasProperty(string property) =>
        property is "_Color" or "_MainTex" or "_EmissionColor" || (_floats?.ContainsKey(property) ?? false) || (_colors?.ContainsKey(property) ?? false);

    /// <summary>"_MainTex" is the main texture; other names are ignored.</summary>
    public void SetTexture(string property, Texture2D? value)
    {
        if (property == "_MainTex" || property == "_BaseMap") mainTexture = value;
    }

    public Texture2D? GetTexture(string property) => property == "_MainTex" || property == "_BaseMap" ? mainTexture : null;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == "_MainTex" || property == "_BaseMap") mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) => mainTextureOffset;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == "_MainTex" || property == "_BaseMap") mainTextureScale = scale;
    }
}

/// <summary>The mesh an object shows.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh { get; set; }
    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }
}

public abstract class Renderer : Component
{
    bool _enabled = true;
    Material? _material;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_destroyed && gameObject != null) Lifecycle.Refresh(this);
        }
    }

    internal override bool SelfEnabled => _enabled;

    public Material? sharedMaterial
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            _ownMaterial = false;
            MaterialChanged();
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use so changes stay local.</summary>
    public Material material
    {
        get
        {
            if (!_ownMaterial) { _material = (_material ?? new Material()).Clone(); _ownMaterial = true; MaterialChanged(); }
            return _material!;
        }
        set
        {
            bool same = ReferenceEquals(_material, value);
            _material = value;
            _ownMaterial = true;
            if (!same) MaterialChanged();
        }
    }

    bool _ownMaterial;
    bool _static;
    internal bool _registered;
    internal int _boundsStamp = -1;
    internal int _boundsMeshVersion = -1;
    internal Mesh? _boundsMesh;
    internal Bounds _worldBounds;

    /// <summary>Never moves after load: merged with its neighbours of the same material.</summary>
    public bool isStatic
    {
        get => _static;
        set
        {
            if (_static == value) return;
            if (_registered) { World.System<RenderSystem>().Remove(this); _static = value; World.System<RenderSystem>().Add(this); }
            else _static = value;
        }
    }

    public bool castShadows { get; set; } = true;

    /// <summary>Whether the renderer is drawn this frame: enabled and on an active object.</summary>
    public bool isVisibleCandidate => _registered;

    /// <summary>The world-space box around what this renderer draws (empty at its position without a mesh).</summary>
    public Bounds bounds
    {
        get
        {
            RefreshBounds();
            return _worldBounds;
        }
    }

    internal virtual Mesh? DrawnMesh => null;

    // A merged block draws with one material, so a static renderer that gets its own copy moves to another block.
    void MaterialChanged()
    {
        if (!_registered || !_static) return;
        RenderSystem system = World.System<RenderSystem>();
        system.Remove(this);
        system.Add(this);
    }

    internal void RefreshBounds()
    {
        Mesh? mesh = DrawnMesh;
        Transform t = transform;
        int stamp = t.MoveStamp;
        int version = mesh?.Version ?? -1;
        if (stamp == _boundsStamp && version == _boundsMeshVersion && ReferenceEquals(mesh, _boundsMesh) && stamp != 0) return;
        _boundsStamp = stamp;
        _boundsMeshVersion = version;
        _boundsMesh = mesh;
        _worldBounds = mesh == null || mesh.vertexCount == 0
            ? new Bounds(t.position, Vector3.Zero)
            : LocalBounds(mesh).Transformed(t.localToWorldMatrix);
    }

    static Bounds LocalBounds(Mesh mesh)
    {
        Bounds b = mesh.bounds;
        if (b.extents == Vector3.Zero) { mesh.RecalculateBounds(); b = mesh.bounds; }
        return b;
    }

    internal override void OnLive()
    {
        _registered = true;
        World.System<RenderSystem>().Add(this);
    }

    internal override void OnDead(bool deactivated)
    {
        if (!_registered) return;
        World.System<RenderSystem>().Remove(this);
        _registered = false;
    }

    internal override void OnCloned(Component original)
    {
        _registered = false;
        _boundsStamp = -1;
        _boundsMesh = null;
    }
}

public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;

    internal override Mesh? DrawnMesh
    {
        get
        {
            if (_filter == null || _filter._destroyed || !ReferenceEquals(_filter.gameObject, gameObject)) _filter = gameObject.GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _filter = null;
    }
}

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view into the scene. The active, enabled camera with the highest depth renders.</summary>
public sealed partial class Camera : Behaviour
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 500f;
    public float depth { get; set; }
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = new(0.02f, 0.02f, 0.03f, 1f);
    /// <summary>Parallel projection: no perspective, <see cref="orthographicSize"/> sets how much it sees.</summary>
    public bool orthographic { get; set; }
    /// <summary>Half the height of what an orthographic camera sees, in scene units.</summary>
    public float orthographicSize { get; set; } = 5f;
}

public enum LightType { Directional, Point, Spot }

public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Point;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;
    public float spotAngle { get; set; } = 30f;

    internal override void OnLive() => World.System<RenderSystem>().AddLight(this);

    internal override void OnDead(bool deactivated) => World.System<RenderSystem>().Lights.Remove(this);
}

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Scene-wide look: ambient light and fog, kept per world (worlds on other threads, as tests run them,
/// each have their own).</summary>
public static class RenderSettings
{
    /// <summary>The values themselves; the render system of each world holds one.</summary>
    internal sealed class Values
    {
        public Color AmbientLight = new(0.2f, 0.2f, 0.22f, 1f);
        public bool Fog;
        public Color FogColor = new(0.05f, 0.05f, 0.06f, 1f);
        public FogMode FogMode = FogMode.ExponentialSquared;
        public float FogDensity = 0.02f;
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public Material? Skybox;
    }

    [ThreadStatic] static Values? t_outside;

    // Outside any world (a tool reading the defaults) a thread gets values of its own.
    static Values V => World.HasCurrent ? World.Current.System<RenderSystem>().Settings : t_outside ??= new Values();

    public static Color ambientLight { get => V.AmbientLight; set => V.AmbientLight = value; }
    public static bool fog { get => V.Fog; set => V.Fog = value; }
    public static Color fogColor { get => V.FogColor; set => V.FogColor = value; }
    public static FogMode fogMode { get => V.FogMode; set => V.FogMode = value; }
    public static float fogDensity { get => V.FogDensity; set => V.FogDensity = value; }
    public static float fogStartDistance { get => V.FogStartDistance; set => V.FogStartDistance = value; }
    public static float fogEndDistance { get => V.FogEndDistance; set => V.FogEndDistance = value; }
    /// <summary>Drawn behind everything by cameras that clear to the sky; its colour (and texture, if any) tint the sky.</summary>
    public static Material? skybox { get => V.Skybox; set => V.Skybox = value; }
}
