using System.Numerics;

namespace Tolerix.Platform.UI;

public enum MovementType
{
    Unrestricted,

    /// <summary>The content may be pulled past an edge and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// A clipped viewport over larger content, moved by dragging and the wheel, with inertia.
/// Positions and velocities are in pixels, y up, like anchored positions.
/// </summary>
public class ScrollView : Image
{
    private Vector2 velocity;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool scrolling;

    public ScrollView(string name = "", bool horizontal = false, bool vertical = true) : base(name)
    {
        Horizontal = horizontal;
        Vertical = vertical;
        RaycastTarget = true;
        Color = Rgba.Clear;
        Viewport = Add(new Widget("Viewport") { ClipChildren = true, RaycastTarget = true });
        Viewport.Stretch();
        Content = Viewport.Add(new Widget("Content"));
        if (vertical || !horizontal)
        {
            Content.AnchorMin = new Vector2(0, 1);
            Content.AnchorMax = new Vector2(1, 1);
            Content.Pivot = new Vector2(0, 1);
            Content.OffsetMin = new Vector2(0, -100);
            Content.OffsetMax = Vector2.Zero;
        }
        else
        {
            Content.AnchorMin = new Vector2(0, 0);
            Content.AnchorMax = new Vector2(0, 1);
            Content.Pivot = new Vector2(0, 0.5f);
            Content.OffsetMin = Vector2.Zero;
            Content.OffsetMax = new Vector2(100, 0);
        }
    }

    public Widget Viewport { get; }

    /// <summary>The moving child; give it a size, or a layout group with a content fit.</summary>
    public Widget Content { get; private set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; }
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Part of the velocity kept after one second of free motion.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 48;

    public bool ShowScrollbar { get; set; } = true;

    public event Action<Vector2>? ValueChanged;

    public bool IsDragging { get; private set; }

