using Raylib_cs;
using EngineColor = MoatHouse.Platform.Rendering.Color;
using EngineMaterial = MoatHouse.Platform.Rendering.Material;
using Material = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;

namespace MoatHouse.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    // The gradient is worked out at the dome's corners (it changes slowly); only the moon's small disc is per pixel.
    const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform float exponent;
        out vec3 skyDir;
        out vec3 skyColor;
        void main()
        {
            skyDir = vertexPosition;
            vec3 d = normalize(vertexPosition);
            skyColor = d.y >= 0.0 ? mix(horizon, zenith, pow(d.y, exponent)) : mix(horizon, ground, sqrt(min(-d.y * 4.0, 1.0)));
            // On the far plane: it fills only what nothing else covered.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    // The same gradient and moon as SkyLook.Sample; no lights, no fog, and no branch for a sky without a moon.
    const string SkyFragment = """
        #version 330
        in vec3 skyDir;
        in vec3 skyColor;
        uniform vec4 moon;
        uniform vec3 moonColor;
        out vec4 finalColor;
        void main()
        {
            float m = dot(normalize(skyDir), moon.xyz);
            finalColor = vec4(mix(skyColor, moonColor, smoothstep(moon.w, moon.w + (1.0 - moon.w) * 0.15, m)), 1.0);
        }
        """;

    bool _skyReady;
    Shader _skyShader;
    Material _skyMaterial;
    Material _bareSkyMaterial;
    Raylib_cs.Mesh _skyDome;
    int _locZenith, _locHorizon, _locGround, _locMoon, _locMoonColor, _locExponent;

    static EngineColor SkyHorizon(EngineMaterial sky) => new SkyLook(sky).horizon;

    void DrawSky(EngineMaterial sky, in ViewShape view)
    {
        MakeSky();
        if (Bare)
        {
            // The reference pass draws the same dome through the library's own program, in the horizon's colour.
            _bareSkyMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(new SkyLook(sky).horizon);
            DrawDome(_bareSkyMaterial, view);
            return;
        }
        var look = new SkyLook(sky);

        Raylib.SetShaderValue(_skyShader, _locZenith, Rgb(look.zenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_skyShader, _locHorizon, Rgb(look.horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_skyShader, _locGround, Rgb(look.ground), ShaderUniformDataType.Vec3);
        // Without a moon its direction is nothing, so no direction comes near enough to show it.
        Vector3 moonDir = look.hasMoon ? GlSpace.Direction(look.moonDirection) : Vector3.Zero;
        float cosEdge = look.hasMoon ? MathF.Cos(look.moonRadiusDegrees * (MathF.PI / 180f)) : 0.5f;
        Raylib.SetShaderValue(_skyShader, _locMoon, new Vector4(moonDir, cosEdge), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_skyShader, _locMoonColor, Rgb(look.moonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_skyShader, _locExponent, look.exponent, ShaderUniformDataType.Float);

        DrawDome(_skyMaterial, view);
    }

    void MakeSky()
    {
        if (_skyReady) return;
        _skyShader = Raylib.LoadShaderFromMemory(SkyVertex, SkyFragment);
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _skyShader;
        _skyDome = Raylib.GenMeshSphere(1f, 24, 32);
        _locZenith = Raylib.GetShaderLocation(_skyShader, "zenith");
        _locHorizon = Raylib.GetShaderLocation(_skyShader, "horizon");
        _locGround = Raylib.GetShaderLocation(_skyShader, "ground");
        _locMoon = Raylib.GetShaderLocation(_skyShader, "moon");
        _locMoonColor = Raylib.GetShaderLocation(_skyShader, "moonColor");
        _locExponent = Raylib.GetShaderLocation(_skyShader, "exponent");
        _bareSkyMaterial = Raylib.LoadMaterialDefault();
        _skyReady = true;
    }

    // A dome around the eye pushed to the far plane and drawn after the solid surfaces, written to no depth:
    // the depth test keeps it to the pixels still clear, so an enclosed room pays nothing for it.
    void DrawDome(Material material, in ViewShape view)
    {
        float radius = MathF.Sqrt(view.Near * view.Far);
        Matrix4x4 model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(GlSpace.Point(view.Eye));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_skyDome, material, Matrix4x4.Transpose(model));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    void DisposeSky()
    {
        if (!_skyReady) return;
        Raylib.UnloadMesh(_skyDome);
        Raylib.UnloadShader(_skyShader);
        Raylib.UnloadMaterial(_bareSkyMaterial);
        _skyReady = false;
    }
}
