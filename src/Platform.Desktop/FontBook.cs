using System.Diagnostics;
using MoatHouse.Platform.UI;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace MoatHouse.Desktop;

/// <summary>One face ready to draw: the native font and how wide its characters are.</summary>
internal sealed unsafe class FontFace : IGlyphWidths
{
    readonly Dictionary<int, float> _advances = new();

    public FontFace(Font font, bool owned, float spacingPerPixel)
    {
        Font = font;
        Owned = owned;
        SpacingPerPixel = spacingPerPixel;
    }

    public Font Font { get; }
    public bool Owned { get; }

    /// <summary>Gap between characters per pixel of size (the built-in face needs one; outline faces do not).</summary>
    public float SpacingPerPixel { get; }

    public float Advance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out float a)) return a;
        int i = Raylib.GetGlyphIndex(Font, codepoint);
        float px = Font.Glyphs[i].AdvanceX != 0 ? Font.Glyphs[i].AdvanceX : Font.Recs[i].Width;
        a = px / Math.Max(1, Font.BaseSize);
        _advances[codepoint] = a;
        return a;
    }
}

/// <summary>The faces texts are drawn in: a serif for titles and a sans for the rest, in plain and bold, taken from
/// the fonts installed on the machine, else the native layer's own small face.</summary>
internal sealed class FontBook : IDisposable
{
    // Outline fonts are rasterised once at this size and drawn scaled, smoothed by mipmaps when small.
    const int AtlasSize = 64;

    readonly FontFace[] _faces = new FontFace[4];

    public FontBook()
    {
        int[] codepoints = Codepoints();
        var fallback = new FontFace(Raylib.GetFontDefault(), owned: false, spacingPerPixel: 0.1f);
        Task<string?[]> found = s_found ?? FindAll();
        s_found = null;
        string?[] files = found.GetAwaiter().GetResult();
        for (int i = 0; i < 4; i++)
        {
            // A missing bold takes the plain face of its family, a missing family the built-in face.
            _faces[i] = files[i] != null ? Load(files[i]!, codepoints) ?? fallback : (i % 2 == 1 ? _faces[i - 1] : fallback);
        }
    }

    static Task<string?[]>? s_found;

    /// <summary>Starts asking fontconfig for the faces' files on other cores, so the font book made next (the window
    /// about to open) finds them ready.</summary>
    public static void FindAhead() => s_found ??= FindAll();

    // The four faces' files, asked side by side.
    static Task<string?[]> FindAll() => Task.WhenAll(
        Task.Run(() => FindFile("sans-serif", bold: false)), Task.Run(() => FindFile("sans-serif", bold: true)),
        Task.Run(() => FindFile("serif", bold: false)), Task.Run(() => FindFile("serif", bold: true)));

    /// <summary>Whether at least one installed outline font was found.</summary>
    public bool HasOutlineFonts => _faces[0].Owned || _faces[2].Owned;

    /// <summary>Index of the face for a text's font name and style ("serif" for titles, anything else sans).</summary>
    public static int FaceIndex(string? font, FontStyle style)
    {
        bool serif = font != null && font.Equals("serif", StringComparison.OrdinalIgnoreCase);
        bool bold = style == FontStyle.Bold || style == FontStyle.BoldAndItalic;
        return (serif ? 2 : 0) + (bold ? 1 : 0);
    }

    public FontFace Face(int index) => _faces[index];

    static FontFace? Load(string path, int[] codepoints)
    {
        Font f = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(f) || f.Texture.Id == Rlgl.GetTextureIdDefault()) return null;
        Texture2D tex = f.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        f.Texture = tex;
        return new FontFace(f, owned: true, spacingPerPixel: 0f);
    }

    // Latin-1 covers the Swedish letters; a few typographic marks besides.
    static int[] Codepoints()
    {
        var list = new List<int>(240);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC });
        return list.ToArray();
    }

    /// <summary>The installed file for a family, asked of fontconfig; null when it has none or is not there.</summary>
    static string? FindFile(string family, bool bold)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match", new[] { "--format=%{file}", family + (bold ? ":bold" : ":regular") })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? p = Process.Start(info);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            bool usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return p.ExitCode == 0 && usable && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: the built-in face will do.
            return null;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _faces.Length; i++)
        {
            FontFace f = _faces[i];
            if (!f.Owned || (i % 2 == 1 && ReferenceEquals(f, _faces[i - 1]))) continue;
            Raylib.UnloadFont(f.Font);
        }
    }
}
