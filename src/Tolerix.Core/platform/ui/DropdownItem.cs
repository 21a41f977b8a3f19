namespace Tolerix.Platform.UI;

/// <summary>One option row of an open drop-down list.</summary>
public sealed class DropdownItem : Selectable
{
    private readonly Dropdown owner;

    internal DropdownItem(Dropdown owner, int index, string text, bool selected) : base($"Item {index}: {text}")
    {
        this.owner = owner;
        Index = index;
        Color = Rgba.Clear;
        CornerRadius = 0;
        Checkmark = Add(new Image("Item Checkmark") { Color = Palette.Orange, CornerRadius = 2 });
        Checkmark.At(new System.Numerics.Vector2(0, 0.5f), new System.Numerics.Vector2(4, 22), new System.Numerics.Vector2(6, 0), new System.Numerics.Vector2(0, 0.5f));
        Checkmark.Active = selected;
        Label = Add(new Text("Item Label", text)
        {
            FontSize = owner.CaptionText.FontSize,
            Color = owner.ItemTextColor,
            Alignment = TextAnchor.MiddleLeft,
            Overflow = TextOverflow.Ellipsis,
        });
        Label.Stretch(18, 0, 8, 0);
    }

    public int Index { get; }

    public Image Checkmark { get; }

    public Text Label { get; }

    protected internal override bool HandlesClick => true;

    protected override Rgba DrawColor =>
        IsPressed || IsHovered || owner.HighlightedIndex == Index ? Palette.Highlight : Color;

    public override bool OnClick(PointerEvent e)
    {
        owner.SelectItem(Index);
        return true;
    }

    protected override bool ShowFocusRing => false;

    /// <summary>The open list takes the arrow keys through its drop-down; Tab passes the rows by.</summary>
    public override bool Focusable => false;
}
