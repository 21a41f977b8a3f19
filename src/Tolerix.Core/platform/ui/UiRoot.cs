using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>The screen-sized top of a page's widget tree: it routes input, lays out and draws.</summary>
public sealed class UiRoot : Widget
{
    /// <summary>Pointer travel, in pixels, after which a press becomes a drag.</summary>
    public const float DragThreshold = 8;

    private readonly List<Widget> overlays = new();
    private readonly List<Widget> ticking = new();
    private readonly List<Widget> tickingNow = new();
    private readonly List<OverlapArea> areas = new();
    private readonly OverlapTracker overlaps = new();
    private bool dirty = true;
    private long lastTickFrame = -1;

    // The gesture of the one pointer.
    private Widget? pressed, clickTarget, dragTarget, longTarget;
    private Vector2 pressPosition, lastPosition;
    private double pressTime;
    private bool gesture, dragging, longFired, upSent, swallowPress;
    private bool backClaimed;

    // The widget that took the last wheel turn, kept while the turns go on, while it still moves and for a
    // short rest after: a picker that the page's own scrolling brings under a still pointer must not take
    // the turns meant for the page. Moving the pointer, or resting the wheel, lets a new target take them.
    private Widget? wheelTarget;
    private double wheelTime;
    private Vector2 wheelPosition;
    private const double WheelRestSeconds = 1.0;
    private Action? dismissPopup;

    public UiRoot(UiContext context) : base("Canvas")
    {
        Context = context;
        BecomeRoot(this);
        Stretch();
    }

    public UiContext Context { get; }

    public Widget? Focused { get; private set; }

    /// <summary>The widget under the mouse.</summary>
    public Widget? Hovered { get; private set; }

    /// <summary>The widget the pointer is held down on, if any.</summary>
    public Widget? PressedWidget => gesture ? pressed : null;

    public bool IsDragging => gesture && dragging;

    /// <summary>An open popup (a drop-down list): a press outside it closes it and goes nowhere else.</summary>
    public Widget? Popup { get; private set; }

    /// <summary>Something changed since the last frame was drawn.</summary>
    public bool IsDirty => dirty;

    internal void MarkDirty() => dirty = true;

    public void ClearDirty() => dirty = false;

    public void SetFocus(Widget? w)
    {
        if (ReferenceEquals(Focused, w)) return;
        var old = Focused;
        Focused = w;
        if (old is not null) Safe(old, "input", static o => o.OnFocusChanged(false));
        if (w is not null) Safe(w, "input", static n => n.OnFocusChanged(true));
        MarkDirty();
    }

    public void OpenPopup(Widget popup, Action onDismiss)
    {
        if (Popup is not null && !ReferenceEquals(Popup, popup)) ClosePopup();
        Popup = popup;
        dismissPopup = onDismiss;
        MarkDirty();
    }

    /// <summary>Closes the open popup through its owner.</summary>
    public void ClosePopup()
    {
        var d = dismissPopup;
        Popup = null;
        dismissPopup = null;
        d?.Invoke();
        MarkDirty();
    }

    /// <summary>Forgets the popup without calling its owner (the owner closed it itself).</summary>
    internal void ReleasePopup(Widget popup)
    {
        if (!ReferenceEquals(Popup, popup)) return;
        Popup = null;
        dismissPopup = null;
    }

    /// <summary>The back key now being pressed was taken by a control; the page must not also go back.</summary>
    public void ClaimBack() => backClaimed = true;

