using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>An on/off control: a box with a check mark and a label, optionally in a group.</summary>
public class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;

    public Toggle(string name = "", string label = "", bool isOn = false) : base(name)
    {
        this.isOn = isOn;
        Color = Rgba.Clear;
        Box = Add(new Image("Background") { Color = Palette.Surface, OutlineColor = Palette.Border, OutlineWidth = 2, CornerRadius = Palette.RadiusSmall });
        Box.At(new Vector2(0, 0.5f), new Vector2(24, 24), new Vector2(4, 0), new Vector2(0, 0.5f));
        Checkmark = Box.Add(new Image("Checkmark") { Color = Palette.Orange, CornerRadius = 2 });
        Checkmark.Stretch(5, 5, 5, 5);
        Checkmark.Active = isOn;
        Label = Add(new Text("Label", label) { FontSize = Palette.FontBody, Alignment = TextAnchor.MiddleLeft });
        Label.Stretch(36, 0, 0, 0);
    }

    public Image Box { get; }
    public Image Checkmark { get; }
    public Text Label { get; }

    /// <summary>Raised with the new state when it changes.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, false);

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    internal void SetIsOn(bool value, bool notify, bool force = false)
    {
        if (isOn == value) return;
        var next = value;
        if (!force && group is not null && (next || (!group.AllowSwitchOff && !group.AnyTogglesOnExcept(this))))
        {
            next = true;
            if (isOn) return;
            isOn = true;
            group.NotifyToggleOn(this, notify);
        }
        isOn = next;
        Checkmark.Active = isOn;
        Invalidate();
        if (notify) ValueChanged?.Invoke(isOn);
    }

    protected internal override bool HandlesClick => true;

    public override bool OnClick(PointerEvent e)
    {
        if (Interactable) IsOn = !isOn;
        base.OnClick(e);
        return true;
    }

    protected override bool ShowFocusRing => false;
}
