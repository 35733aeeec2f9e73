using System.Buffers.Binary;
using System.IO.Compression;
using Raylib_cs;

namespace MoatHouse.App;

/// <summary>Writes a plan picture again with at most 256 colours, so the set of plans in the docs stays small.</summary>
/// <remarks>A plan is mostly flat floors and walls: the colours it uses most make the palette,
/// and every other colour takes the nearest of them. No dithering, which would only add noise to flat rooms.</remarks>
internal static class PlanPng
{
    public const int MaxColours = 256;

    /// <summary>Loads the picture at <paramref name="path"/> and writes it over itself as a palette PNG, first scaled
    /// down to <paramref name="width"/> pixels across when it is wider; false when it cannot be read.</summary>
    public static bool Reduce(string path, int width = 0)
    {
        Image img = Raylib.LoadImage(path);
        if (img.Width <= 0 || img.Height <= 0) return false;
        if (width > 0 && img.Width > width) Raylib.ImageResize(ref img, width, Math.Max(1, (int)((long)img.Height * width / img.Width)));
        int w = img.Width, h = img.Height;
        var rgb = new int[w * h];
        try
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    Color c = Raylib.GetImageColor(img, x, y);
                    rgb[y * w + x] = c.R << 16 | c.G << 8 | c.B;
                }
        }
        finally { Raylib.UnloadImage(img); }
        (int[] palette, byte[] indices) = Quantise(rgb);
        File.WriteAllBytes(path, Encode(w, h, palette, indices));
        return true;
    }

    /// <summary>A palette of at most <see cref="MaxColours"/> colours (0xRRGGBB) and each pixel's place in it.</summary>
    public static (int[] Palette, byte[] Indices) Quantise(ReadOnlySpan<int> rgb)
    {
        // Colours are told apart at five bits a channel; each bucket shows as the first exact colour found in it.
        var counts = new int[1 << 15];
        var seen = new int[1 << 15];
        for (int i = 0; i < rgb.Length; i++)
        {
            int k = Key(rgb[i]);
            if (counts[k]++ == 0) seen[k] = rgb[i];
        }
        var used = new List<int>();
        for (int k = 0; k < counts.Length; k++)
            if (counts[k] > 0) used.Add(k);
        // The commonest colour first, then each time the one that is common and far from all taken so far,
        // so a large floor keeps its exact shade and a small bright lamp is not lost among near-browns.
        int n = Math.Min(MaxColours, used.Count);
        var palette = new int[n];
        var slot = new int[1 << 15];
        Array.Fill(slot, -1);
        var far = new long[used.Count];
        Array.Fill(far, long.MaxValue);
        int pick = 0;
        for (int u = 1; u < used.Count; u++)
            if (counts[used[u]] > counts[used[pick]]) pick = u;
        for (int p = 0; p < n; p++)
        {
            int key = used[pick];
            palette[p] = seen[key];
            slot[key] = p;
            int next = -1;
            long bestScore = -1;
            for (int u = 0; u < used.Count; u++)
            {
                if (slot[used[u]] >= 0) continue;
                far[u] = Math.Min(far[u], Distance(palette[p], seen[used[u]]));
                long score = far[u] * counts[used[u]];
                if (score > bestScore) { bestScore = score; next = u; }
            }
            if (next < 0) break;
            pick = next;
        }
        for (int u = 0; u < used.Count; u++)
            if (slot[used[u]] < 0) slot[used[u]] = Nearest(palette, seen[used[u]]);
        var indices = new byte[rgb.Length];
        for (int i = 0; i < rgb.Length; i++) indices[i] = (byte)slot[Key(rgb[i])];
        return (palette, indices);
    }

    static int Key(int c) => (c >> 19 & 31) << 10 | (c >> 11 & 31) << 5 | (c >> 3 & 31);

    static int Nearest(int[] palette, int c)
    {
        int best = 0, bestD = int.MaxValue;
        for (int p = 0; p < palette.Length; p++)
        {
            int d = Distance(palette[p], c);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    // Green counts most to the eye, blue least.
    static int Distance(int a, int b)
    {
        int dr = (a >> 16 & 255) - (b >> 16 & 255), dg = (a >> 8 & 255) - (b >> 8 & 255), db = (a & 255) - (b & 255);
        return dr * dr * 3 + dg * dg * 4 + db * db * 2;
    }

    /// <summary>An 8-bit palette PNG, rows top to bottom.</summary>
    public static byte[] Encode(int width, int height, int[] palette, byte[] indices)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per index
        header[9] = 3;  // palette colour
        Chunk(png, "IHDR", header);
        var plte = new byte[palette.Length * 3];
        for (int p = 0; p < palette.Length; p++)
        {
            plte[p * 3] = (byte)(palette[p] >> 16);
            plte[p * 3 + 1] = (byte)(palette[p] >> 8);
            plte[p * 3 + 2] = (byte)palette[p];
        }
        Chunk(png, "PLTE", plte);
        using (var raw = new MemoryStream())
        {
            var diff = new byte[width];
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    // Each row says how it is filtered; "up" suits a plan, whose rows mostly repeat the one above.
                    byte filter = y == 0 ? (byte)0 : (byte)2;
                    z.WriteByte(filter);
                    ReadOnlySpan<byte> row = indices.AsSpan(y * width, width);
                    if (filter == 0) z.Write(row);
                    else
                    {
                        ReadOnlySpan<byte> above = indices.AsSpan((y - 1) * width, width);
                        for (int x = 0; x < width; x++) diff[x] = (byte)(row[x] - above[x]);
                        z.Write(diff);
                    }
                }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> tag = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        s.Write(tag);
        s.Write(data);
        uint crc = Crc.Update(Crc.Update(0xFFFFFFFFu, tag), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static class Crc
    {
        static readonly uint[] Table = Make();

        static uint[] Make()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            for (int i = 0; i < data.Length; i++) crc = Table[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
