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
    private Vector2 localScale = Vector2.One;
    private bool active = true;
    private float alpha = 1;
    private float preferredWidth = -1, preferredHeight = -1, minWidth = -1, minHeight = -1;
    private float flexibleWidth = -1, flexibleHeight = -1;
    private bool ignoreLayout;
    private ContentFit horizontalFit, verticalFit;
    private UiRoot? root;

    public Widget(string name = "") => Name = name;

    public string Name { get; set; }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => children;

    public int ChildCount => children.Count;

    public Widget GetChild(int index) => children[index];

    /// <summary>The root the widget hangs under, if it is attached to one.</summary>
    public UiRoot? Root => root;

    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            // The parent's layout changes too (a group closes the gap).
            (Parent ?? this).Invalidate();
        }
    }

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var w = this; w is not null; w = w.Parent)
                if (!w.active) return false;
            return true;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Takes pointer events; plain containers let them through.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Clips its children to its rectangle (a viewport).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Drawn above the whole page and outside any clipping (an open drop-down list).</summary>
    public bool Overlay { get; set; }

    /// <summary>Opacity of the widget and everything under it.</summary>
    public float Alpha { get => alpha; set => Set(ref alpha, Math.Clamp(value, 0, 1)); }

    public object? Tag { get; set; }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 OffsetMin { get => offsetMin; set => Set(ref offsetMin, value); }
    public Vector2 OffsetMax { get => offsetMax; set => Set(ref offsetMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Scales the rectangle and its children around the pivot (text sizes follow).</summary>
    public Vector2 LocalScale { get => localScale; set => Set(ref localScale, value); }

    public Vector2 SizeDelta
    {
        get => offsetMax - offsetMin;
        set
        {
            var pos = AnchoredPosition;
            SetOffsets(pos - value * pivot, pos + value * (Vector2.One - pivot));
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => offsetMin + SizeDelta * pivot;
        set
        {
            var size = SizeDelta;
            SetOffsets(value - size * pivot, value + size * (Vector2.One - pivot));
        }
    }

    /// <summary>The pivot's position relative to the parent's pivot, y up, from the last layout.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var ps = Parent?.RectSize ?? Vector2.Zero;
            var parentPivot = (Parent?.pivot ?? Vector2.Zero) * ps;
            var reference = Vector2.Lerp(anchorMin, anchorMax, pivot) * ps;
            return AnchoredPosition + reference - parentPivot;
        }
        set
        {
            var ps = Parent?.RectSize ?? Vector2.Zero;
            var parentPivot = (Parent?.pivot ?? Vector2.Zero) * ps;
            var reference = Vector2.Lerp(anchorMin, anchorMax, pivot) * ps;
            AnchoredPosition = value + parentPivot - reference;
        }
    }

    /// <summary>The last computed rectangle on screen.</summary>
    public RectF WorldRect { get; private set; }

    /// <summary>Size of the rectangle in its own units, before scaling.</summary>
    public Vector2 RectSize { get; private set; }

    /// <summary>The product of the scales from the root down to this widget.</summary>
    public Vector2 WorldScale { get; private set; } = Vector2.One;

    // Layout element values; a negative value means "not set".
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    /// <summary>Layout groups leave this widget where it is.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    /// <summary>Sizes the rectangle to its content on the layout pass.</summary>
    public ContentFit HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }
    public ContentFit VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    /// <summary>Time the pointer must rest on the widget before <see cref="LongPress"/>, in seconds.</summary>
    public float LongPressTime { get; set; } = 0.5f;

    // Pointer events. The root sends each to the widget hit, then up to the first ancestor that handles it.
    public event Action<PointerEvent>? PointerDown;
    public event Action<PointerEvent>? PointerUp;
    public event Action<PointerEvent>? PointerClick;
    public event Action<PointerEvent>? BeginDrag;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? EndDrag;
    public event Action<PointerEvent>? LongPress;
    public event Action<PointerEvent>? Scroll;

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

    /// <summary>A fixed-size rectangle whose pivot sits at a point anchor of the parent.</summary>
    public Widget At(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivotAt = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivotAt ?? anchor;
        var p = pivotAt ?? anchor;
        SetOffsets(position - size * p, position + size * (Vector2.One - p));
        return this;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        if (min == offsetMin && max == offsetMax) return;
        offsetMin = min;
        offsetMax = max;
        Invalidate();
    }

    public T Add<T>(T child) where T : Widget
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.SetRoot(root);
        Invalidate();
        return child;
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child))
        {
            child.Parent = null;
            child.SetRoot(null);
        }
        Invalidate();
    }

    private void SetRoot(UiRoot? r)
    {
        if (ReferenceEquals(root, r)) return;
        root = r;
        foreach (var c in children) c.SetRoot(r);
    }

    /// <summary>Only the root is its own root.</summary>
    private protected void BecomeRoot(UiRoot r) => root = r;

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
            Widget? next = null;
            foreach (var c in at.children)
                if (c.Name == part) { next = c; break; }
            at = next;
            if (at is null) return null;
        }
        return at;
    }

    public T? Find<T>(string path) where T : Widget => Find(path) as T;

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

    /// <summary>Descendants of a type in tree order, inactive ones included.</summary>
    public IEnumerable<T> DescendantsOf<T>() where T : Widget => Descendants().OfType<T>();

    public bool IsChildOf(Widget ancestor)
    {
        for (var w = this; w is not null; w = w.Parent)
            if (ReferenceEquals(w, ancestor)) return true;
        return false;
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
    public void Invalidate() => root?.MarkDirty();

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    /// <summary>Lays this widget and its children out again now, inside the parent's last rectangle.</summary>
    public void ForceLayout()
    {
        var r = root;
        if (r is null) return;
        if (Parent is null) r.Layout((int)RectSize.X, (int)RectSize.Y);
        else LayoutPass(Parent, r, collect: false);
    }

    // ---- Layout ----

    /// <summary>The rectangle in the parent's unscaled space, y down from the parent's top-left.</summary>
    internal RectF LocalRectIn(Vector2 parentSize)
    {
        var x = anchorMin.X * parentSize.X + offsetMin.X;
        var right = anchorMax.X * parentSize.X + offsetMax.X;
        var bottomUp = anchorMin.Y * parentSize.Y + offsetMin.Y;
        var topUp = anchorMax.Y * parentSize.Y + offsetMax.Y;
        return new RectF(x, parentSize.Y - topUp, right - x, topUp - bottomUp);
    }

    internal void LayoutRoot(RectF screen, UiRoot r)
    {
        RectSize = screen.Size;
        WorldRect = screen;
        WorldScale = Vector2.One;
        LayoutChildren(r, collect: true);
    }

    /// <summary>Places this widget inside its parent's rectangle, then its children.</summary>
    internal void LayoutPass(Widget parent, UiRoot r, bool collect)
    {
        var ctx = r.Context;
        try
        {
            BeforeLayout(ctx);
            if (horizontalFit != ContentFit.None) FitAxis(0, ctx);
            if (verticalFit != ContentFit.None) FitAxis(1, ctx);
        }
        catch (Exception e)
        {
            ReportFault("layout", e);
        }

        var local = LocalRectIn(parent.RectSize);
        var size = local.Size;
        var pivotLocal = new Vector2(size.X * pivot.X, size.Y * (1 - pivot.Y));
        var pivotInParent = new Vector2(local.X, local.Y) + pivotLocal;
        var origin = parent.WorldOrigin + (pivotInParent - pivotLocal * localScale) * parent.WorldScale;
        WorldScale = parent.WorldScale * localScale;
        RectSize = size;
        WorldRect = new RectF(origin.X, origin.Y, size.X * WorldScale.X, size.Y * WorldScale.Y);
        if (collect) r.Collect(this);
        try
        {
            ArrangeChildren(ctx);
        }
        catch (Exception e)
        {
            ReportFault("layout", e);
        }

        // Children are placed even when this widget failed, so its siblings and subtree keep their rectangles.
        LayoutChildren(r, collect);
    }

    private bool faultReported;

    /// <summary>
    /// A fault of this widget's own code is logged once, then the frame goes on without it: one broken widget
    /// must not blank the page or fill the log every frame.
    /// </summary>
    internal void ReportFault(string stage, Exception e)
    {
        if (faultReported) return;
        faultReported = true;
        Log.Write($"The widget \"{Name}\" ({GetType().Name}) failed during {stage}: {e}");
    }

    private Vector2 WorldOrigin => new(WorldRect.X, WorldRect.Y);

    private void LayoutChildren(UiRoot r, bool collect)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.active) c.LayoutPass(this, r, collect);
        }
    }

    private void FitAxis(int axis, UiContext ctx)
    {
        var fit = axis == 0 ? horizontalFit : verticalFit;
        var want = fit == ContentFit.MinSize ? GetMinSize(axis, ctx) : GetPreferredSize(axis, ctx);
        var d = offsetMax - offsetMin;
        var current = axis == 0 ? d.X : d.Y;
        if (MathF.Abs(current - want) < 0.001f) return;
        // Grow or shrink around the pivot, as a size-delta write does.
        var pos = offsetMin + d * pivot;
        d = axis == 0 ? d with { X = want } : d with { Y = want };
        offsetMin = pos - d * pivot;
        offsetMax = pos + d * (Vector2.One - pivot);
    }

    /// <summary>Written by layout groups: top-left anchoring along one axis, without a redraw request.</summary>
    internal void SetLayoutAlongAxis(int axis, float pos, float size)
    {
        if (axis == 0)
        {
            anchorMin.X = 0;
            anchorMax.X = 0;
            offsetMin.X = pos;
            offsetMax.X = pos + size;
        }
        else
        {
            anchorMin.Y = 1;
            anchorMax.Y = 1;
            offsetMax.Y = -pos;
            offsetMin.Y = -pos - size;
        }
    }

    /// <summary>Size along one axis as the widget sets it itself (not controlled by a group).</summary>
    internal float OwnSize(int axis) => axis == 0 ? offsetMax.X - offsetMin.X : offsetMax.Y - offsetMin.Y;

    public float GetMinSize(int axis, UiContext? ctx)
    {
        var v = axis == 0 ? minWidth : minHeight;
        return v >= 0 ? v : ContentMinSize(axis, ctx);
    }

    public float GetPreferredSize(int axis, UiContext? ctx)
    {
        var v = axis == 0 ? preferredWidth : preferredHeight;
        return MathF.Max(GetMinSize(axis, ctx), v >= 0 ? v : ContentPreferredSize(axis, ctx));
    }

    public float GetFlexibleSize(int axis, UiContext? ctx)
    {
        var v = axis == 0 ? flexibleWidth : flexibleHeight;
        return v >= 0 ? v : ContentFlexibleSize(axis, ctx);
    }

    protected virtual float ContentMinSize(int axis, UiContext? ctx) => 0;

    protected virtual float ContentPreferredSize(int axis, UiContext? ctx) => 0;

    protected virtual float ContentFlexibleSize(int axis, UiContext? ctx) => 0;

    /// <summary>Runs before the rectangle is placed.</summary>
    protected virtual void BeforeLayout(UiContext ctx)
    {
    }

    /// <summary>Runs after the rectangle is placed and before the children are (layout groups).</summary>
    protected virtual void ArrangeChildren(UiContext ctx)
    {
    }

    /// <summary>Per-frame motion (scroll inertia); only widgets that ask for it are ticked.</summary>
    protected internal virtual bool WantsTick => false;

    protected internal virtual void Tick(float dt)
    {
    }

    // ---- Drawing ----

    internal void DrawPass(DrawList list, UiContext ctx, bool asOverlay = false)
    {
        if (Overlay && !asOverlay) return;
        var saved = ctx.DrawAlpha;
        ctx.DrawAlpha = saved * alpha * OwnDim;
        if (ctx.DrawAlpha > 0)
        {
            try
            {
                Draw(list, ctx);
            }
            catch (Exception e)
            {
                ReportFault("drawing", e);
            }

            if (children.Count > 0)
            {
                if (ClipChildren) ctx.PushClip(list, WorldRect);
                for (var i = 0; i < children.Count; i++)
                {
                    var c = children[i];
                    if (c.active) c.DrawPass(list, ctx);
                }
                if (ClipChildren) ctx.PopClip(list);
            }
            try
            {
                DrawOver(list, ctx);
            }
            catch (Exception e)
            {
                ReportFault("drawing", e);
            }
        }
        ctx.DrawAlpha = saved;
    }

    /// <summary>Opacity this widget adds to its subtree (a disabled control is faded).</summary>
    protected virtual float OwnDim => 1;

    protected virtual void Draw(DrawList list, UiContext ctx)
    {
    }

    /// <summary>Drawn after the children (outlines, focus rings).</summary>
    protected virtual void DrawOver(DrawList list, UiContext ctx)
    {
    }

    /// <summary>The topmost active raycast target under the point, honouring clipping and overlays.</summary>
    internal Widget? HitTest(Vector2 p, bool asOverlay = false)
    {
        if (!active || (Overlay && !asOverlay)) return null;
        if (ClipChildren && !WorldRect.Contains(p)) return null;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = children[i].HitTest(p);
            if (hit is not null) return hit;
        }
        return RaycastTarget && WorldRect.Contains(p) ? this : null;
    }

    // ---- Pointer events ----

    /// <summary>Which events the widget takes, so the root can find the handler when the press starts.</summary>
    protected internal virtual bool HandlesClick => PointerClick is not null;
    protected internal virtual bool HandlesDrag => BeginDrag is not null || Drag is not null || EndDrag is not null;
    protected internal virtual bool HandlesLongPress => LongPress is not null;
    protected internal virtual bool HandlesScroll => Scroll is not null;

    public virtual bool OnPointerDown(PointerEvent e)
    {
        PointerDown?.Invoke(e);
        return PointerDown is not null;
    }

    public virtual bool OnPointerUp(PointerEvent e)
    {
        PointerUp?.Invoke(e);
        return PointerUp is not null;
    }

    public virtual bool OnClick(PointerEvent e)
    {
        PointerClick?.Invoke(e);
        return PointerClick is not null;
    }

    public virtual void OnBeginDrag(PointerEvent e) => BeginDrag?.Invoke(e);

    public virtual void OnDrag(PointerEvent e) => Drag?.Invoke(e);

    public virtual void OnEndDrag(PointerEvent e) => EndDrag?.Invoke(e);

    public virtual void OnLongPress(PointerEvent e) => LongPress?.Invoke(e);

    public virtual bool OnWheel(PointerEvent e)
    {
        Scroll?.Invoke(e);
        return Scroll is not null;
    }

    /// <summary>Takes keyboard focus (text fields, drop-downs, pickers).</summary>
    public virtual bool Focusable => false;

    /// <summary>A press on it gives it the keyboard (a text field); false for controls that only Tab focuses.</summary>
    public virtual bool FocusOnPress => true;

    public virtual void OnKey(Key key, InputState input)
    {
    }

    public virtual void OnChar(int codepoint)
    {
    }

    public virtual void OnFocusChanged(bool focused)
    {
    }

    /// <summary>Focus arrived by Tab rather than by a press (a text field selects its text).</summary>
    public virtual void OnFocusedByKeyboard()
    {
    }

    public override string ToString() => $"{GetType().Name} '{Name}' {WorldRect}";
}
