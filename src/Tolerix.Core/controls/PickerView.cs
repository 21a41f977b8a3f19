using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>The snap picker's horizontal scroll view: the wheel and the arrow keys step one option at a time.</summary>
public sealed class PickerView : ScrollView
{
    private float wheel;

    public PickerView(string name) : base(name, horizontal: true, vertical: false)
    {
        // The picker snaps back from past the ends itself.
        MovementType = MovementType.Unrestricted;
        ShowScrollbar = false;
    }

    public SnapScrolling? Picker { get; internal set; }

    public override bool Focusable => true;

    public override bool OnWheel(PointerEvent e)
    {
        // Whole notches move one option each; a touchpad's fractions add up to notches.
        wheel += e.Wheel;
        var notches = (int)MathF.Truncate(wheel);
        wheel -= notches;
        if (notches != 0) Picker?.StepBy(-notches);
        return true;
    }

    /// <summary>The ring every control shows while it has the keyboard.</summary>
    protected override void DrawOver(DrawList list, UiContext ctx)
    {
        base.DrawOver(list, ctx);
        // Inside its edge: the picker's row clips everything drawn beyond it, the ring included.
        if (Root is { } root && ReferenceEquals(root.Focused, this))
            list.RectOutline(WorldRect.Inflate(-Palette.FocusRingWidth), ctx.Fade(Palette.Text), Palette.FocusRingWidth, Palette.Radius);
    }

    public override void OnKey(Key key, InputState input)
    {
        if (key == Key.Left) Picker?.StepBy(-1);
        else if (key == Key.Right) Picker?.StepBy(1);
    }
}
