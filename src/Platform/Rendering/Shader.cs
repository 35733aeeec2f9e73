#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Rendering;

/// <summary>A named way of drawing a surface; the renderer has one lit and one unlit program, these pick between them.</summary>
/// <remarks>Both programs multiply by the mesh's vertex colours, so the vertex-coloured names need nothing more; a self-lit
/// surface shows its full colour whatever light there is, so it draws through the unlit program.</remarks>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> s_byName = new(StringComparer.Ordinal);

    Shader(string name, bool unlit, bool transparent)
    {
        this.name = name;
        this.unlit = unlit;
        this.transparent = transparent;
    }

    public string name { get; }
    public bool unlit { get; }
    public bool transparent { get; }

    static Shader()
    {
        Add("Standard", unlit: false, transparent: false);
        Add("Diffuse", unlit: false, transparent: false);
        Add("Legacy Shaders/Diffuse", unlit: false, transparent: false);
        Add("Legacy Shaders/VertexLit", unlit: false, transparent: false);
        Add("Legacy Shaders/Self-Illumin/Diffuse", unlit: true, transparent: false);
        Add("Self-Illumin/Diffuse", unlit: true, transparent: false);
        Add("Legacy Shaders/Self-Illumin/VertexLit", unlit: true, transparent: false);
        Add("Transparent", unlit: false, transparent: true);
        Add("Transparent/Diffuse", unlit: false, transparent: true);
        Add("Legacy Shaders/Transparent/Diffuse", unlit: false, transparent: true);
        Add("Legacy Shaders/Transparent/VertexLit", unlit: false, transparent: true);
        Add("Unlit", unlit: true, transparent: false);
        Add("Unlit/Color", unlit: true, transparent: false);
        Add("Unlit/Texture", unlit: true, transparent: false);
        Add("Unlit/Transparent", unlit: true, transparent: true);
        Add("Particles/Alpha Blended", unlit: true, transparent: true);
        Add("Legacy Shaders/Particles/Alpha Blended", unlit: true, transparent: true);
        Add("Particles/VertexLit Blended", unlit: false, transparent: true);
        Add("Legacy Shaders/Particles/VertexLit Blended", unlit: false, transparent: true);
        Add("Unlit/VertexColor", unlit: true, transparent: false);
        Add("Sprites/Default", unlit: true, transparent: true);
        Add("Skybox", unlit: true, transparent: false);
    }

    static void Add(string name, bool unlit, bool transparent) => s_byName[name] = new Shader(name, unlit, transparent);

    /// <summary>The shader of that name, or null when there is none (as a script would expect).</summary>
    public static Shader? Find(string name) => s_byName.GetValueOrDefault(name);

    public override string ToString() => name;
}
