using MoatHouse.Platform.UI;
using Raylib_cs;
using EngineColor = MoatHouse.Platform.Rendering.Color;
using EngineImage = MoatHouse.Platform.UI.Image;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace MoatHouse.Desktop;

/// <summary>Draws the canvases over the 3D view: panels, pictures, partly filled bars and texts.</summary>
/// <remarks>Laid-out texts are kept by value, face, size and width, so a steady screen measures nothing and
/// allocates nothing; texts not drawn for a while are let go.</remarks>
internal sealed unsafe class UiPainter : IDisposable
{
    const float LineSpacing = 1.15f;
    const int ForgetAfterFrames = 120;

    readonly record struct TextKey(string Text, int Face, int Size, int Width);

    sealed class CachedText
    {
        public readonly TextLayout Layout = new();
        public long LastUsed;
    }

    readonly List<UIDrawItem> _items = new(256);
    readonly GpuCache _textures = new();
    readonly FontBook _fonts = new();
    readonly Dictionary<TextKey, CachedText> _texts = new();
    readonly List<TextKey> _stale = new();
    readonly Stack<CachedText> _spare = new();
    readonly Vector2[] _fan = new Vector2[FillShape.MaxPoints];
    long _frame;
    uint _batchTexture = uint.MaxValue;
    Scene? _scene;

    public FontBook Fonts => _fonts;

    /// <summary>Draws this frame's widgets into the current target, <paramref name="width"/> x <paramref name="height"/> screen pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        _frame++;
        if (!ReferenceEquals(_scene, world.ActiveScene))
        {
            _scene = world.ActiveScene;
            _textures.Clear();
        }
        world.System<UISystem>().CollectDrawList(_items, width, height);
        if (_items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        _batchTexture = uint.MaxValue;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _items.Count; i++)
        {
            UIDrawItem item = _items[i];
            if (item.Kind == UIDrawKind.Text) DrawText(in item, height);
            else DrawImage(in item, height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (_frame % ForgetAfterFrames == 0) ForgetStale();
    }

    void DrawImage(in UIDrawItem item, int screenHeight)
    {
        Rect r = item.ScreenRect;
        uint texId = Rlgl.GetTextureIdDefault();
        if (item.Texture != null)
        {
            Texture2D t = _textures.Texture(item.Texture);
            texId = t.Id;
            if (item.PreserveAspect) r = FitAspect(r, item.Texture.width, item.Texture.height);
        }
        int n = item.ImageType == EngineImage.Type.Filled
            ? FillShape.Fan(item.FillMethod, item.FillOrigin, item.FillClockwise, item.FillAmount, _fan)
            : FillShape.Fan(EngineImage.FillMethod.Horizontal, 0, true, 1f, _fan);
        if (n < 3) return;
        Color c = ToRl(item.Color);
        float top = screenHeight - r.yMax;
        // A picture of its own goes in a batch of its own: switching textures inside a batch of triangles pads
        // the vertex count as for quads and tears the next picture. Begin before the texture, since starting a
        // batch of another mode resets it to the plain white one.
        if (texId != _batchTexture)
        {
            Rlgl.DrawRenderBatchActive();
            _batchTexture = texId;
        }
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int k = 1; k + 1 < n; k++)
        {
            Corner(_fan[0], r, top);
            Corner(_fan[k], r, top);
            Corner(_fan[k + 1], r, top);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Texture rows run bottom to top, as the unit square's y does, so v is y as it stands.
    static void Corner(Vector2 unit, in Rect r, float top)
    {
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(r.x + unit.X * r.width, top + (1f - unit.Y) * r.height);
    }

    /// <summary>The largest rectangle of the picture's shape that fits in <paramref name="r"/>, centred.</summary>
    internal static Rect FitAspect(Rect r, int pictureWidth, int pictureHeight)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0 || r.width <= 0f || r.height <= 0f) return r;
        float aspect = pictureWidth / (float)pictureHeight;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
    }

    void DrawText(in UIDrawItem item, int screenHeight)
    {
        string? text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0.5f) return;
        int faceIndex = FontBook.FaceIndex(item.Font, item.FontStyle);
        FontFace face = _fonts.Face(faceIndex);
        // Sizes in quarter pixels and widths in whole pixels keep a resizing window from filling the cache.
        int sizeQ = (int)MathF.Round(item.FontSize * 4f);
        float size = sizeQ * 0.25f;
        int widthPx = item.Wrap ? Math.Max(1, (int)item.ScreenRect.width) : 0;
        var key = new TextKey(text, faceIndex, sizeQ, widthPx);
        if (!_texts.TryGetValue(key, out CachedText? cached))
        {
            cached = _spare.Count > 0 ? _spare.Pop() : new CachedText();
            cached.Layout.Build(text, face, size, face.SpacingPerPixel * size, widthPx);
            _texts[key] = cached;
        }
        cached.LastUsed = _frame;

        TextLayout layout = cached.Layout;
        Rect r = item.ScreenRect;
        float lineHeight = size * LineSpacing;
        int a = (int)item.Alignment;
        float top = screenHeight - r.yMax + TextLayout.BlockY(r.height, lineHeight * layout.Lines.Count, a / 3);
        Color c = ToRl(item.Color);
        float spacing = face.SpacingPerPixel * size;
        fixed (int* cps = layout.Codepoints)
        {
            for (int i = 0; i < layout.Lines.Count; i++)
            {
                TextLayout.Line line = layout.Lines[i];
                if (line.Count == 0) continue;
                float x = r.x + TextLayout.LineX(r.width, line.Width, a % 3);
                float y = top + i * lineHeight + (lineHeight - size) * 0.5f;
                // Whole pixels keep small letters sharp.
                Raylib.DrawTextCodepoints(face.Font, cps + line.Start, line.Count, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, c);
            }
        }
    }

    void ForgetStale()
    {
        _stale.Clear();
        foreach (KeyValuePair<TextKey, CachedText> kv in _texts)
            if (_frame - kv.Value.LastUsed > ForgetAfterFrames) _stale.Add(kv.Key);
        // Forgotten layouts are kept for reuse, so a text that changes all the time (a clock) settles into its own few.
        for (int i = 0; i < _stale.Count; i++)
            if (_texts.Remove(_stale[i], out CachedText? old)) _spare.Push(old);
    }

    static Color ToRl(EngineColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }
}
