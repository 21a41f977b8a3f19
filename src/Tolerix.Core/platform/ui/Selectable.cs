namespace Tolerix.Platform.UI;

/// <summary>A control the user can press: hover and pressed looks, greyed when not interactable.</summary>
public class Selectable : Image
{
    private bool interactable = true;

    public Selectable(string name = "") : base(name)
    {
        RaycastTarget = true;
        Color = Palette.Control;
        CornerRadius = Palette.Radius;
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value)
            {
                IsPressed = false;
                if (Root is { } r && ReferenceEquals(r.Focused, this)) r.SetFocus(null);
            }
            Invalidate();
        }
    }

    /// <summary>Brightness of the colour while the mouse is over the control.</summary>
    public float HoverTint { get; set; } = 0.94f;

    /// <summary>Brightness of the colour while the control is held down.</summary>
    public float PressedTint { get; set; } = 0.82f;

    public bool IsPressed { get; private set; }

    public bool IsHovered => Root?.Hovered is { } h && h.IsChildOf(this);

    public bool IsFocused => Root is { } r && ReferenceEquals(r.Focused, this);

    /// <summary>Tab reaches every control that can be used now.</summary>
    public override bool Focusable => interactable;

    /// <summary>A press uses a button or a toggle at once; only Tab gives it the keyboard (and its ring).</summary>
    public override bool FocusOnPress => false;

    protected override float OwnDim => interactable ? 1 : 0.45f;

    protected override Rgba DrawColor
    {
        get
        {
            var c = Color;
            if (!interactable) return c;
            var k = IsPressed ? PressedTint : IsHovered ? HoverTint : 1;
            return k == 1 ? c : new Rgba(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    public override bool OnPointerDown(PointerEvent e)
    {
        if (interactable)
        {
            IsPressed = true;
            Invalidate();
        }
        base.OnPointerDown(e);
        return true;
    }

    public override bool OnPointerUp(PointerEvent e)
    {
        if (IsPressed)
        {
            IsPressed = false;
            Invalidate();
        }
        base.OnPointerUp(e);
        return true;
    }

    protected override void DrawOver(DrawList list, UiContext ctx)
    {
        if (IsFocused && ShowFocusRing)
            list.RectOutline(WorldRect.Inflate(3), ctx.Fade(Palette.Text), Palette.FocusRingWidth, CornerRadius + 3);
    }

    protected virtual bool ShowFocusRing => true;
}
