using System.Numerics;
using Tolerix.Chains;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Controls;

/// <summary>
/// One toleranced value as a drawing shows it: the value, the upper and lower deviation stacked
/// in smaller type, then the units, on one line; equal and opposite deviations become one "±" value.
/// </summary>
public sealed class ResultBlock2 : ToleranceBlock
{
    public string Units = "";
    public float Heigth;
    public float Width;
    public float indentationLeft;
    public bool debug;

    private LayoutInputs laidFor;

    public ResultBlock2(string name = "", Aligen aligen = Aligen.Left) : base(name, aligen)
    {
        (T_Value.AutoSizeMin, T_Value.AutoSizeMax) = (6, 40);
        (T_ES.AutoSizeMin, T_ES.AutoSizeMax) = (5, 26);
        (T_EI.AutoSizeMin, T_EI.AutoSizeMax) = (5, 26);
        (T_units.AutoSizeMin, T_units.AutoSizeMax) = (6, 40);
        foreach (var t in Children) t.Stretch();
    }

    /// <summary>Empties the texts; the block shows it at its next fill or layout pass.</summary>
    public void Clear()
    {
        T_Value.AutoSize = true;
        Value = ES = EI = Units = "";
    }

    public void SetColor(Rgba color)
    {
        T_Value.Color = T_ES.Color = T_EI.Color = T_units.Color = color;
    }

    public float GetWidth() => RectSize.X;

    /// <summary>A size record: deviations in micrometres (thousandths) shown in millimetres (inches).</summary>
    public void FillingData(Fits data, bool ShowSize, bool ShowTol, bool ShowDeviation)
    {
        Value = ValueText(data, ShowSize, ShowTol);
        if (ShowDeviation)
        {
            // A zero-width zone at the size: the deviations and the layout stay as they were.
            if (DeviationTexts(data) is not { } texts) return;
            (ES, EI) = texts;
        }
        Layout();
    }

