#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Rendering;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>An RGBA picture held in memory; rows run bottom to top. Also serves as a sprite for UI images.</summary>
public sealed class Texture2D
{
    Color32[]? _pixels;
    Func<Color32[]>? _paint;
    object? _painting;

    public Texture2D(int width, int height, string name = "Texture")
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
        _pixels = new Color32[this.width * this.height];
    }

    Texture2D(int width, int height, string name, Func<Color32[]> paint)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
        _paint = paint;
    }

    /// <summary>A picture whose pixels are painted the first time anything reads or edits them, so a run that
    /// never draws (headless play) never pays for them. <paramref name="paint"/> must give width x height pixels.</summary>
    public static Texture2D Deferred(int width, int height, string name, Func<Color32[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, name, paint);
    }

    /// <summary>True once the pixels exist (always, for a picture not made with <see cref="Deferred"/>).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) != null;

    Color32[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    Color32[] Paint() => LazyInitializer.EnsureInitialized(ref _pixels, ref _painting, () =>
    {
        Color32[] px = _paint!();
        if (px.Length != width * height) throw new InvalidOperationException($"the picture \"{name}\" was painted at the wrong size");
        _paint = null;
        return px;
    });

    public string name { get; set; }
    public int width { get; }
    public int height { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Trilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Changes whenever the pixels do, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Color32[] GetPixels32() => Pixels;

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the texture size");
        Volatile.Write(ref _pixels, pixels);
        _paint = null;
        Version++;
    }

    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        Pixels[y * width + x] = c;
    }

    /// <summary>Marks pixel edits done with SetPixel as finished.</summary>
    public void Apply() => Version++;
}
