using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.GeometricTolerances;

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

    /// <summary>Tabs of the chooser this many to a row: Up and Down move a whole row.</summary>
    public int RowLength { get; set; }

    public override void OnKey(Key key, InputState input)
    {
        if (RowLength > 1 && key is Key.Up or Key.Down && Interactable && Group is { } group)
        {
            var tabs = group.Toggles;
            var at = tabs.ToList().IndexOf(this) + (key == Key.Up ? -RowLength : RowLength);
            if (at < 0 || at >= tabs.Count || !tabs[at].Interactable) return;
            Root?.SetFocus(tabs[at]);
            tabs[at].IsOn = true;
            return;
        }

        base.OnKey(key, input);
    }

    /// <summary>On and usable: a tab that cannot be used is drawn as not chosen, whatever it keeps for later.</summary>
    public bool LooksChosen => IsOn && Interactable;

    protected override void BeforeLayout(UiContext ctx)
    {
        var chosen = LooksChosen;
        if (Icon is not null) Icon.Color = chosen ? Palette.OnText : OffColor;
        if (!IsOn) return;
        // A runout variant stays on while another type is chosen; greyed, it must not read as chosen.
        Color = chosen ? Palette.Text : Palette.Surface;
        OutlineColor = chosen ? Palette.Text : Palette.Border;
        Label.Color = chosen ? Palette.OnText : Palette.TextMuted;
        Label.Bold = chosen;
    }
}
