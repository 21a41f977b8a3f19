using System.Text;

namespace Tolerix.Platform.UI;

/// <summary>
/// Reads the colour and bold tags of label texts: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=red&gt; and &lt;b&gt;, nested, with their closers. An unknown tag is shown as it is
/// written; a closer with nothing open is dropped.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Rgba> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A), ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000), ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000), ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0), ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    private static Rgba Hex(int rgb) => Rgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static bool TryNamedColor(string name, out Rgba colour) => Named.TryGetValue(name, out colour);

    public static List<RichSpan> Parse(string text)
    {
        var spans = new List<RichSpan>();
        Parse(text, spans);
        return spans;
    }

    public static void Parse(string text, List<RichSpan> into)
    {
        into.Clear();
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            if (text.Length > 0) into.Add(new RichSpan(text, null, false));
            return;
        }
        var colours = new List<Rgba>();
        var bold = 0;
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    var kind = Classify(tag, out var colour);
                    if (kind != TagKind.Unknown)
                    {
                        Flush();
                        switch (kind)
                        {
                            case TagKind.Color: colours.Add(colour); break;
                            case TagKind.EndColor: if (colours.Count > 0) colours.RemoveAt(colours.Count - 1); break;
                            case TagKind.Bold: bold++; break;
                            case TagKind.EndBold: if (bold > 0) bold--; break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();

        void Flush()
        {
            if (sb.Length == 0) return;
            into.Add(new RichSpan(sb.ToString(), colours.Count > 0 ? colours[^1] : null, bold > 0));
            sb.Clear();
        }
    }

    /// <summary>The text without its tags, as it is shown.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var s in Parse(text)) sb.Append(s.Text);
        return sb.ToString();
    }

    private enum TagKind
    {
        Unknown,
        Color,
        EndColor,
        Bold,
        EndBold,
    }

    private static TagKind Classify(ReadOnlySpan<char> tag, out Rgba colour)
    {
        colour = default;
        tag = tag.Trim();
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return TagKind.EndColor;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return TagKind.Bold;
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return TagKind.EndBold;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return TagKind.Unknown;
        var value = tag["color=".Length..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length > 0 && value[0] == '#')
            return Rgba.TryParseHex(value, out colour) ? TagKind.Color : TagKind.Unknown;
        return Named.TryGetValue(value.ToString(), out colour) ? TagKind.Color : TagKind.Unknown;
    }
}
