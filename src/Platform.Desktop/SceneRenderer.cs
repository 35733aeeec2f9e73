using Raylib_cs;
using EngineMesh = MoatHouse.Platform.Rendering.Mesh;
using EngineMaterial = MoatHouse.Platform.Rendering.Material;
using EngineColor = MoatHouse.Platform.Rendering.Color;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;
using Transform = MoatHouse.Platform.Transform;
using Shader = Raylib_cs.Shader;

namespace MoatHouse.Desktop;

/// <summary>Draws what the world's render system holds through the camera that renders (or a viewpoint standing in for it).</summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    readonly GpuCache _cache = new();
    // Index 0 draws unlit surfaces; 1 + the fog curve draws lit solid ones, 5 + the fog curve lit see-through ones.
    readonly Program[] _programs = new Program[9];
    Program _lit = null!, _litClear = null!;
    Material _material;
    Material _bareMaterial;
    readonly Lean _bareLean;
    readonly Texture2D _white;
    readonly Light[] _near = new Light[Shaders.MaxLights];
    readonly Vector4[] _lightPos = new Vector4[Shaders.MaxLights];
    readonly Vector4[] _lightColor = new Vector4[Shaders.MaxLights];
    readonly Vector4[] _lightDir = new Vector4[Shaders.MaxLights];
    Item[] _transparent = new Item[64];
    int _transparentCount;
    Item[] _opaque = new Item[256];
    int _opaqueCount;
    int[] _ranges = new int[512];
    int _rangeCount;
    Scene? _scene;
    Vector3 _eye;   // this frame's eye, for picking the lights near it
    readonly OcclusionGrid _occlusion = new();

    /// <summary>One compiled surface program, its uniform places and what it was last sent this frame.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly Lean Lean;
        public readonly int Tiling, Emission, Ambient, SunDir, SunColor, LightCount, LightPos, LightColor, LightDir,
            ViewPos, FogColor, FogParams;

        // Draws in a row mostly share their material's values and their lights; lights can move between
        // frames, so every frame starts anew.
        public bool Sent;
        public Vector4 SentTiling, SentEmission;
        public readonly Light?[] SentLights = new Light?[Shaders.MaxLights];
        public int SentLightCount = -1;

        public Program(bool unlit, int fogMode, bool seeThrough)
        {
            Shader = Raylib.LoadShaderFromMemory(Shaders.Vertex(unlit, fogMode, seeThrough), Shaders.Fragment(unlit, fogMode, seeThrough));
            Tiling = Raylib.GetShaderLocation(Shader, "texTiling");
            Emission = Raylib.GetShaderLocation(Shader, "emission");
            Ambient = Raylib.GetShaderLocation(Shader, "ambient");
            SunDir = Raylib.GetShaderLocation(Shader, "sunDir");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            LightCount = Raylib.GetShaderLocation(Shader, "lightCount");
            LightPos = Raylib.GetShaderLocation(Shader, "lightPos");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            Lean = new Lean(Shader);
        }

        public void NewFrame()
        {
            Sent = false;
            SentLightCount = -1;
            Array.Clear(SentLights);
        }
    }

    struct Item
    {
        public float Distance;
        public EngineMesh Mesh;
        public EngineMaterial Material;
        public Matrix4x4 Model;
        public Bounds Bounds;
        // The runs of the index list to draw (pairs in _ranges); none draws the whole mesh.
        public int RangeStart, RangeCount;
    }

    sealed class FarFirst : IComparer<Item>
    {
        public static readonly FarFirst Instance = new();
        public int Compare(Item a, Item b) => b.Distance.CompareTo(a.Distance);
    }

    sealed class NearFirst : IComparer<Item>
    {
        public static readonly NearFirst Instance = new();
        public int Compare(Item a, Item b) => a.Distance.CompareTo(b.Distance);
    }

    /// <summary>Draw calls of the last frame, for the bench.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame, for the bench.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draws the same visible meshes with the library's plain shader, no lights and no fog: the bench's
    /// reference for what the lighting costs.</summary>
    public bool Bare { get; set; }

    public SceneRenderer()
    {
        for (int i = 0; i < _programs.Length; i++) _programs[i] = new Program(unlit: i == 0, fogMode: i == 0 ? 0 : (i - 1) % 4, seeThrough: i >= 5);
        _lit = _programs[1];
        _litClear = _programs[5];
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _bareMaterial = Raylib.LoadMaterialDefault();
        _bareLean = new Lean(_bareMaterial.Shader);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Clears and draws the 3D view into the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (!ReferenceEquals(_scene, world.ActiveScene))
        {
            _scene = world.ActiveScene;
            _cache.Clear();
            _gaveBack = false;
        }
        RenderSystem rs = world.System<RenderSystem>();
        if (rs.Statics.Rebuild()) ForgetOldParts(rs.Statics);
        if (!_gaveBack)
        {
            _gaveBack = true;
            GiveBackScratch();
        }

        Camera? cam = rs.RenderingCamera;
        (Vector3 position, Quaternion rotation)? view = rs.ViewOverride;
        if (cam == null && view == null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        var shape = ViewShape.Of(cam, rs);
        Vector3 eye = shape.Eye;
        _eye = eye;
        if (!Bare) SetFrameUniforms(rs, eye);
        Frustum frustum = BeginView(rs, cam, shape, width, height);
        List<StaticBatcher.Batch> batches = rs.Statics.Batches;
        long hideStart = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawHiders(batches, frustum, shape, width, height);
        Hidden = 0;

        for (int b = 0; b < batches.Count; b++)
        {
            StaticBatcher.Batch batch = batches[b];
            EngineMaterial mat = batch.Material ?? Fallback;
            List<StaticBatcher.Part> parts = batch.Parts;
            for (int p = 0; p < parts.Count; p++)
            {
                StaticBatcher.Part part = parts[p];
                if (!frustum.Intersects(part.Bounds)) continue;
                if (_occlusion.Hides(part.Bounds)) { Hidden++; continue; }
                if (mat.transparent) Queue(part.Mesh, mat, Matrix4x4.Identity, part.Bounds, eye);
                else if (part.Pieces == null || ThroughLibrary) QueueOpaque(part.Mesh, mat, Matrix4x4.Identity, part.Bounds, eye, 0, 0);
                else if (!QueuePieces(part, mat, frustum, eye)) Hidden++;
            }
        }

        List<Renderer> dynamic = rs.Dynamic;
        for (int i = 0; i < dynamic.Count; i++)
        {
            Renderer r = dynamic[i];
            EngineMesh? mesh = r.DrawnMesh;
            if (mesh == null) continue;
            Bounds bounds = r.bounds;
            if (!frustum.Intersects(bounds)) continue;
            if (_occlusion.Hides(bounds)) { Hidden++; continue; }
            EngineMaterial mat = r.sharedMaterial ?? Fallback;
            Matrix4x4 model = r.transform.localToWorldMatrix;
            if (mat.transparent) Queue(mesh, mat, model, bounds, eye);
            else QueueOpaque(mesh, mat, model, bounds, eye, 0, 0);
        }
        // The grid's share of the frame: filling it, and asking it about every part in view (the still parts'
        // loop above is mostly the asking).
        HidingTicks += System.Diagnostics.Stopwatch.GetTimestamp() - hideStart;

        // Nearest first, so the depth test turns away the hidden pixels of what lies behind (the storeys above a
        // cellar, the rooms past a wall) before their lights are worked out.
        Array.Sort(_opaque, 0, _opaqueCount, NearFirst.Instance);
        BeginPass();
        for (int i = 0; i < _opaqueCount; i++)
        {
            ref Item it = ref _opaque[i];
            DrawOne(rs, it.Mesh, it.Material, it.Model, it.Bounds, it.RangeStart, it.RangeCount);
            it = default;
        }
        _opaqueCount = 0;
        _rangeCount = 0;
        EndPass();

        // A plan seen from above has no sky to show; the clear colour stands behind it.
        EngineMaterial? sky = RenderSettings.skybox;
        if (sky != null && !shape.Orthographic && (cam == null || cam.clearFlags == CameraClearFlags.Skybox)) DrawSky(sky, shape);

        if (_transparentCount > 0)
        {
            Array.Sort(_transparent, 0, _transparentCount, FarFirst.Instance);
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            BeginPass();
            for (int i = 0; i < _transparentCount; i++)
            {
                ref Item it = ref _transparent[i];
                DrawOne(rs, it.Mesh, it.Material, it.Model, it.Bounds, 0, 0);
                it = default;
            }
            EndPass();
            Rlgl.EnableDepthMask();
            _transparentCount = 0;
        }

        DrawSprites(world, shape);
        Raylib.EndMode3D();
    }

    static readonly EngineMaterial Fallback = new("Default");

    // Building a scene and merging its still parts leave their scratch in the oldest generation, which steady play
    // (allocating next to nothing) never collects. One full collection at a scene's first frame, after the merge and
    // before its meshes and pictures go to the GL, gives it back (some 20-30 ms, once).
    bool _gaveBack;

    static void GiveBackScratch() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Parts and renderers in view but hidden behind the still walls in the last frame, for the bench.</summary>
    public int Hidden { get; private set; }

    /// <summary>Stopwatch ticks spent filling the hiding grid and asking it what it hides, summed over frames until the bench resets it.</summary>
    public long HidingTicks { get; set; }

    // The large still faces go into a coarse depth grid first; what lies wholly behind them is not drawn at all
    // (nor in the bare pass, which draws the same visible meshes).
    void DrawHiders(List<StaticBatcher.Batch> batches, in Frustum frustum, in ViewShape shape, int width, int height)
    {
        if (shape.Orthographic)
        {
            _occlusion.Off();
            return;
        }
        _occlusion.Begin(shape.ViewMatrix, shape.Eye, shape.FieldOfView, (float)width / Math.Max(1, height), shape.Near);
        for (int b = 0; b < batches.Count; b++)
        {
            StaticBatcher.Batch batch = batches[b];
            if (batch.Faces.Count == 0 || !frustum.Intersects(batch.Bounds)) continue;
            List<OcclusionGrid.Face> faces = batch.Faces;
            for (int i = 0; i < faces.Count; i++) _occlusion.Add(faces[i]);
        }
        _occlusion.Seal();
    }

    // Queues the pieces of a large part that are in view and not behind the walls, as runs of its index list
    // (neighbouring pieces joined); false when none is. Its lights and its place in the order are the whole part's.
    // A call costs about as much as sixty triangles, so a gap of fewer hidden triangles is drawn through.
    const int JoinGap = 60 * 3;

    bool QueuePieces(in StaticBatcher.Part part, EngineMaterial mat, in Frustum frustum, Vector3 eye)
    {
        StaticBatcher.Piece[] pieces = part.Pieces!;
        int first = _rangeCount, runs = 0, end = -1, drawn = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            StaticBatcher.Piece piece = pieces[i];
            if (!frustum.Intersects(piece.Bounds) || _occlusion.Hides(piece.Bounds)) continue;
            drawn++;
            // A short gap of hidden pieces costs less drawn than a call of its own.
            if (end >= 0 && piece.Start - end <= JoinGap)
            {
                _ranges[_rangeCount - 1] += piece.Start + piece.Count - end;
                end = piece.Start + piece.Count;
                continue;
            }
            if (_rangeCount + 2 > _ranges.Length) Array.Resize(ref _ranges, _ranges.Length * 2);
            _ranges[_rangeCount++] = piece.Start;
            _ranges[_rangeCount++] = piece.Count;
            end = piece.Start + piece.Count;
            runs++;
        }
        if (drawn == 0) return false;
        if (drawn == pieces.Length)
        {
            _rangeCount = first;
            runs = 0;
        }
        QueueOpaque(part.Mesh, mat, Matrix4x4.Identity, part.Bounds, eye, first, runs);
        return true;
    }

    void QueueOpaque(EngineMesh mesh, EngineMaterial mat, Matrix4x4 model, in Bounds bounds, Vector3 eye, int rangeStart, int rangeCount)
    {
        if (_opaqueCount == _opaque.Length) Array.Resize(ref _opaque, _opaque.Length * 2);
        _opaque[_opaqueCount++] = new Item
        {
            // From the eye to the box's nearest point: a floor the eye stands over comes first, however long it is.
            Distance = Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.min, bounds.max), eye),
            Mesh = mesh,
            Material = mat,
            Model = model,
            Bounds = bounds,
            RangeStart = rangeStart,
            RangeCount = rangeCount,
        };
    }

    void Queue(EngineMesh mesh, EngineMaterial mat, Matrix4x4 model, in Bounds bounds, Vector3 eye)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new Item
        {
            Distance = Vector3.DistanceSquared(bounds.center, eye),
            Mesh = mesh,
            Material = mat,
            Model = model,
            Bounds = bounds,
        };
    }

    void DrawOne(RenderSystem rs, EngineMesh mesh, EngineMaterial mat, Matrix4x4 model, in Bounds bounds, int rangeStart, int rangeCount)
    {
        if (!_cache.TryMesh(mesh, out Raylib_cs.Mesh gpu)) return;
        Texture2D tex = mat.mainTexture != null ? _cache.Texture(mat.mainTexture) : _white;
        if (rangeCount == 0 || gpu.Indices == null)
        {
            rangeCount = 0;
            DrawCalls++;
            Triangles += gpu.TriangleCount;
        }
        else
        {
            DrawCalls += rangeCount;
            for (int i = 0; i < rangeCount; i++) Triangles += _ranges[rangeStart + i * 2 + 1] / 3;
        }
        Color colour = ToRl(mat.color);
        if (Bare)
        {
            if (ThroughLibrary)
            {
                _bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
                _bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                Raylib.DrawMesh(gpu, _bareMaterial, GlSpace.Native(model));
                return;
            }
            UseProgram(_bareLean);
            PassDraw(_bareLean, gpu, colour, tex.Id, GlSpace.Native(model), rangeStart, rangeCount);
            return;
        }

        Program prog = mat.unlit ? _programs[0] : mat.transparent ? _litClear : _lit;
        if (ThroughLibrary) Rlgl.EnableShader(prog.Shader.Id);
        else UseProgram(prog.Lean);
        Vector2 s = mat.mainTextureScale, o = mat.mainTextureOffset;
        var tiling = new Vector4(s.X, s.Y, o.X, o.Y);
        if (!prog.Sent || tiling != prog.SentTiling)
        {
            prog.SentTiling = tiling;
            Rlgl.SetUniform(prog.Tiling, &tiling, (int)ShaderUniformDataType.Vec4, 1);
        }
        EngineColor e = mat.emission;
        var emission = new Vector4(e.r, e.g, e.b, 0f);
        if (!prog.Sent || emission != prog.SentEmission)
        {
            prog.SentEmission = emission;
            Rlgl.SetUniform(prog.Emission, &emission, (int)ShaderUniformDataType.Vec4, 1);
        }
        prog.Sent = true;
        if (!mat.unlit) SetLights(rs, prog, bounds);

        if (ThroughLibrary)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            _material.Shader = prog.Shader;
            Raylib.DrawMesh(gpu, _material, GlSpace.Native(model));
            return;
        }
        PassDraw(prog.Lean, gpu, colour, tex.Id, GlSpace.Native(model), rangeStart, rangeCount);
    }

    // The program is bound by the caller.
    void SetLights(RenderSystem rs, Program prog, in Bounds bounds)
    {
        int n = rs.LightsFor(bounds, _near, Math.Min(Shaders.MaxLights, QualitySettings.pixelLightCount), _eye);
        if (SameLights(prog, n))
        {
            Array.Clear(_near, 0, n);
            return;
        }
        prog.SentLightCount = n;
        for (int i = 0; i < n; i++)
        {
            Light l = _near[i];
            prog.SentLights[i] = l;
            Transform t = l.transform;
            Vector3 p = GlSpace.Point(t.position);
            float range = MathF.Max(l.range, 1e-3f);
            _lightPos[i] = new Vector4(p, 1f / (range * range));
            EngineColor c = l.color;
            float k = l.intensity;
            _lightColor[i] = new Vector4(c.r * k, c.g * k, c.b * k, 0f);
            Vector3 d = GlSpace.Direction(t.forward);
            // A point light's cone starts below any cosine, so the shader needs no branch for it.
            float cone = l.type == LightType.Spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * MathF.PI / 360f) : -3f;
            _lightDir[i] = new Vector4(d, cone);
            _near[i] = null!;
        }
        Rlgl.SetUniform(prog.LightCount, &n, (int)ShaderUniformDataType.Int, 1);
        if (n == 0) return;
        fixed (Vector4* pos = _lightPos, col = _lightColor, dir = _lightDir)
        {
            Rlgl.SetUniform(prog.LightPos, pos, (int)ShaderUniformDataType.Vec4, n);
            Rlgl.SetUniform(prog.LightColor, col, (int)ShaderUniformDataType.Vec4, n);
            Rlgl.SetUniform(prog.LightDir, dir, (int)ShaderUniformDataType.Vec4, n);
        }
    }

    bool SameLights(Program prog, int n)
    {
        if (n != prog.SentLightCount) return false;
        for (int i = 0; i < n; i++)
            if (!ReferenceEquals(_near[i], prog.SentLights[i])) return false;
        return true;
    }

    void SetFrameUniforms(RenderSystem rs, Vector3 eye)
    {
        int mode = !RenderSettings.fog ? 0 : RenderSettings.fogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            // The cheap level keeps one fog curve.
            _ => QualitySettings.GetQualityLevel() == 0 ? 2 : 3,
        };
        _programs[0].NewFrame();
        _lit = _programs[1 + mode];
        _litClear = _programs[5 + mode];
        SendFrame(_lit, rs, eye);
        SendFrame(_litClear, rs, eye);
    }

    static void SendFrame(Program p, RenderSystem rs, Vector3 eye)
    {
        p.NewFrame();
        Shader sh = p.Shader;
        EngineColor a = RenderSettings.ambientLight;
        Raylib.SetShaderValue(sh, p.Ambient, new Vector3(a.r, a.g, a.b), ShaderUniformDataType.Vec3);
        Light? sun = rs.Sun;
        Vector3 sunDir = sun != null ? GlSpace.Direction(sun.transform.forward) : -Vector3.UnitY;
        Vector3 sunColor = sun != null ? new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity : Vector3.Zero;
        Raylib.SetShaderValue(sh, p.SunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, p.SunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, p.ViewPos, GlSpace.Point(eye), ShaderUniformDataType.Vec3);
        EngineColor f = RenderSettings.fogColor;
        Raylib.SetShaderValue(sh, p.FogColor, new Vector3(f.r, f.g, f.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, p.FogParams, new Vector3(RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), ShaderUniformDataType.Vec3);
    }

    void ForgetOldParts(StaticBatcher statics)
    {
        // Merged meshes replaced by a rebuild would otherwise stay on the GPU.
        List<EngineMesh> retired = statics.Retired;
        for (int i = 0; i < retired.Count; i++) _cache.Forget(retired[i]);
        retired.Clear();
    }

    internal static Color ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        _cache.Dispose();
        DisposeSky();
        for (int i = 0; i < _programs.Length; i++) Raylib.UnloadShader(_programs[i].Shader);
    }
}
