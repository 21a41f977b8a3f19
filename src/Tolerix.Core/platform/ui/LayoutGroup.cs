namespace Tolerix.Platform.UI;

/// <summary>
/// Places its active children on the layout pass; children marked <see cref="Widget.IgnoreLayout"/>
/// keep their own rectangles.
/// </summary>
public abstract class LayoutGroup : Widget
{
    private Padding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private readonly List<Widget> laid = new();

    protected LayoutGroup(string name) : base(name)
    {
    }

    public Padding Padding { get => padding; set => Set(ref padding, value); }
    public TextAnchor ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    /// <summary>The children the group places, in order (rebuilt on every pass).</summary>
    protected List<Widget> LaidChildren()
    {
        laid.Clear();
        for (var i = 0; i < ChildCount; i++)
        {
            var c = GetChild(i);
            if (c.Active && !c.IgnoreLayout) laid.Add(c);
        }
        return laid;
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where a block of the given size starts along an axis, padding and alignment applied.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var surplus = (axis == 0 ? RectSize.X : RectSize.Y) - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }
}