    public void ProcessInput(InputState input)
    {
        Context.Input = input;
        if (Focused is { } f && (f.IsDestroyed || !f.ActiveInHierarchy || !f.Focusable)) SetFocus(null);
        if (Popup is { } pop && (pop.IsDestroyed || !pop.ActiveInHierarchy)) ReleasePopup(pop);
        var p = input.MousePosition;

        if (input.MouseDelta != Vector2.Zero || input.MousePressed || input.MouseReleased || input.Wheel != 0)
            UpdateHover(p);

        if (input.MousePressed) BeginPress(p, input);
        else if (gesture && input.MouseHeld) ContinuePress(p, input);
        if (input.MouseReleased) EndPress(p, input);

        // The right button asks at once for what holding a touch asks for: the context menu of what is under it.
        if (input.SecondaryPressed && !gesture)
        {
            var hit = HitTopmost(p);
            if (Popup is { } open && (hit is null || !hit.IsChildOf(open))) ClosePopup();
            else if (FindUp(hit, static w => w.HandlesLongPress) is { } target)
            {
                var e = new PointerEvent { Position = p, PressPosition = p, PressTarget = hit };
                Safe(target, "input", t => t.OnLongPress(e));
            }
        }

        // A scroll still running (coasting, springing back) holds the wheel: its rest starts when it stops.
        if (wheelTarget is ScrollView { IsMoving: true } running && Alive(running)) wheelTime = Context.RealTime;
        if (input.Wheel != 0)
        {
            var e = new PointerEvent { Position = p, PressPosition = p, Wheel = input.Wheel };
            var now = Context.RealTime;
            var hit = HitTopmost(p);
            var latched = wheelTarget is { } t && Alive(t) && now - wheelTime < WheelRestSeconds
                && Vector2.Distance(p, wheelPosition) < DragThreshold;
            if (!latched && FindUp(hit, static w => w is ScrollView { IsMoving: true }) is { } moving)
            {
                // A turn during a fling goes to what is moving, not to a picker the fling carries under the pointer.
                wheelTarget = moving;
                latched = true;
            }

            if (latched)
            {
                Safe(wheelTarget!, "input", w => w.OnWheel(e));
            }
            else
            {
                wheelTarget = null;
                Bubble(hit, w =>
                {
                    var handled = w.OnWheel(e);
                    if (handled) wheelTarget = w;
                    return handled;
                });
            }

            wheelTime = now;
            wheelPosition = p;
        }
        // In the order typed: in a slow frame the characters before Enter or Tab belong to the field they end,
        // those after it to the next one.
        var sequence = input.Typed;
        for (var at = 0; at < sequence.Count; at++)
        {
            if (!sequence[at].IsKey)
            {
                // The characters up to the next key, together: a field takes them as one change.
                var run = new List<int>();
                for (; at < sequence.Count && !sequence[at].IsKey; at++) run.Add(sequence[at].CodePoint);
                at--;
                if (Focused is InputField typedInto) Safe(typedInto, "input", f => ((InputField)f).OnChars(run));
                else if (Focused is { } target)
                    foreach (var ch in run) Safe(target, "input", f => f.OnChar(ch));
                continue;
            }
            var key = sequence[at].Key;
            if (key == Key.Escape && Popup is not null)
            {
                ClosePopup();
                ClaimBack();
                continue;
            }
            if (key == Key.Escape && Focused is InputField field)
            {
                // Escape during an edit gives back the text it started from and goes no further; after Enter
                // the edit is over, and Escape goes back.
                var editing = field.IsEditing;
                Safe(field, "input", f => ((InputField)f).CancelEdit());
                SetFocus(null);
                if (editing) ClaimBack();
                continue;
            }
            if (key == Key.Tab)
            {
                MoveFocus(input.Shift ? -1 : 1);
                continue;
            }
            if (Focused is { } focused) Safe(focused, "input", f => f.OnKey(key, input));
        }

        if (backClaimed && input.BackReleased)
        {
            input.ConsumeBack();
            backClaimed = false;
        }
    }

    private void UpdateHover(Vector2 p)
    {
        var h = HitTopmost(p);
        if (ReferenceEquals(h, Hovered)) return;
        Hovered = h;
        MarkDirty();
    }

    private PointerEvent Event(Vector2 p, Vector2 delta, InputState input) =>
        new() { Position = p, PressPosition = pressPosition, Delta = delta, PressTarget = pressed, Shift = input.Shift };

    private void BeginPress(Vector2 p, InputState input)
    {
        var hit = HitTopmost(p);
        if (Popup is { } pop && (hit is null || !hit.IsChildOf(pop)))
        {
            ClosePopup();
            swallowPress = true;
            return;
        }
        gesture = true;
        pressed = hit;
        pressPosition = p;
        lastPosition = p;
        pressTime = Context.RealTime;
        dragging = false;
        longFired = false;
        upSent = false;
        clickTarget = FindUp(hit, static w => w.HandlesClick);
        dragTarget = FindUp(hit, static w => w.HandlesDrag);
        longTarget = FindUp(hit, static w => w.HandlesLongPress);

        var focus = hit;
        while (focus is not null && !(focus.Focusable && focus.FocusOnPress)) focus = focus.Parent;
        SetFocus(focus);

        var e = Event(p, Vector2.Zero, input);
        Bubble(hit, w => w.OnPointerDown(e));
        if (dragTarget is ScrollView sv) sv.OnPotentialDrag();
    }

    private void ContinuePress(Vector2 p, InputState input)
    {
        if (!dragging && Vector2.Distance(p, pressPosition) >= DragThreshold && Alive(dragTarget))
        {
            dragging = true;
            // The press becomes a drag: whatever was pressed is let go without a click.
            if (Alive(pressed))
            {
                var up = Event(p, Vector2.Zero, input);
                Bubble(pressed, w => w.OnPointerUp(up));
            }
            upSent = true;
            var begin = Event(p, Vector2.Zero, input);
            Safe(dragTarget!, "input", t => t.OnBeginDrag(begin));
        }
        if (dragging)
        {
            if (p != lastPosition && Alive(dragTarget))
            {
                var drag = Event(p, p - lastPosition, input);
                Safe(dragTarget!, "input", t => t.OnDrag(drag));
            }
        }
        else if (!longFired && Alive(longTarget) && Context.RealTime - pressTime >= longTarget!.LongPressTime)
        {
            longFired = true;
            var hold = Event(p, Vector2.Zero, input);
            Safe(longTarget, "input", t => t.OnLongPress(hold));
        }
        lastPosition = p;
    }

