using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>The screen-sized top of a page's widget tree: it routes input, lays out and draws.</summary>
public sealed class UiRoot : Widget
{
    private Widget? pressed;
    private Vector2 pressPosition;
    private bool dirty = true;

    public UiRoot(UiContext context) : base("Canvas")
    {
        Context = context;
        Stretch();
    }

    public UiContext Context { get; }

    public Widget? Focused { get; private set; }

    /// <summary>Something changed since the last frame was drawn.</summary>
    public bool IsDirty => dirty;

    internal void MarkDirty() => dirty = true;

    public void ClearDirty() => dirty = false;

    public void SetFocus(Widget? w)
    {
        if (ReferenceEquals(Focused, w)) return;
        var old = Focused;
        Focused = w;
        old?.OnFocusChanged(false);
        w?.OnFocusChanged(true);
        MarkDirty();
    }

    public void ProcessInput(InputState input)
    {
        Context.Input = input;
        if (Focused is { } f && (f.IsDestroyed || !f.ActiveInHierarchy)) SetFocus(null);
        var p = input.MousePosition;
        if (input.MousePressed)
        {
            pressed = HitTest(p);
            pressPosition = p;
            var e = new PointerEvent { Position = p, PressPosition = p };
            Bubble(pressed, w => w.OnPointerDown(e));
            var focus = pressed;
            while (focus is not null && !focus.Focusable) focus = focus.Parent;
            SetFocus(focus);
        }
        if (input.MouseReleased)
        {
            var e = new PointerEvent { Position = p, PressPosition = pressPosition };
            var target = pressed;
            pressed = null;
            if (target is not null && !target.IsDestroyed)
            {
                Bubble(target, w => w.OnPointerUp(e));
                if (target.ActiveInHierarchy && target.WorldRect.Contains(p)) Bubble(target, w => w.OnClick(e));
            }
        }
        if (input.Wheel != 0)
        {
            var e = new PointerEvent { Position = p, Wheel = input.Wheel };
            Bubble(HitTest(p), w => w.OnWheel(e));
        }
        foreach (var key in input.KeysPressed)
        {
            if (key == Key.Tab) { MoveFocus(input.Shift ? -1 : 1); continue; }
            Focused?.OnKey(key, input);
        }
        if (Focused is not null)
            foreach (var ch in input.Chars) Focused.OnChar(ch);
    }

    /// <summary>Moves focus along the focusable widgets in tree order.</summary>
    public void MoveFocus(int step)
    {
        var order = Descendants().Where(w => w.Focusable && w.ActiveInHierarchy).ToList();
        if (order.Count == 0) return;
        var at = Focused is null ? (step > 0 ? -1 : 0) : order.IndexOf(Focused);
        var next = ((at + step) % order.Count + order.Count) % order.Count;
        SetFocus(order[next]);
    }

    public void Layout(int width, int height)
    {
        LayoutPass(new RectF(0, 0, width, height), Context);
    }

    public void Draw(DrawList list)
    {
        DrawPass(list, Context);
    }

    private static void Bubble(Widget? w, Func<Widget, bool> handler)
    {
        for (; w is not null; w = w.Parent)
            if (handler(w)) return;
    }
}
