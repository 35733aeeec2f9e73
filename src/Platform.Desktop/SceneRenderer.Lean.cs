using Raylib_cs;
using Color = Raylib_cs.Color;

namespace MoatHouse.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    /// <summary>What one program was last sent in this pass, so a run of draws sends only what changes.</summary>
    sealed class Lean
    {
        public readonly uint Id;
        public readonly int Mvp, Model, Normal, View, Projection, Colour, Sampler;
        public bool Sent;
        public Color SentColour;
        public Matrix4x4 SentModel;

        public Lean(Raylib_cs.Shader shader)
        {
            Id = shader.Id;
            Mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
            Model = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
            Normal = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
            View = shader.Locs[(int)ShaderLocationIndex.MatrixView];
            Projection = shader.Locs[(int)ShaderLocationIndex.MatrixProjection];
            Colour = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
            Sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        }
    }

    // The library's own mesh call binds the program, every matrix, the texture and the vertex array for each draw and
    // unbinds them all after it; under the software GL each of those makes the driver check its state again. A pass
    // keeps them bound while they stay the same and works out the matrices the same way, so the picture is the same.
    uint _passProgram, _passTexture, _passArray;
    bool _passOpen;
    Matrix4x4 _passView, _passProjection, _passTransform;

    /// <summary>Draws through the library's own mesh call instead of a pass: the tests' picture to compare with.</summary>
    internal bool ThroughLibrary { get; set; }

    void BeginPass()
    {
        _passView = Rlgl.GetMatrixModelview();
        _passProjection = Rlgl.GetMatrixProjection();
        _passTransform = Rlgl.GetMatrixTransform();
        _passProgram = 0;
        _passTexture = 0;
        _passArray = 0;
        _passOpen = true;
        _bareLean.Sent = false;
        for (int i = 0; i < _programs.Length; i++) _programs[i].Lean.Sent = false;
    }

    void EndPass()
    {
        if (!_passOpen) return;
        _passOpen = false;
        if (_passProgram == 0) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Binds the program unless it is bound already; its frame values are sent on its first draw of the pass.</summary>
    void UseProgram(Lean p)
    {
        if (_passProgram != p.Id)
        {
            Rlgl.EnableShader(p.Id);
            _passProgram = p.Id;
        }
        if (p.Sent) return;
        if (p.View != -1) Rlgl.SetUniformMatrix(p.View, _passView);
        if (p.Projection != -1) Rlgl.SetUniformMatrix(p.Projection, _passProjection);
        int slot = 0;
        if (p.Sampler != -1) Rlgl.SetUniform(p.Sampler, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>One mesh through the bound program: the model's matrices, the colour and the texture only when they change;
    /// with <paramref name="rangeCount"/> runs of its index list (pairs of start and count in _ranges), only those.</summary>
    void PassDraw(Lean p, in Raylib_cs.Mesh gpu, Color colour, uint texture, Matrix4x4 transform, int rangeStart, int rangeCount)
    {
        bool first = !p.Sent;
        p.Sent = true;
        if (p.Colour != -1 && (first || !SameColour(colour, p.SentColour)))
        {
            p.SentColour = colour;
            var c = new Vector4(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
            Rlgl.SetUniform(p.Colour, &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (first || transform != p.SentModel)
        {
            p.SentModel = transform;
            Matrix4x4 model = Raymath.MatrixMultiply(transform, _passTransform);
            if (p.Model != -1) Rlgl.SetUniformMatrix(p.Model, model);
            if (p.Normal != -1) Rlgl.SetUniformMatrix(p.Normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
            Matrix4x4 mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, _passView), _passProjection);
            Rlgl.SetUniformMatrix(p.Mvp, mvp);
        }
        if (texture != _passTexture)
        {
            if (_passTexture == 0) Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            _passTexture = texture;
        }
        if (gpu.VaoId != _passArray)
        {
            Rlgl.EnableVertexArray(gpu.VaoId);
            _passArray = gpu.VaoId;
        }
        if (gpu.Indices == null) Rlgl.DrawVertexArray(0, gpu.VertexCount);
        else if (rangeCount == 0) Rlgl.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        else
            for (int i = 0; i < rangeCount; i++)
                Rlgl.DrawVertexArrayElements(_ranges[rangeStart + i * 2], _ranges[rangeStart + i * 2 + 1], null);
    }

    static bool SameColour(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
