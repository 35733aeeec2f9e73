using MoatHouse.Platform.Rendering;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace MoatHouse.Desktop;

/// <summary>The player's brightness: when the gamma is not 1, the whole frame (3D view and UI, so the test card shows
/// what the house will look like) is drawn into a texture and then shown through one curve.</summary>
/// <remarks>At gamma 1 nothing is added, so the picture costs what it did; otherwise one extra pass over the window.</remarks>
internal sealed class GammaPass : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float invGamma;
        out vec4 finalColor;
        void main()
        {
            vec3 rgb = texture(texture0, fragTexCoord).rgb;
            finalColor = vec4(pow(rgb, vec3(invGamma)), 1.0);
        }
        """;

    Shader _shader;
    int _locInvGamma;
    bool _hasShader;
    RenderTexture2D _target;
    bool _hasTarget;
    bool _active;

    /// <summary>Starts drawing the frame into the pass's texture; false (draw straight to the window) when the gamma is 1.</summary>
    public bool Begin(int width, int height)
    {
        _active = !PictureSettings.IsPlain;
        if (!_active) return false;
        if (!_hasShader)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
            _locInvGamma = Raylib.GetShaderLocation(_shader, "invGamma");
            _hasShader = true;
        }
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _hasTarget = true;
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Shows what was drawn since <see cref="Begin"/> on the window through the gamma curve.</summary>
    public void End()
    {
        if (!_active) return;
        _active = false;
        Raylib.EndTextureMode();
        Raylib.SetShaderValue(_shader, _locInvGamma, 1f / PictureSettings.Gamma, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        int w = _target.Texture.Width, h = _target.Texture.Height;
        // Render targets are stored bottom row first, hence the negative source height.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        if (_hasShader) Raylib.UnloadShader(_shader);
        _hasTarget = _hasShader = false;
    }
}
