using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Angle;

/// <summary>
/// The angle page's result block: the value, its upper and lower deviation stacked in smaller type, and
/// the units, on one line; an equal and opposite pair becomes one "±" value.
/// </summary>
public sealed class ResultBlock : ToleranceBlock
{
    public string units = "";

    private LayoutKey laidFor;

    public ResultBlock(string name = "", Aligen aligen = Aligen.Left) : base(name, aligen)
    {
        (T_Value.Color, T_Value.Bold) = (Palette.TextDark, true);
        T_ES.Color = T_EI.Color = Palette.TextDark;
        T_units.Color = Palette.TextMuted;
    }

    /// <summary>The largest font the value may take; the block shrinks it to fit.</summary>
    public int MaxFontSize { get; set; } = 32;

    /// <summary>Empties the texts; the block shows it at its next layout pass.</summary>
    public void Clear()
    {
        T_Value.AutoSize = true;
        Value = ES = EI = units = "";
        // The same result shown again must be laid out again: its texts were emptied.
        laidFor = default;
        Invalidate();
    }

    public void TextShowResult(string value, string ES, string EI, string units)
    {
        Value = value ?? "";
        this.ES = ES ?? "";
        this.EI = EI ?? "";
        this.units = units ?? "";
        Invalidate();
    }

    /// <summary>Above: "+" and the value over nothing; symmetric: "±"; below: nothing over "-" and the value.</summary>
    public void TextShowResult(string Value, string esei, PositionAT typeAT, string units)
    {
        string es, ei;
        switch (typeAT)
        {
            case PositionAT.upp: es = "+" + esei; ei = ""; break;
            case PositionAT.sym: es = "+" + esei; ei = "-" + esei; break;
            case PositionAT.low: es = ""; ei = "-" + esei; break;
            default: return;
        }
        TextShowResult(Value, es, ei, units);
    }

