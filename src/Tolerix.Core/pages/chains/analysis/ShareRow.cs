using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>
/// One component link's share: the link ("+ 100 mm, increasing") and its deviations on a line, then a bar for its
/// share of the worst-case tolerance and one for its share of the variance. When the two texts do not fit on one
/// line of the present width, the deviations move to a line of their own rather than be cut.
/// </summary>
public sealed class ShareRow : Widget
{
    private const float Line = 22;
    private const float BarLine = 20;
    private const float PercentWidth = 72;

    private bool? twoLines;

    public ShareRow(string name, string link, string limits, double worstShare, double varianceShare) : base(name)
    {
        Link = Add(new Text("Link", link) { FontSize = Palette.FontSmall, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft, Overflow = TextOverflow.Ellipsis });
        Limits = Add(new Text("Limits", limits) { FontSize = Palette.FontSmall, Color = Palette.TextDark, Alignment = TextAnchor.MiddleRight, Overflow = TextOverflow.Ellipsis });
        WorstBar = Add(new FractionBar("WorstBar") { Fill = AnalysisLayout.WorstShareColour, Fraction = (float)worstShare });
        WorstText = Add(Percent("WorstText", worstShare));
        VarianceBar = Add(new FractionBar("VarianceBar") { Fill = AnalysisLayout.VarianceShareColour, Fraction = (float)varianceShare });
        VarianceText = Add(Percent("VarianceText", varianceShare));
        Arrange(false);
    }

    public Text Link { get; }

    public Text Limits { get; }

    public FractionBar WorstBar { get; }

    public Text WorstText { get; }

    public FractionBar VarianceBar { get; }

    public Text VarianceText { get; }

    private static Text Percent(string name, double share) =>
        new(name, NumberText.WithUnit((share * 100).ToString("0.0", NumberText.EnUs), "%"))
        {
            FontSize = Palette.FontSmall,
            Color = Palette.TextDark,
            Alignment = TextAnchor.MiddleRight,
        };

    protected override void BeforeLayout(UiContext ctx)
    {
        var width = RectSize.X;
        if (width <= 0) return;
        var two = Link.PreferredTextWidth + Limits.PreferredTextWidth + Palette.Gap > width;
        if (two != twoLines) Arrange(two);
    }

    private void Arrange(bool two)
    {
        twoLines = two;
        Link.TopBand(0, Line);
        Limits.TopBand(two ? Line : 0, Line);
        var bars = two ? 2 * Line : Line;
        Bar(WorstBar, WorstText, bars);
        Bar(VarianceBar, VarianceText, bars + BarLine);
        PreferredHeight = MinHeight = bars + (2 * BarLine);
    }

    private static void Bar(FractionBar bar, Text text, float top)
    {
        bar.TopBand(top + 4, 12, 0, PercentWidth + Palette.Gap);
        text.At(new Vector2(1, 1), new Vector2(PercentWidth, BarLine), new Vector2(0, -top), new Vector2(1, 1));
    }
}
