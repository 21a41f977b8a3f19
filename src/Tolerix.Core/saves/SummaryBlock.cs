using System.Globalization;
using Tolerix.Controls;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Saves;

/// <summary>
/// The texts of one result block of a list item: a value with the upper and lower deviation stacked.
/// Deviations of a zone are kept in µm (or thousandths of an inch) and shown in mm (or in).
/// </summary>
public sealed class SummaryBlock
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly char[] TrimChars = ['+', '-', ' '];

    public string Value { get; private set; } = "";

    public string ES { get; private set; } = "";

    public string EI { get; private set; } = "";

    public Rgba? Color { get; private set; }

    public bool IsEmpty => Value.Length == 0 && ES.Length == 0 && EI.Length == 0;

    public void Clear()
    {
        Value = ES = EI = "";
        Color = null;
    }

    public void SetColor(Rgba color) => Color = color;

    public void FillingData(string data)
    {
        Value = ES = EI = "";
        Value = data ?? "";
    }

    public void FillingData(Fits data, bool ShowSize, bool ShowTol, bool ShowDeviation)
    {
        ArgumentNullException.ThrowIfNull(data);
        Value = ResultBlock2.ValueText(data, ShowSize, ShowTol);
        // A zero pair leaves the deviations as they were, as in the page's block.
        if (ShowDeviation && ResultBlock2.DeviationTexts(data) is { } texts)
        {
            (ES, EI) = texts;
        }
    }

    /// <summary>Limits of the tolerance selection, already in mm (or in).</summary>
    public void FillingData(Choose data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Value = data.Size.ToString(Invariant);
        if (data is Choose_gen { Standart: TypeStandart.ASMEB41 }) Value = ResultBlock2.InchSize(Value);
        if (MathF.Abs(MathF.Abs(data.ES) - MathF.Abs(data.EI)) < 0.0002f)
        {
            if (data.ES == 0 || data.EI == 0)
            {
                return;
            }

            ES = data.ES.ToString("0.######", Invariant);
            EI = data.EI.ToString("0.######", Invariant);
            return;
        }

        ES = Signed(data.ES);
        EI = Signed(data.EI);
    }

    public void FillingData(FitsAngle data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.general || data.posAT == PositionAT.sym)
        {
            // The stored value is the half tolerance: without the sign "AT9" and "30'" would run together, as in the page's block.
            Value = data.angleDMS.ToStringDMS("") + data.Tolerance + data.ESEI_DMS.ToStringDMS("±");
            ES = EI = "";
            return;
        }

        Value = data.angleDMS.ToStringDMS("") + data.Tolerance;
        ES = data.posAT == PositionAT.upp ? data.ESEI_DMS.ToStringDMS("+") : "";
        EI = data.posAT == PositionAT.low ? data.ESEI_DMS.ToStringDMS("-") : "";
    }

    /// <summary>The block as one line of text, with the symmetry the block's layout applies: "25f7 -0.02 -0.041", "10js6±0.0045".</summary>
    public string Line()
    {
        string es = ES, ei = EI;
        if (es.Length > 0 && ei.Length > 0)
        {
            bool p = !es.Contains('-', StringComparison.Ordinal), q = !ei.Contains('-', StringComparison.Ordinal);
            if (es == ei)
            {
                if (p && q)
                {
                    ei = "";
                }
                else
                {
                    es = "";
                }
            }
            else if (p && !q)
            {
                string a = es.Trim(TrimChars), b = ei.Trim(TrimChars);
                if (a.Replace(',', '.') == b.Replace(',', '.'))
                {
                    return Value + "±" + a;
                }
            }
        }

        return string.Join(" ", new[] { Value, es.Trim(), ei.Trim() }.Where(s => s.Length > 0));
    }

    private static string Signed(float value) => value == 0 ? "" : NumberText.Format(value, NumberText.DeviationSigned);
}