    private void EndPress(Vector2 p, InputState input)
    {
        if (swallowPress)
        {
            swallowPress = false;
            return;
        }
        if (!gesture) return;
        if (!dragging && p != lastPosition) ContinuePress(p, input);
        gesture = false;
        var e = Event(p, p - lastPosition, input);
        if (!upSent && Alive(pressed)) Bubble(pressed, w => w.OnPointerUp(e));
        if (dragging)
        {
            if (Alive(dragTarget)) Safe(dragTarget!, "input", t => t.OnEndDrag(e));
        }
        else if (!longFired && Alive(clickTarget))
        {
            if (ReferenceEquals(FindUp(HitTopmost(p), static w => w.HandlesClick), clickTarget)) Safe(clickTarget!, "input", t => t.OnClick(e));
        }
        pressed = clickTarget = dragTarget = longTarget = null;
        dragging = false;
    }

    private static bool Alive(Widget? w) => w is not null && !w.IsDestroyed && w.ActiveInHierarchy;

    private static Widget? FindUp(Widget? w, Func<Widget, bool> test)
    {
        for (; w is not null; w = w.Parent)
            if (test(w)) return w;
        return null;
    }

    /// <summary>The topmost widget under a point: open overlays first, then the page.</summary>
    public Widget? HitTestAt(Vector2 p) => HitTopmost(p);

    private Widget? HitTopmost(Vector2 p)
    {
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            var o = overlays[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var hit = o.HitTest(p, asOverlay: true);
            if (hit is not null) return hit;
        }
        return base.HitTest(p);
    }

    /// <summary>Moves focus along the focusable widgets in tree order.</summary>
    public void MoveFocus(int step)
    {
        var order = Descendants().Where(w => w.Focusable && w.ActiveInHierarchy).ToList();
        if (order.Count == 0) return;
        var at = Focused is null ? (step > 0 ? -1 : 0) : order.IndexOf(Focused);
        if (at < 0) at = step > 0 ? -1 : 0;
        var next = ((at + step) % order.Count + order.Count) % order.Count;
        SetFocus(order[next]);
        Safe(order[next], "input", static n => n.OnFocusedByKeyboard());
        for (var w = order[next].Parent; w is not null; w = w.Parent)
        {
            if (w is ScrollView { Vertical: true } scroll)
            {
                scroll.ScrollIntoView(order[next]);
                break;
            }
        }
    }

    /// <summary>Runs motion, lays the tree out and reports overlaps, at the end of a frame.</summary>
    public void Layout(int width, int height)
    {
        var frame = Context.Clock?.FrameCount ?? lastTickFrame + 1;
        if (frame != lastTickFrame)
        {
            lastTickFrame = frame;
            tickingNow.Clear();
            tickingNow.AddRange(ticking);
            var dt = Context.DeltaTime;
            foreach (var w in tickingNow)
                if (!w.IsDestroyed && ReferenceEquals(w.Root, this) && w.ActiveInHierarchy) Safe(w, "layout", t => t.Tick(dt));
        }
        overlays.Clear();
        ticking.Clear();
        areas.Clear();
        LayoutRoot(new RectF(0, 0, width, height), this);
        overlaps.Update(areas);
    }

    internal void Collect(Widget w)
    {
        if (w.Overlay) overlays.Add(w);
        if (w.WantsTick) ticking.Add(w);
        if (w is OverlapArea a) areas.Add(a);
    }

    public void Draw(DrawList list)
    {
        Context.DrawAlpha = 1;
        Context.ResetClips();
        DrawPass(list, Context);
        foreach (var o in overlays)
            if (!o.IsDestroyed && o.ActiveInHierarchy) o.DrawPass(list, Context, asOverlay: true);
    }

    private static void Bubble(Widget? w, Func<Widget, bool> handler)
    {
        for (; w is not null; w = w.Parent)
        {
            bool handled;
            try
            {
                handled = handler(w);
            }
            catch (Exception e)
            {
                w.ReportFault("input", e);
                handled = true; // a failed handler still ends the bubbling, as a handled event would
            }

            if (handled) return;
        }
    }

    /// <summary>Runs one widget's handler; its fault is logged once and the rest of the input still goes on.</summary>
    private static void Safe(Widget w, string stage, Action<Widget> handler)
    {
        try
        {
            handler(w);
        }
        catch (Exception e)
        {
            w.ReportFault(stage, e);
        }
    }
}
