namespace Tolerix.Platform.UI;

/// <summary>A pressable rectangle with a caption.</summary>
public class Button : Selectable
{
    public Button(string name = "", string label = "") : base(name)
    {
        Label = Add(new Text("Text", label) { FontSize = Palette.FontBody, Color = Palette.Text });
        Label.Stretch();
    }

    public Text Label { get; }

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    protected internal override bool HandlesClick => true;

    public override bool OnPointerDown(PointerEvent e)
    {
        var fire = Interactable;
        base.OnPointerDown(e);
        if (fire) Pressed?.Invoke();
        return true;
    }

    public override bool OnPointerUp(PointerEvent e)
    {
        var was = IsPressed;
        base.OnPointerUp(e);
        if (was) Released?.Invoke();
        return true;
    }

    public override bool OnClick(PointerEvent e)
    {
        if (!Interactable) return true;
        Clicked?.Invoke();
        base.OnClick(e);
        return true;
    }

    /// <summary>Runs the click as if the user pressed and released the button.</summary>
    public void Click()
    {
        if (Interactable) Clicked?.Invoke();
    }

    /// <summary>Space or Enter presses it.</summary>
    public override void OnKey(Key key, InputState input)
    {
        if (key is Key.Space or Key.Enter) Click();
    }
}
