using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Tolerix.Platform;

namespace Tolerix.Desktop;

/// <summary>
/// One font atlas per pixel size and weight, loaded on first use: small text is crisp only
/// from a font rasterised at the size it is drawn. Rasterising and measuring need no window, so they may run on
/// another thread before it opens; the atlas becomes a texture when it is first drawn.
/// </summary>
internal sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    // raylib's padding around each glyph of a TTF atlas, as its own loader uses.
    private const int GlyphPadding = 4;

    // Atlases may be rasterised on several threads at once before the window opens; each is made once.
    private readonly ConcurrentDictionary<(int Size, bool Bold), Lazy<Atlas>> fonts = new();
    private readonly string regular;
    private readonly string bold;
    private readonly Lazy<int[]> codepoints = new(Codepoints);
    private readonly Lazy<byte[]> regularData;
    private readonly Lazy<byte[]> boldData;
    private float scale;
    private long loadTicks;

    public FontCache(float dpiScale)
    {
        regular = Assets.PathOf("fonts/DejaVuSans.ttf");
        bold = Assets.PathOf("fonts/DejaVuSans-Bold.ttf");
        scale = dpiScale <= 0 ? 1 : dpiScale;
        regularData = new(() => File.ReadAllBytes(regular));
        boldData = new(() => File.ReadAllBytes(bold));
    }

    /// <summary>Atlases rasterised so far and the time they took: the start-up log reports them.</summary>
    public int Count => fonts.Count;

    public TimeSpan LoadTime => TimeSpan.FromTicks(Interlocked.Read(ref loadTicks));

    /// <summary>
    /// Pixels drawn per logical pixel (screen scale times zoom): atlases of another scale are dropped, so text
    /// stays rasterised at the size it lands on screen.
    /// </summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (value <= 0 || value == scale) return;
            scale = value;
            Dispose();
        }
    }

    /// <summary>The font to draw with: its atlas a texture from now on. Only with the window open.</summary>
    public Font Get(int size, bool isBold)
    {
        var atlas = AtlasOf(size, isBold);
        if (atlas.Font.Texture.Id == 0)
        {
            var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            atlas.Font.Texture = Raylib.LoadTextureFromImage(atlas.Image);
            Raylib.UnloadImage(atlas.Image);
            atlas.Image = default;
            Interlocked.Add(ref loadTicks, System.Diagnostics.Stopwatch.GetElapsedTime(t0).Ticks);
        }
        return atlas.Font;
    }

    /// <summary>Rasterises the atlases of these sizes now, on several threads, so that the first frame finds them ready.</summary>
    public void Prepare(IEnumerable<(int Size, bool Bold)> sizes) =>
        Parallel.ForEach(sizes, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 2) }, s => AtlasOf(s.Size, s.Bold));

    private Atlas AtlasOf(int size, bool isBold)
    {
        size = Math.Clamp(size, 4, 400);
        return fonts.GetOrAdd((size, isBold), key => new Lazy<Atlas>(() => Rasterise(key.Size, key.Bold))).Value;
    }

    private Atlas Rasterise(int size, bool isBold)
    {
        var cps = codepoints.Value;
        // The file is read once; every size is rasterised from the same bytes.
        var data = isBold ? boldData.Value : regularData.Value;
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var px = (int)MathF.Round(size * scale);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = cps)
            glyphs = Raylib.LoadFontData(file, data.Length, px, points, cps.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException($"The font {(isBold ? bold : regular)} cannot be read.");
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, px, GlyphPadding, 0);
        // Each glyph's own bitmap is in the atlas now and nothing draws from it: freed at once, not at the end.
        for (var i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var atlas = new Atlas
        {
            Font = new Font { BaseSize = px, GlyphCount = cps.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs },
            Image = image,
        };
        // What raylib's measuring adds up for each character: the advance, or the glyph's width where it has none.
        var fallback = 0f;
        for (var i = 0; i < cps.Length; i++)
        {
            var advance = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : recs[i].Width + glyphs[i].OffsetX;
            atlas.Advances[cps[i]] = advance;
            if (cps[i] == '?') fallback = advance;
        }
        atlas.Fallback = fallback;
        Interlocked.Add(ref loadTicks, System.Diagnostics.Stopwatch.GetElapsedTime(t0).Ticks);
        return atlas;
    }

    /// <summary>As raylib measures a line drawn at the size its atlas was made for: no window needed.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool isBold = false)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        var atlas = AtlasOf(fontSize, isBold);
        float width = 0, widest = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0;
                continue;
            }
            // Drawn as a plain space (see Drawable); a character not in the atlas is drawn as its '?'.
            var c = rune.Value == '\u00A0' ? ' ' : rune.Value;
            width += atlas.Advances.TryGetValue(c, out var a) ? a : atlas.Fallback;
        }
        widest = MathF.Max(widest, width);
        return new Vector2(MathF.Ceiling(widest * (fontSize / (float)atlas.Font.BaseSize)), fontSize);
    }

    /// <summary>
    /// Raylib gives the no-break space no width (only the plain space gets an advance): lines are already broken
    /// where the layout allows, so it is drawn and measured as a plain space.
    /// </summary>
    public static string Drawable(string text) => text.Contains('\u00A0', StringComparison.Ordinal) ? text.Replace('\u00A0', ' ') : text;

    public float LineHeight(int fontSize) => MathF.Round(fontSize * 1.2f);

    public void Dispose()
    {
        foreach (var made in fonts.Values)
        {
            if (!made.IsValueCreated) continue;
            var atlas = made.Value;
            if (atlas.Image.Data != null) Raylib.UnloadImage(atlas.Image);
            if (atlas.Font.Texture.Id != 0) Raylib.UnloadTexture(atlas.Font.Texture);
            Raylib.UnloadFontData(atlas.Font.Glyphs, atlas.Font.GlyphCount);
            Raylib.MemFree(atlas.Font.Recs);
        }
        fonts.Clear();
    }

    /// <summary>Latin, Cyrillic, Greek, the engineering signs, and every character of the locale tables.</summary>
    private static int[] Codepoints()
    {
        // A bitmap of the Basic Multilingual Plane: set membership without a tree.
        var seen = new bool[0x10000];
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++) seen[c] = true;
        }
        Range(32, 126);
        Range(0xA0, 0xFF);
        Range(0x400, 0x45F);
        // Signs engineers write: tolerances, angles, geometric symbols, arrows.
        foreach (var c in "ΔδλπσµΣωαβγφ′″‰–—−…•×÷≤≥≈≠∞√∑∆∠⊥∥⌀⌒⌓◎○⊕↗⌭⌯⏥▱□◯⟂←→↑↓↔№€") seen[c] = true;
        // Every character of the locale tables; the JSON syntax around them is plain ASCII anyway.
        var folder = Assets.PathOf("locales");
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories))
                foreach (var ch in File.ReadAllText(file))
                    if (ch >= 32 && !char.IsSurrogate(ch)) seen[ch] = true;
        var list = new List<int>(512);
        for (var c = 0; c < seen.Length; c++)
            if (seen[c]) list.Add(c);
        return list.ToArray();
    }

    /// <summary>A rasterised font; its atlas image is kept until it becomes a texture.</summary>
    private sealed class Atlas
    {
        public Font Font;
        public Image Image;
        public readonly Dictionary<int, float> Advances = new();
        public float Fallback;
    }
}
