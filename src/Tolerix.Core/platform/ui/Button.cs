namespace Tolerix.Platform.UI;

/// <summary>A pressable rectangle with a caption.</summary>
public class Button : Image
{
    private bool interactable = true;

    public Button(string name = "") : base(name)
    {
        RaycastTarget = true;
        Color = new Rgba(0.89f, 0.89f, 0.89f);
        CornerRadius = 8;
        Label = Add(new Text("Text"));
        Label.Stretch();
    }

    public Text Label { get; }

    public bool Interactable { get => interactable; set => Set(ref interactable, value); }

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    public bool IsPressed { get; private set; }

    public override bool OnPointerDown(PointerEvent e)
    {
        if (!interactable) return true;
        IsPressed = true;
        Invalidate();
        Pressed?.Invoke();
        return true;
    }

    public override bool OnPointerUp(PointerEvent e)
    {
        if (!IsPressed) return true;
        IsPressed = false;
        Invalidate();
        Released?.Invoke();
        return true;
    }

    public override bool OnClick(PointerEvent e)
    {
        if (interactable) Clicked?.Invoke();
        return true;
    }

    /// <summary>Runs the click as if the user pressed and released the button.</summary>
    public void Click()
    {
        if (interactable) Clicked?.Invoke();
    }

    protected override void Draw(DrawList list, UiContext ctx)
    {
        var c = Color;
        if (!interactable) c = c with { A = c.A * 0.5f };
        else if (IsPressed) c = new Rgba(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f, c.A);
        list.Rect(WorldRect, c, CornerRadius);
        if (OutlineColor.A > 0) list.RectOutline(WorldRect, OutlineColor, OutlineWidth, CornerRadius);
    }
}
