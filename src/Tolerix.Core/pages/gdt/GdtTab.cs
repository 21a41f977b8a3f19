using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Gdt;

/// <summary>
/// A toggle drawn as a tab: filled in the ink colour when on, a white outlined cell when off. It takes the keyboard:
/// Tab reaches it, Enter switches it on. A tab may carry a tolerance sign instead of a caption.
/// </summary>
public sealed class GdtTab : Toggle
{
    public GdtTab(string name, int symbol = -1, bool isOn = false) : base(name, "", isOn)
    {
        CornerRadius = Palette.RadiusSmall;
        OutlineColor = Palette.Border;
        OutlineWidth = 1.5f;
        Box.Active = false;
        Label.Stretch(4, 0, 4, 0);
        Label.Alignment = TextAnchor.MiddleCenter;
        Label.AutoSizeMin = Palette.FontSmall;
        Label.AutoSizeMax = Palette.FontBody;
        Label.AutoSize = true;
        Label.Wrap = true;
        if (symbol >= 0)
        {
            Icon = Add(new GdtSymbol("Icon", symbol) { Color = Palette.Text });
            Icon.Stretch(2, 2, 2, 2);
            Label.Active = false;
        }
    }

    /// <summary>The tolerance sign on a type tab; null on a tab with a caption.</summary>
    public GdtSymbol? Icon { get; }

    /// <summary>Ink of the caption or sign while the tab is off; white while it is on.</summary>
    public Rgba OffColor { get; set; } = Palette.Text;

    protected override void BeforeLayout(UiContext ctx)
    {
        var ink = IsOn ? Palette.White : OffColor;
        Label.Color = ink;
        if (Icon is not null) Icon.Color = ink;
    }

    protected override Rgba DrawColor
    {
        get
        {
            var c = IsOn ? Palette.Text : Palette.Surface;
            var k = !Interactable ? 1 : IsPressed ? PressedTint : IsHovered ? HoverTint : 1;
            return k == 1 ? c : new Rgba(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    public override bool Focusable => Interactable && ActiveInHierarchy;

    protected override bool ShowFocusRing => true;

    protected override void DrawOver(DrawList list, UiContext ctx)
    {
        // The ring sits outside the cell, so it shows on a filled tab too.
        var r = WorldRect;
        if (IsFocused) list.RectOutline(new RectF(r.X - 3, r.Y - 3, r.Width + 6, r.Height + 6), ctx.Fade(Palette.Text), 2, CornerRadius + 2);
    }

    public override void OnKey(Key key, InputState input)
    {
        if (key == Key.Enter && Interactable) IsOn = true;
        else base.OnKey(key, input);
    }
}