    /// <summary>
    /// The upper and lower deviation of a size record as a block shows them, in mm (in) from µm (thousandths):
    /// signed (equal and opposite ones too, which the layout joins as "±"), an empty text for 0. Null for a zero
    /// pair, which changes nothing.
    /// </summary>
    public static (string ES, string EI)? DeviationTexts(Fits data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.ES == 0 && data.EI == 0) return null;
        static string Signed(float v) => v == 0 ? "" : Exact.Signed(Exact.InSizeUnit(v));
        return (Signed(data.ES), Signed(data.EI));
    }

    /// <summary>
    /// The value of a size record: "25h7"; an inch size says its unit, so that it never reads as millimetres ("2 in h8").
    /// </summary>
    public static string ValueText(Fits data, bool ShowSize, bool ShowTol)
    {
        ArgumentNullException.ThrowIfNull(data);
        var zone = ShowTol ? data.Tolerance + data.Quality : "";
        if (!ShowSize) return zone;
        var size = NumberText.General(data.Size);
        if (data is not Fits_gen { Standart: TypeStandart.ASMEB41 }) return size + zone;
        return InchSize(size) + (zone.Length > 0 ? " " + zone : "");
    }

    /// <summary>An inch size with its unit from the tables of the current language.</summary>
    public static string InchSize(string size) =>
        Engine.Current?.Localization.Count(size, "unit_in") ?? NumberText.WithUnit(size, "in");

    public void FillingData(string data)
    {
        Clear();
        Value = data;
        Layout();
    }

    /// <summary>A text with the sign of where its zone lies ("±" after it, or a lone "+" or "-").</summary>
    public void FillingData(string data, TypeDeviation deviation)
    {
        Clear();
        Value = data;
        switch (deviation)
        {
            case TypeDeviation.Symmetric: Value = data + "±"; break;
            case TypeDeviation.Down: EI = "-"; break;
            case TypeDeviation.Up: ES = "+"; break;
        }
        Layout();
    }

    /// <summary>
    /// The limits record of the tolerance selection: size and limit deviations in the size's unit
    /// (millimetres or inches, not micrometres).
    /// </summary>
    public void FillingDataLimits(float Size, float EI, float ES, bool inches = false)
    {
        // An inch size says its unit, as a zone's does.
        Value = inches ? InchSize(NumberText.General(Size)) : NumberText.General(Size);
        if (MathF.Abs(MathF.Abs(ES) - MathF.Abs(EI)) < 0.0002f)
        {
            if (ES == 0 || EI == 0) return;
            this.ES = NumberText.Format(ES, NumberText.Deviation);
            this.EI = NumberText.Format(EI, NumberText.Deviation);
        }
        else
        {
            this.ES = SignedOrEmpty(ES);
            this.EI = SignedOrEmpty(EI);
        }
        Layout();
    }

    private static string SignedOrEmpty(float v) => v == 0 ? "" : NumberText.Format(v, NumberText.DeviationSigned);

    /// <summary>
    /// The angle record: <paramref name="angle"/> and <paramref name="deviation"/> are degrees-minutes-seconds
    /// texts without a prefix; <paramref name="posAT"/> is 0 above, 1 symmetric, 2 below the nominal angle.
    /// </summary>
    public void FillingDataAngle(string angle, string tolerance, string deviation, int posAT, bool general)
    {
        if (general || posAT == 1)
        {
            // The stored value is the half tolerance: without the sign "AT9" and "50″" would run together.
            Value = angle + tolerance + "±" + deviation;
            ES = EI = "";
        }
        else
        {
            Value = angle + tolerance;
            if (posAT == 2)
            {
                ES = "";
                EI = "-" + deviation;
            }
            else if (posAT == 0)
            {
                ES = "+" + deviation;
                EI = "";
            }
        }
        Layout();
    }

    /// <summary>Writes a text at a fixed size (or automatic when <paramref name="SizeFont"/> is negative) and returns its preferred width.</summary>
    public float UpdateSizeText(Text text, string filling, float SizeFont, bool autosize)
    {
        text.Value = filling;
        var auto = SizeFont < 0 || autosize;
        text.AutoSize = auto;
        if (!auto) text.FontSize = Math.Max(1, (int)SizeFont);
        text.ForceLayout();
        return text.PreferredTextWidth;
    }

    protected override void ArrangeChildren(UiContext ctx)
    {
        if (laidFor != Inputs()) Layout();
    }

    private LayoutInputs Inputs() => new(Value, ES, EI, Units, RectSize, aligen);

    /// <summary>Lays the four texts out on one line.</summary>
    public void Layout()
    {
        Heigth = RectSize.Y;
        Width = RectSize.X;
        T_Value.Value = Value;
        // Deviations are kept with the hyphen (the clipboard's form) and drawn with the minus sign.
        T_ES.Value = NumberText.ForScreen(ES);
        T_EI.Value = NumberText.ForScreen(EI);
        T_units.Value = Units;

        var symmetric = false;
        var s = "";
        if (ES.Length > 0 && EI.Length > 0)
        {
            var p = !ES.Contains('-');
            var q = !EI.Contains('-');
            if (string.Equals(ES, EI, StringComparison.Ordinal))
            {
                if (p && q) EI = "";
                else ES = "";
            }
            else if (p && !q)
            {
                var tes = ES.Trim(TrimChars);
                var tei = EI.Trim(TrimChars);
                if (string.Equals(tes.Replace(',', '.'), tei.Replace(',', '.'), StringComparison.Ordinal))
                {
                    symmetric = true;
                    s = "±" + tes;
                    T_ES.Value = "";
                    T_EI.Value = "";
                }
            }
        }
        laidFor = Inputs();
        if (ChildCount <= 3 || Root is null || Width <= 0 || Heigth <= 0) return;

        if (symmetric)
        {
            T_Value.Value = Value + s + Units;
            T_Value.AutoSize = true;
            T_units.Value = "";
            Place(T_Value, 0, Width, Band.Full);
            Place(T_ES, 0, 0, Band.Top);
            Place(T_EI, 0, 0, Band.Bottom);
            Place(T_units, Width, 0, Band.Full);
            T_Value.ForceLayout();
            return;
        }

        var a = UpdateSizeText(T_Value, Value, 10, false);
        var u = UpdateSizeText(T_units, Units, 10, false);
        var e = MathF.Max(UpdateSizeText(T_ES, NumberText.ForScreen(ES), 7, false), UpdateSizeText(T_EI, NumberText.ForScreen(EI), 7, false));
        var total = a + e + u;
        if (total <= 0)
        {
            Place(T_Value, 0, 0, Band.Full);
            Place(T_ES, 0, 0, Band.Top);
            Place(T_EI, 0, 0, Band.Bottom);
            Place(T_units, 0, 0, Band.Full);
            indentationLeft = 0;
            return;
        }
        T_Value.AutoSize = T_ES.AutoSize = T_EI.AutoSize = T_units.AutoSize = true;
        Place(T_Value, 0, a / total * Width, Band.Full);
        Place(T_ES, a / total * Width, e / total * Width, Band.Top);
        Place(T_EI, a / total * Width, e / total * Width, Band.Bottom);
        var unitsX = (a + e) / total * Width;
        Place(T_units, unitsX, Width - unitsX, Band.Full);
        foreach (var t in new[] { T_Value, T_ES, T_EI, T_units }) t.ForceLayout();

        var wValue = UpdateSizeText(T_Value, Value, T_Value.FontSize, false);
        var wUnits = UpdateSizeText(T_units, Units, T_units.FontSize, false);
        var wES = MathF.Max(UpdateSizeText(T_ES, NumberText.ForScreen(ES), T_ES.FontSize, false), UpdateSizeText(T_EI, NumberText.ForScreen(EI), T_EI.FontSize, false));

        var free = Width - (wValue + wES + wUnits);
        var m = aligen switch
        {
            Aligen.Right => free,
            Aligen.Center => free / 2,
            _ => 0,
        };
        if (m < 0) m = 0;
        indentationLeft = m / Width;
        if (debug)
            Log.Write("= " + NumberText.General(Width) + " + " + NumberText.General(free) + " wValue: " + NumberText.General(wValue) +
                      "; wES: " + NumberText.General(wES) + "; wUnits: " + NumberText.General(wUnits) + "| onLeft: " + NumberText.General(m));

        Place(T_Value, m, wValue, Band.Full);
        Place(T_ES, m + wValue, wES, Band.Top);
        Place(T_EI, m + wValue, wES, Band.Bottom);
        Place(T_units, m + wValue + wES, wUnits, Band.Full);
        foreach (var t in new[] { T_Value, T_ES, T_EI, T_units }) t.ForceLayout();
    }

    private enum Band
    {
        Full,
        Top,
        Bottom,
    }

    /// <summary>Puts a text at x (from the block's left edge) with a width, over the full height or one half.</summary>
    private void Place(Text t, float x, float width, Band band) =>
        Place(t, x, width, band == Band.Bottom ? Heigth / 2 : 0, band == Band.Full ? Heigth : Heigth / 2);

    private readonly record struct LayoutInputs(string Value, string ES, string EI, string Units, Vector2 Size, Aligen Aligen);
}
