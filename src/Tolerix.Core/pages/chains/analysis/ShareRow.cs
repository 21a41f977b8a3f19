using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>
/// One component link's share: the link ("+ 100 mm, increasing") and its deviations on a line, then a bar for its
/// share of the worst-case tolerance and one for its share of the variance. When the two texts do not fit on one
/// line of the present width, the deviations move to a line of their own rather than be cut.
/// </summary>
public sealed class ShareRow : SpanGrid
{
    private const float Line = 22;
    private const float BarLine = 20;
    private const float PercentWidth = 72;

    private bool? twoLines;

    public ShareRow(string name, string link, string limits, double worstShare, double varianceShare) : base(name, [1, -Palette.Gap, -PercentWidth], [])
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

    // The link's line, the limits' line when they do not fit beside it, then a bar a line: 12 px in a line of 20.
    private void Arrange(bool two)
    {
        twoLines = two;
        const float Pad = (BarLine - 12) / 2;
        Rows = two ? [-Line, -Line, -Pad, -12, -Pad, -Pad, -12, -Pad] : [-Line, -Pad, -12, -Pad, -Pad, -12, -Pad];
        var bars = two ? 2 : 1;
        Place(Link, 0, 0, 3);
        Place(Limits, 0, two ? 1 : 0, 3);
        Place(WorstBar, 0, bars + 1);
        Place(WorstText, 2, bars, 1, 3);
        Place(VarianceBar, 0, bars + 4);
        Place(VarianceText, 2, bars + 3, 1, 3);
        PreferredHeight = MinHeight = (two ? 2 * Line : Line) + (2 * BarLine);
    }
}