    /// <summary>An angle with its deviation, both in degrees, minutes and seconds.</summary>
    public void ShowResult(DMS value, DMS esei, PositionAT typeAT)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(esei);
        var v = value.ToStringDMS("");
        switch (typeAT)
        {
            case PositionAT.upp: TextShowResult(v, esei.ToStringDMS("+"), "", ""); break;
            case PositionAT.sym: TextShowResult(v, esei.ToStringDMS("+"), esei.ToStringDMS("-"), ""); break;
            case PositionAT.low: TextShowResult(v, "", esei.ToStringDMS("-"), ""); break;
        }
    }

    /// <summary>The block as one line of text, as it shows: "30°±50''", "25 +0.01 mm".</summary>
    public string Line()
    {
        var (single, s) = Symmetric(ES, EI);
        if (single) return Value + s + Spaced(units);
        var parts = new[] { Value, ES, EI }.Where(p => p.Length > 0);
        return string.Join(' ', parts) + Spaced(units);
    }

    private static string Spaced(string u) => u.Length > 0 ? " " + u : "";

    /// <summary>One line when there is no deviation or the two are equal and opposite; s is what follows the value then.</summary>
    private static (bool Single, string S) Symmetric(string es, string ei)
    {
        if (es.Length == 0 && ei.Length == 0) return (true, "");
        if (es.Length == 0 || ei.Length == 0) return (false, "");
        if (string.Equals(es, ei, StringComparison.Ordinal)) return (false, "");
        var tes = es.Trim(TrimChars);
        var tei = ei.Trim(TrimChars);
        return !es.Contains('-', StringComparison.Ordinal) && ei.Contains('-', StringComparison.Ordinal) && string.Equals(tes, tei, StringComparison.Ordinal)
            ? (true, "±" + tes)
            : (false, "");
    }

    protected override void ArrangeChildren(UiContext ctx)
    {
        var key = new LayoutKey(Value, ES, EI, units, RectSize, aligen, MaxFontSize);
        if (key == laidFor) return;
        laidFor = key;
        Layout(ctx.Measurer);
    }

    private void Layout(ITextMeasurer m)
    {
        var width = RectSize.X;
        var height = RectSize.Y;
        foreach (var t in new[] { T_Value, T_ES, T_EI, T_units })
        {
            t.AutoSize = false;
            t.Value = "";
            t.Margins = default;
        }
        if (width <= 0 || height <= 0 || (Value.Length == 0 && ES.Length == 0 && EI.Length == 0 && units.Length == 0)) return;

        string es = ES, ei = EI;
        // Equal deviations are one deviation: shown above when positive, below otherwise.
        if (es.Length > 0 && string.Equals(es, ei, StringComparison.Ordinal))
        {
            if (!es.Contains('-', StringComparison.Ordinal)) ei = "";
            else es = "";
        }
        var (single, s) = Symmetric(es, ei);
        if (single)
        {
            var line = Value + s + Spaced(units);
            var size = FitSize(m, line, width, height);
            T_Value.Wrap = false;
            // Too long for one line at the smallest size: the deviation and the unit go under the value.
            if (s.Length > 0 && m.Measure(line, size, true).X > width)
            {
                var under = s + Spaced(units);
                size = Math.Min(MaxFontSize, (int)(height / 2 / 1.2f));
                while (size > Palette.FontSmall && MathF.Max(m.Measure(Value, size, true).X, m.Measure(under, size, true).X) > width) size--;
                line = Value + "\n" + under;
                T_Value.Wrap = true;
            }

            T_Value.FontSize = size;
            T_Value.Value = NumberText.ForScreen(line);
            T_Value.Alignment = aligen switch { Aligen.Right => TextAnchor.MiddleRight, Aligen.Center => TextAnchor.MiddleCenter, _ => TextAnchor.MiddleLeft };
            Place(T_Value, 0, width, 0, height);
            return;
        }

        // Two columns: the value and units at b, the stacked deviations at 0.6 b, never below the small step.
        var b = Math.Min(MaxFontSize, (int)(height * 0.6f));
        float wv = 0, wd = 0, wu = 0;
        int d = Palette.FontSmall;
        for (; b >= Palette.FontSmall; b--)
        {
            d = Math.Max(Palette.FontSmall, (int)MathF.Round(b * 0.6f));
            wv = Value.Length > 0 ? m.Measure(Value, b, true).X : 0;
            wu = units.Length > 0 ? m.Measure(" " + units, b).X : 0;
            wd = MathF.Max(es.Length > 0 ? m.Measure(es, d).X : 0, ei.Length > 0 ? m.Measure(ei, d).X : 0);
            if (wv + wd + wu + 4 <= width && 2 * d <= height) break;
        }
        b = Math.Max(b, Palette.FontSmall);
        var free = width - (wv + wd + wu + 4);
        var o = aligen switch { Aligen.Right => free, Aligen.Center => free / 2, _ => 0 };
        if (o < 0) o = 0;
        T_Value.FontSize = b;
        T_units.FontSize = b;
        T_ES.FontSize = d;
        T_EI.FontSize = d;
        T_Value.Value = Value;
        T_ES.Value = NumberText.ForScreen(es);
        T_EI.Value = NumberText.ForScreen(ei);
        T_units.Value = units.Length > 0 ? " " + units : "";
        T_Value.Alignment = TextAnchor.MiddleLeft;
        Place(T_Value, o, wv + 2, 0, height);
        var x = o + wv + 4;
        Place(T_ES, x, wd + 2, 0, height / 2);
        Place(T_EI, x, wd + 2, height / 2, height / 2);
        Place(T_units, x + wd, wu + 2, 0, height);
    }

    /// <summary>The largest size up to <see cref="MaxFontSize"/> at which a line fits the block.</summary>
    private int FitSize(ITextMeasurer m, string line, float width, float height)
    {
        var size = Math.Min(MaxFontSize, (int)height);
        while (size > Palette.FontSmall && m.Measure(line, size, true).X > width) size--;
        return size;
    }

    private readonly record struct LayoutKey(string Value, string ES, string EI, string Units, Vector2 Size, Aligen Aligen, int Max);
}
