using System.Numerics;
using Raylib_cs;
using Tolerix.Platform;

namespace Tolerix.Desktop;

/// <summary>
/// One font atlas per pixel size and weight, loaded on first use: small text is crisp only
/// from a font rasterised at the size it is drawn.
/// </summary>
internal sealed class FontCache : ITextMeasurer, IDisposable
{
    private readonly Dictionary<(int Size, bool Bold), Font> fonts = new();
    private readonly string regular;
    private readonly string bold;
    private float scale;
    private int[]? codepoints;
    private byte[]? regularData;
    private byte[]? boldData;

    public FontCache(float dpiScale)
    {
        regular = Assets.PathOf("fonts/DejaVuSans.ttf");
        bold = Assets.PathOf("fonts/DejaVuSans-Bold.ttf");
        scale = dpiScale <= 0 ? 1 : dpiScale;
    }

    /// <summary>Atlases rasterised so far and the time they took: the start-up log reports them.</summary>
    public int Count => fonts.Count;

    public TimeSpan LoadTime { get; private set; }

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

    public Font Get(int size, bool isBold)
    {
        size = Math.Clamp(size, 4, 400);
        if (fonts.TryGetValue((size, isBold), out var f)) return f;
        var cps = codepoints ??= Codepoints();
        // The file is read once; every size is rasterised from the same bytes.
        var data = isBold ? boldData ??= File.ReadAllBytes(bold) : regularData ??= File.ReadAllBytes(regular);
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        f = Raylib.LoadFontFromMemory(".ttf", data, (int)MathF.Round(size * scale), cps, cps.Length);
        LoadTime += System.Diagnostics.Stopwatch.GetElapsedTime(t0);
        fonts[(size, isBold)] = f;
        return f;
    }

    public Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool isBold = false)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        var f = Get(fontSize, isBold);
        var m = Raylib.MeasureTextEx(f, Drawable(text.ToString()), fontSize, 0);
        return new Vector2(MathF.Ceiling(m.X), fontSize);
    }

    /// <summary>
    /// Raylib gives the no-break space no width (only the plain space gets an advance): lines are already broken
    /// where the layout allows, so it is drawn and measured as a plain space.
    /// </summary>
    public static string Drawable(string text) => text.Contains('\u00A0', StringComparison.Ordinal) ? text.Replace('\u00A0', ' ') : text;

    public float LineHeight(int fontSize) => MathF.Round(fontSize * 1.2f);

    public void Dispose()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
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
}
