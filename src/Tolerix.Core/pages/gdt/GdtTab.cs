using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Gdt;

/// <summary>A segment of a choice on this page; a type tab carries the tolerance sign instead of a caption.</summary>
public sealed class GdtTab : Toggle
{
    public GdtTab(string name, int symbol = -1, bool isOn = false) : base(name, "", isOn)
    {
        Look = ToggleLook.Segment;
        PageLayout.Fit(Label);
        if (symbol < 0) return;
        Icon = Add(new GdtSymbol("Icon", symbol) { Color = Palette.Text });
        Icon.Stretch(2, 2, 2, 2);
        Label.Active = false;
    }

    /// <summary>The tolerance sign on a type tab; null on a tab with a caption.</summary>
    public GdtSymbol? Icon { get; }

    /// <summary>Ink of the sign while the tab is off; it is drawn in the on-ink while the tab is on.</summary>
    public Rgba OffColor { get; set; } = Palette.Text;

    protected override void BeforeLayout(UiContext ctx)
    {
        if (Icon is not null) Icon.Color = IsOn ? Palette.OnText : OffColor;
    }
}
