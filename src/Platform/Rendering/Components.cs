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
    /// <summary>Light the surface gives off on its own (lamps, screens, eyes).</summary>
    public Color emission { get; set; } = Color.black;
    /// <summary>Ignores lights and fog: skies, UI-like quads, glowing things.</summary>
    public bool unlit { get; set; }
    public bool transparent { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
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

    public Material? sharedMaterial { get => _material; set => _material = value; }

    /// <summary>This renderer's own copy of its material, made on first use so changes stay local.</summary>
    public Material material
    {
        get
        {
            if (!_ownMaterial) { _material = (_material ?? new Material()).Clone(); _ownMaterial = true; }
            return _material!;
        }
        set { _material = value; _ownMaterial = true; }
    }

    bool _ownMaterial;

    /// <summary>Never moves after load: merged with its neighbours of the same material.</summary>
    public bool isStatic { get; set; }
    public bool castShadows { get; set; } = true;
}

public sealed class MeshRenderer : Renderer
{
}

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view into the scene. The active, enabled camera with the highest depth renders.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 500f;
    public float depth { get; set; }
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = new(0.02f, 0.02f, 0.03f, 1f);
}

public enum LightType { Directional, Point, Spot }

public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Point;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;
    public float spotAngle { get; set; } = 30f;
}

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Scene-wide look: ambient light and fog.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.2f, 0.2f, 0.22f, 1f);
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.05f, 0.05f, 0.06f, 1f);
    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;
    public static float fogDensity { get; set; } = 0.02f;
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; } = 300f;
}
