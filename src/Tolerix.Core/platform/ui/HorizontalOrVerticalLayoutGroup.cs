namespace Tolerix.Platform.UI;

/// <summary>A row or a column: spacing, padding, alignment, and optional control and expansion of child sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlWidth, controlHeight, expandWidth, expandHeight;

    protected HorizontalOrVerticalLayoutGroup(string name, bool vertical) : base(name) => IsVertical = vertical;

    protected bool IsVertical { get; }

    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>The group sets its children's widths (from their min, preferred and flexible sizes).</summary>
    public bool ChildControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }
    public bool ChildControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }

    /// <summary>Children share spare width as if each were flexible.</summary>
    public bool ChildForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }
    public bool ChildForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }

    private bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;
    private bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;

    private void ChildSizes(Widget c, int axis, UiContext? ctx, out float min, out float preferred, out float flexible)
    {
        if (!Controls(axis))
        {
            min = c.OwnSize(axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = c.GetMinSize(axis, ctx);
            preferred = c.GetPreferredSize(axis, ctx);
            flexible = c.GetFlexibleSize(axis, ctx);
        }
        if (Expands(axis)) flexible = MathF.Max(flexible, 1);
    }

    private (float Min, float Preferred, float Flexible) Totals(int axis, UiContext? ctx)
    {
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0;
        var alongOther = IsVertical ^ (axis == 1);
        var children = LaidChildren();
        foreach (var c in children)
        {
            ChildSizes(c, axis, ctx, out var min, out var preferred, out var flexible);
            if (alongOther)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOther && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    protected override float ContentMinSize(int axis, UiContext? ctx) => Totals(axis, ctx).Min;

    protected override float ContentPreferredSize(int axis, UiContext? ctx) => Totals(axis, ctx).Preferred;

    protected override float ContentFlexibleSize(int axis, UiContext? ctx) => Totals(axis, ctx).Flexible;

    protected override void ArrangeChildren(UiContext ctx)
    {
        ArrangeAxis(0, ctx);
        ArrangeAxis(1, ctx);
    }

    private void ArrangeAxis(int axis, UiContext ctx)
    {
        var size = axis == 0 ? RectSize.X : RectSize.Y;
        var alignment = AlignmentOnAxis(axis);
        var alongOther = IsVertical ^ (axis == 1);
        var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var (totalMin, totalPreferred, totalFlexible) = Totals(axis, ctx);
        var children = LaidChildren();
        if (alongOther)
        {
            foreach (var c in children)
            {
                ChildSizes(c, axis, ctx, out var min, out var preferred, out var flexible);
                var required = Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = StartOffset(axis, required);
                if (Controls(axis)) c.SetLayoutAlongAxis(axis, start, required);
                else c.SetLayoutAlongAxis(axis, start + (required - c.OwnSize(axis)) * alignment, c.OwnSize(axis));
            }
            return;
        }
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0) pos = StartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / totalFlexible;
        }
        var lerp = 0f;
        if (totalMin != totalPreferred) lerp = Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1);
        foreach (var c in children)
        {
            ChildSizes(c, axis, ctx, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * lerp + flexible * flexMultiplier;
            if (Controls(axis)) c.SetLayoutAlongAxis(axis, pos, childSize);
            else c.SetLayoutAlongAxis(axis, pos + (childSize - c.OwnSize(axis)) * alignment, c.OwnSize(axis));
            pos += childSize + spacing;
        }
    }

    /// <summary>A child too big for the group keeps its minimum (the bounds may cross; no exception).</summary>
    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
