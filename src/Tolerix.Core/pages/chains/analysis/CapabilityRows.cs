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
        var row = PageLayout.Row(column, "TypedLimitsRow", 36);
        row.ChildForceExpandWidth = false;
        row.Add(new LegendSwatch("Swatch", TypedColour, false, 2) { PreferredWidth = 16, MinWidth = 16 });
        var caption = row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft, FlexibleWidth = 1 });
        LocalizedText.Create(page, PageLayout.Fit(caption), "Process_LimitsTitle");
        var es = PageLayout.FieldRow(page, column, "LimitESRow", "Process_LimitES", Field("LimitESField")).Control;
        var ei = PageLayout.FieldRow(page, column, "LimitEIRow", "Process_LimitEI", Field("LimitEIField")).Control;
        var note = PageLayout.Paragraph(column, "T_LimitsNote", Palette.FontSmall, Palette.Unavailable);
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
        var against = PageLayout.Paragraph(column, "T_CapabilityAgainst", Palette.FontSmall, Palette.TextMuted);
        var normal = PageLayout.Paragraph(column, "T_NormalAssumed", Palette.FontSmall, Palette.TextMuted);
        normal.Active = false;
        return (against, normal);
    }
}