    /// <summary>The pointer is held down somewhere inside.</summary>
    public bool IsPointerDown => Root?.PressedWidget is { } p && p.IsChildOf(this);

    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector2.Zero) Invalidate();
        }
    }

    public Vector2 ContentPosition
    {
        get => Content.AnchoredPosition;
        set => SetContentPosition(value);
    }

    /// <summary>Replaces the content widget (the old one is destroyed).</summary>
    public void SetContent(Widget content)
    {
        if (ReferenceEquals(content, Content)) return;
        Content.Destroy();
        Content = Viewport.Add(content);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Coasting, or springing back from past an edge.</summary>
    public bool IsMoving => velocity != Vector2.Zero || (!IsDragging && CalculateOffset(Vector2.Zero) != Vector2.Zero);

    /// <summary>Moves the content the least that brings a descendant's rectangle into the view (focus by Tab).</summary>
    public void ScrollIntoView(Widget w)
    {
        ArgumentNullException.ThrowIfNull(w);
        var view = Viewport.WorldRect;
        var r = w.WorldRect;
        var scale = WorldScale.Y == 0 ? 1 : WorldScale.Y;
        var dy = r.Bottom > view.Bottom ? r.Bottom - view.Bottom : 0;
        if (r.Y - dy < view.Y) dy = r.Y - view.Y;
        if (dy == 0) return;
        velocity = Vector2.Zero;
        var p = Content.AnchoredPosition + new Vector2(0, dy / scale);
        p += CalculateOffset(p - Content.AnchoredPosition);
        SetContentPosition(p);
    }

    protected internal override bool HandlesDrag => true;
    protected internal override bool HandlesScroll => true;
    protected internal override bool WantsTick => true;

    internal void OnPotentialDrag() => velocity = Vector2.Zero;

    private Vector2 ViewSize => Viewport.RectSize;

    /// <summary>The content's extent in viewport space, y up, widened to the view when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var view = ViewSize;
        var r = Content.LocalRectIn(view);
        var min = new Vector2(r.X, view.Y - r.Bottom);
        var max = new Vector2(r.Right, view.Y - r.Y);
        var size = max - min;
        var pivot = Content.Pivot;
        if (size.X < view.X)
        {
            var excess = view.X - size.X;
            min.X -= excess * pivot.X;
            max.X += excess * (1 - pivot.X);
        }
        if (size.Y < view.Y)
        {
            var excess = view.Y - size.Y;
            min.Y -= excess * pivot.Y;
            max.Y += excess * (1 - pivot.Y);
        }
        return (min, max);
    }

    /// <summary>How far the content, moved by delta, would have to move back to be inside the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var (min, max) = ContentBounds();
        var view = ViewSize;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var minOffset = -(min.X + delta.X);
            var maxOffset = view.X - (max.X + delta.X);
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = -(min.Y + delta.Y);
            var maxOffset = view.Y - (max.Y + delta.Y);
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private void SetContentPosition(Vector2 p)
    {
        var current = Content.AnchoredPosition;
        if (!Horizontal) p.X = current.X;
        if (!Vertical) p.Y = current.Y;
        if (p == current) return;
        Content.AnchoredPosition = p;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>0 at the left/bottom, 1 at the right/top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    private float Normalized(int axis)
    {
        var (min, max) = ContentBounds();
        var content = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var view = axis == 0 ? ViewSize.X : ViewSize.Y;
        var cMin = axis == 0 ? min.X : min.Y;
        if (content <= view) return cMin < 0 ? 1 : 0;
        return -cMin / (content - view);
    }

    private void SetNormalized(int axis, float value)
    {
        var (min, max) = ContentBounds();
        var content = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var view = axis == 0 ? ViewSize.X : ViewSize.Y;
        var hidden = content - view;
        var targetMin = -value * hidden;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += targetMin - min.X;
        else p.Y += targetMin - min.Y;
        SetContentPosition(p);
    }

    private Vector2 ToLocal(Vector2 screenDelta)
    {
        var s = WorldScale;
        return new Vector2(screenDelta.X / (s.X == 0 ? 1 : s.X), -screenDelta.Y / (s.Y == 0 ? 1 : s.Y));
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        scrolling = false;
        velocity = Vector2.Zero;
        pointerStart = e.PressPosition;
        contentStart = Content.AnchoredPosition;
        previousPosition = contentStart;
        base.OnBeginDrag(e);
        OnDrag(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (!IsDragging) return;
        var p = contentStart + ToLocal(e.Position - pointerStart);
        var offset = CalculateOffset(p - Content.AnchoredPosition);
        p += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) p.X -= RubberDelta(offset.X, ViewSize.X);
            if (offset.Y != 0) p.Y -= RubberDelta(offset.Y, ViewSize.Y);
        }
        SetContentPosition(p);
        base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        Invalidate();
        base.OnEndDrag(e);
    }

    public override bool OnWheel(PointerEvent e)
    {
        base.OnWheel(e);
        var delta = new Vector2(0, -e.Wheel);
        if (Horizontal && !Vertical)
        {
            delta.X = delta.Y;
            delta.Y = 0;
        }
        scrolling = true;
        velocity = Vector2.Zero;
        var p = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) p += CalculateOffset(p - Content.AnchoredPosition);
        SetContentPosition(p);
        return true;
    }

    private static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    protected internal override void Tick(float dt)
    {
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var p = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var enabled = axis == 0 ? Horizontal : Vertical;
                if (!enabled)
                {
                    SetAxis(ref velocity, axis, 0);
                    continue;
                }
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var pos = axis == 0 ? p.X : p.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    var smooth = scrolling ? Elasticity * 3 : Elasticity;
                    var edge = pos + off;
                    pos = SmoothDamp(pos, edge, ref v, smooth, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                        // Within half a pixel it is at the edge: the spring would otherwise creep on for seconds.
                        if (MathF.Abs(edge - pos) < 0.5f) pos = edge;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    pos += v * dt;
                }
                else v = 0;
                SetAxis(ref velocity, axis, v);
                SetAxis(ref p, axis, pos);
            }
            if (MovementType == MovementType.Clamped) p += CalculateOffset(p - Content.AnchoredPosition);
            SetContentPosition(p);
        }
        if (IsDragging && Inertia)
        {
            var fresh = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
        if (velocity != Vector2.Zero || offset != Vector2.Zero) Invalidate();
        else scrolling = false;
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    /// <summary>A critically damped spring towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }

    protected override void DrawOver(DrawList list, UiContext ctx)
    {
        if (!ShowScrollbar) return;
        var (min, max) = ContentBounds();
        var view = ViewSize;
        var vr = Viewport.WorldRect;
        var bar = ctx.Fade(Palette.Border.WithAlpha(0.45f));
        if (Vertical && max.Y - min.Y > view.Y + 1)
        {
            var frac = view.Y / (max.Y - min.Y);
            var h = MathF.Max(16, vr.Height * frac);
            var t = Math.Clamp(1 - Normalized(1), 0, 1);
            list.Rect(new RectF(vr.Right - 5, vr.Y + (vr.Height - h) * t, 3, h), bar, 1.5f);
        }
        if (Horizontal && max.X - min.X > view.X + 1)
        {
            var frac = view.X / (max.X - min.X);
            var w = MathF.Max(16, vr.Width * frac);
            var t = Math.Clamp(Normalized(0), 0, 1);
            list.Rect(new RectF(vr.X + (vr.Width - w) * t, vr.Bottom - 5, w, 3), bar, 1.5f);
        }
    }
}
