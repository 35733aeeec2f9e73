using System.Runtime.InteropServices;
using EngineMesh = MoatHouse.Platform.Rendering.Mesh;
using EngineTexture = MoatHouse.Platform.Rendering.Texture2D;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;
using FilterMode = MoatHouse.Platform.Rendering.FilterMode;

namespace MoatHouse.Desktop;

/// <summary>GPU copies of meshes and textures, uploaded again when their Version changes.</summary>
internal sealed unsafe class GpuCache : IDisposable
{
    sealed class MeshEntry
    {
        public Mesh Gpu;
        public int Version = int.MinValue;
        public bool Empty;
    }

    sealed class TextureEntry
    {
        public Texture2D Gpu;
        public int Version = int.MinValue;
    }

    readonly Dictionary<EngineMesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<EngineTexture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded mesh, or false when it has nothing to draw.</summary>
    public bool TryMesh(EngineMesh mesh, out Mesh gpu)
    {
        if (!_meshes.TryGetValue(mesh, out MeshEntry? e))
        {
            e = new MeshEntry();
            _meshes[mesh] = e;
        }
        if (e.Version != mesh.Version)
        {
            if (!e.Empty && e.Version != int.MinValue) Raylib.UnloadMesh(e.Gpu);
            e.Version = mesh.Version;
            e.Empty = !Upload(mesh, out e.Gpu);
        }
        gpu = e.Gpu;
        return !e.Empty;
    }

    public Texture2D Texture(EngineTexture tex)
    {
        if (!_textures.TryGetValue(tex, out TextureEntry? e))
        {
            e = new TextureEntry();
            _textures[tex] = e;
        }
        if (e.Version != tex.Version)
        {
            if (e.Version != int.MinValue) Raylib.UnloadTexture(e.Gpu);
            e.Version = tex.Version;
            e.Gpu = Upload(tex);
        }
        return e.Gpu;
    }

    public void Forget(EngineMesh mesh)
    {
        if (!_meshes.Remove(mesh, out MeshEntry? e)) return;
        if (!e.Empty && e.Version != int.MinValue) Raylib.UnloadMesh(e.Gpu);
    }

    /// <summary>Frees everything; used when a scene is replaced, so the old scene's data does not pile up.</summary>
    public void Clear()
    {
        foreach (MeshEntry e in _meshes.Values)
            if (!e.Empty && e.Version != int.MinValue) Raylib.UnloadMesh(e.Gpu);
        foreach (TextureEntry e in _textures.Values)
            if (e.Version != int.MinValue) Raylib.UnloadTexture(e.Gpu);
        _meshes.Clear();
        _textures.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>Makes and drops one small mipmapped texture: a software driver builds its mipmap maker on first use
    /// (about 0.1 s), which a window opening pays here while its first scene is still being built, instead of in
    /// that scene's first frame.</summary>
    public static void WarmUp()
    {
        var pixels = new Color32[16];
        fixed (Color32* p = pixels)
        {
            var image = new Image { Data = p, Width = 4, Height = 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D gpu = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.UnloadTexture(gpu);
        }
    }

    static bool Upload(EngineMesh src, out Mesh gpu)
    {
        gpu = default;
        Vector3[] v = src.vertices, n = src.normals;
        Vector2[] uv = src.uv;
        Color32[] c = src.colors32;
        int[] t = src.triangles;
        int triCount = t.Length / 3;
        if (v.Length == 0 || triCount == 0) return false;
        // Beyond 16-bit indices the triangles are spelled out corner by corner.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : triCount * 3;
        var mesh = new Mesh(count, triCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        Span<Vector3> pos = new(mesh.Vertices, count);
        Span<Vector3> nor = new(mesh.Normals, count);
        Span<Vector2> tex = new(mesh.TexCoords, count);
        Span<Color32> col = new(mesh.Colors, count);
        for (int k = 0; k < count; k++)
        {
            int i = indexed ? k : t[k - k % 3 + (k % 3 == 0 ? 0 : 3 - k % 3)];
            pos[k] = GlSpace.Point(v[i]);
            nor[k] = i < n.Length ? GlSpace.Direction(n[i]) : Vector3.UnitY;
            tex[k] = i < uv.Length ? uv[i] : Vector2.Zero;
            col[k] = i < c.Length ? c[i] : new Color32(255, 255, 255, 255);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            GlSpace.Triangles(t.AsSpan(0, triCount * 3), new Span<ushort>(mesh.Indices, triCount * 3));
        }
        Raylib.UploadMesh(ref mesh, false);
        // The GL keeps its own copy of the corners; ours would only sit in memory. The indices stay, as they tell
        // an indexed mesh from a spelled-out one when it is drawn.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        gpu = mesh;
        return true;
    }

    static Texture2D Upload(EngineTexture src)
    {
        Color32[] pixels = src.GetPixels32();
        Texture2D gpu;
        fixed (Color32* p = pixels)
        {
            // Rows run bottom to top in memory, as texture coordinates do, so no flip is needed for surfaces.
            var image = new Image { Data = p, Width = src.width, Height = src.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (src.filterMode == FilterMode.Trilinear) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, src.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        });
        Raylib.SetTextureWrap(gpu, src.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
