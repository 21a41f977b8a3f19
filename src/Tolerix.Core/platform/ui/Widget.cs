using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>
/// A node of the widget tree with its rect transform. Anchors, offsets and pivot use the
/// familiar y-up convention ((0,0) is the parent's bottom-left); <see cref="WorldRect"/>
/// is in screen pixels, y down, computed on the layout pass.
/// </summary>
public class Widget
{
    private readonly List<Widget> children = new();
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 offsetMin = new(-50, -50);
    private Vector2 offsetMax = new(50, 50);
    private Vector2 pivot = new(0.5f, 0.5f);
    private bool active = true;

    public Widget(string name = "") => Name = name;

    public string Name { get; set; }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => children;

    /// <summary>The root the widget hangs under, if it is attached to one.</summary>
    public UiRoot? Root => this as UiRoot ?? Parent?.Root;

    public bool Active
    {
        get => active;
        set { if (active != value) { active = value; Invalidate(); } }
    }

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy => active && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    /// <summary>Takes pointer events; plain containers let them through.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Clips its children to its rectangle (a viewport).</summary>
    public bool ClipChildren { get; set; }

    public object? Tag { get; set; }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 OffsetMin { get => offsetMin; set => Set(ref offsetMin, value); }
    public Vector2 OffsetMax { get => offsetMax; set => Set(ref offsetMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 SizeDelta
    {
        get => offsetMax - offsetMin;
        set
        {
            var pos = AnchoredPosition;
            offsetMin = pos - value * pivot;
            offsetMax = pos + value * (Vector2.One - pivot);
            Invalidate();
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => offsetMin + SizeDelta * pivot;
        set
        {
            var size = SizeDelta;
            offsetMin = value - size * pivot;
            offsetMax = value + size * (Vector2.One - pivot);
            Invalidate();
        }
    }

    /// <summary>The last computed rectangle on screen.</summary>
    public RectF WorldRect { get; private set; }

    /// <summary>Size of the rectangle in its own units (the same as pixels here).</summary>
    public Vector2 RectSize => WorldRect.Size;

    /// <summary>Fills the parent completely.</summary>
    public Widget Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchored to the parent's top edge, full width, of a fixed height.</summary>
    public Widget TopBand(float top, float height, float left = 0, float right = 0)
    {
        AnchorMin = new Vector2(0, 1);
        AnchorMax = new Vector2(1, 1);
        Pivot = new Vector2(0.5f, 1);
        OffsetMin = new Vector2(left, -top - height);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    public T Add<T>(T child) where T : Widget
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        Invalidate();
        return child;
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child)) child.Parent = null;
        Invalidate();
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Invalidate();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names ("Dropdown List/Viewport/Content").</summary>
    public Widget? Find(string path)
    {
        Widget? at = this;
        foreach (var part in path.Split('/'))
        {
            at = at.children.FirstOrDefault(c => c.Name == part);
            if (at is null) return null;
        }
        return at;
    }

    /// <summary>The first descendant (depth first) with this name.</summary>
    public Widget? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public IEnumerable<Widget> Descendants()
    {
        foreach (var c in children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var c in children.ToArray()) c.Destroy();
        IsDestroyed = true;
        OnDestroyed();
        Parent?.Remove(this);
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Asks for a new layout and a redraw.</summary>
    public void Invalidate() => Root?.MarkDirty();

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    /// <summary>Places this widget inside its parent's rectangle, then its children.</summary>
    internal void LayoutPass(RectF parent, UiContext ctx)
    {
        BeforeLayout(ctx);
        // y-up maths against the parent's bottom edge, then flipped to screen y-down.
        var minX = parent.X + anchorMin.X * parent.Width + offsetMin.X;
        var maxX = parent.X + anchorMax.X * parent.Width + offsetMax.X;
        var minYUp = anchorMin.Y * parent.Height + offsetMin.Y;
        var maxYUp = anchorMax.Y * parent.Height + offsetMax.Y;
        WorldRect = new RectF(minX, parent.Bottom - maxYUp, maxX - minX, maxYUp - minYUp);
        ArrangeChildren(ctx);
        foreach (var c in children)
            if (c.active) c.LayoutPass(WorldRect, ctx);
    }

    /// <summary>Runs before the rectangle is placed (texts measure, layout groups size children).</summary>
    protected virtual void BeforeLayout(UiContext ctx)
    {
    }

    /// <summary>Runs after the rectangle is placed and before the children are (layout groups).</summary>
    protected virtual void ArrangeChildren(UiContext ctx)
    {
    }

    internal void DrawPass(DrawList list, UiContext ctx)
    {
        Draw(list, ctx);
        if (children.Count == 0) return;
        if (ClipChildren) list.PushClip(WorldRect);
        foreach (var c in children)
            if (c.active) c.DrawPass(list, ctx);
        if (ClipChildren) list.PopClip();
        DrawOver(list, ctx);
    }

    protected virtual void Draw(DrawList list, UiContext ctx)
    {
    }

    /// <summary>Drawn after the children (outlines, focus rings).</summary>
    protected virtual void DrawOver(DrawList list, UiContext ctx)
    {
    }

    /// <summary>The topmost active raycast target under the point, honouring clipping.</summary>
    internal Widget? HitTest(Vector2 p)
    {
        if (!active) return null;
        if (ClipChildren && !WorldRect.Contains(p)) return null;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = children[i].HitTest(p);
            if (hit is not null) return hit;
        }
        return RaycastTarget && WorldRect.Contains(p) ? this : null;
    }

    // Pointer events; the root delivers them to the widget hit, then to its ancestors until one handles them.
    public virtual bool OnPointerDown(PointerEvent e) => false;
    public virtual bool OnPointerUp(PointerEvent e) => false;
    public virtual bool OnClick(PointerEvent e) => false;
    public virtual bool OnWheel(PointerEvent e) => false;

    /// <summary>Takes keyboard focus (text fields, drop-downs, pickers).</summary>
    public virtual bool Focusable => false;

    public virtual void OnKey(Key key, InputState input)
    {
    }

    public virtual void OnChar(int codepoint)
    {
    }

    public virtual void OnFocusChanged(bool focused)
    {
    }

    public override string ToString() => $"{GetType().Name} '{Name}' {WorldRect}";
}
