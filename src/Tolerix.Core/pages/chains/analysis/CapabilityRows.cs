using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>The analysis panel's rows for the closing link's capability: limits the user types, and what the figures are measured against.</summary>
public sealed record CapabilityWidgets(InputField LimitES, InputField LimitEI, Text LimitsNote, Text Against, Text NormalNote);

public static class CapabilityRows
{
    /// <summary>Typed limits are drawn in red over the histogram.</summary>
    public static readonly Rgba TypedColour = Palette.Unavailable;

    /// <summary>The normal curve fitted to the closing link's mean and σ.</summary>
    public static readonly Rgba CurveColour = Palette.TextDark;

    /// <summary>"My assembly must stay within": its swatch, the upper and lower limit fields, and a line for a refusal.</summary>
    internal static (InputField ES, InputField EI, Text Note) Limits(Page page, Widget column)
    {
        var row = column.Add(new Widget("TypedLimitsRow") { PreferredHeight = 36, MinHeight = 36 });
        row.Add(new LegendSwatch("Swatch", TypedColour, false, 2)).At(new Vector2(0, 0.5f), new Vector2(16, 32), Vector2.Zero, new Vector2(0, 0.5f));
        var caption = row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
        caption.Stretch(24, 0, 0, 0);
        LocalizedText.Create(page, PageLayout.Fit(caption), "Process_LimitsTitle");
        var es = Field("LimitESField");
        PageLayout.CaptionValue(page, column, "LimitESRow", "Process_LimitES", es);
        var ei = Field("LimitEIField");
        PageLayout.CaptionValue(page, column, "LimitEIRow", "Process_LimitEI", ei);
        var note = column.Add(new Text("T_LimitsNote") { FontSize = Palette.FontSmall, Color = Palette.Unavailable, Wrap = true, Alignment = TextAnchor.UpperLeft });
        note.Active = false;
        return (es, ei, note);
    }

    private static InputField Field(string name) => new(name)
    {
        TextColor = Palette.Text,
        CharacterLimit = 12,
        CharacterFilter = c => char.IsAsciiDigit(c) || c is '-' or '+' or '.' or ',' or '\u2212',
    };

    /// <summary>Under Cp and Cpk: which limits they are measured against, and where the normal model is an assumption.</summary>
    internal static (Text Against, Text Normal) Notes(Widget column)
    {
        var against = column.Add(new Text("T_CapabilityAgainst") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Wrap = true, Alignment = TextAnchor.UpperLeft });
        var normal = column.Add(new Text("T_NormalAssumed") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Wrap = true, Alignment = TextAnchor.UpperLeft });
        normal.Active = false;
        return (against, normal);
    }
}
