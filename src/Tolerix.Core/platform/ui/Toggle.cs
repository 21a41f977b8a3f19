using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>How a toggle is drawn.</summary>
public enum ToggleLook
{
    /// <summary>A box with a check mark and a label: an option that is on or off by itself.</summary>
    CheckBox,

    /// <summary>One segment of a segmented control, filled when chosen: one choice of several that exclude each other.</summary>
    Segment,
}

/// <summary>An on/off control: a box with a check mark and a label, or a segment of a choice; optionally in a group.</summary>
public class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    private ToggleLook look;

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

    /// <summary>A check box, or a segment of a choice (filled in <see cref="Palette.Text"/> while on).</summary>
    public ToggleLook Look
    {
        get => look;
        set
        {
            if (look == value) return;
            look = value;
            var segment = value == ToggleLook.Segment;
            Box.Active = !segment;
            Label.Alignment = segment ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
            if (segment) Label.Stretch(Palette.Gap, 0, Palette.Gap, 0);
            else Label.Stretch(36, 0, 0, 0);
            CornerRadius = Palette.Radius;
            ShowState();
        }
    }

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
        ShowState();
        Invalidate();
        if (notify) ValueChanged?.Invoke(isOn);
    }

    private void ShowState()
    {
        if (look != ToggleLook.Segment) return;
        Color = isOn ? Palette.Text : Palette.Surface;
        OutlineColor = isOn ? Palette.Text : Palette.Border;
        OutlineWidth = Palette.OutlineWidth;
        Label.Color = isOn ? Palette.OnText : Palette.Text;
        Label.Bold = isOn;
    }

    protected internal override bool HandlesClick => true;

    public override bool OnClick(PointerEvent e)
    {
        if (Interactable) IsOn = !isOn;
        base.OnClick(e);
        return true;
    }

    /// <summary>Space or Enter switches it; in a group the arrow keys choose the previous or the next one.</summary>
    public override void OnKey(Key key, InputState input)
    {
        if (!Interactable) return;
        switch (key)
        {
            case Key.Space or Key.Enter:
                IsOn = !isOn;
                break;
            case Key.Left or Key.Up or Key.Right or Key.Down when group is not null:
                var choices = group.Toggles.Where(t => t.Interactable && t.ActiveInHierarchy).ToList();
                var at = choices.IndexOf(this);
                if (at < 0 || choices.Count < 2) return;
                var step = key is Key.Left or Key.Up ? -1 : 1;
                var next = choices[(at + step + choices.Count) % choices.Count];
                Root?.SetFocus(next);
                next.IsOn = true;
                break;
        }
    }
}
