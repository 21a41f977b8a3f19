using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Holds a number field above the on-screen keyboard while it is open (nothing moves on the desktop).</summary>
internal static class KeyboardShift
{
    /// <summary>Shifts the field and the curtain for one frame; returns the new value of the shifted flag.</summary>
    public static bool Apply(InputState input, bool editing, bool trig, float bottomOld, Widget? panel, Widget? curtain)
    {
        if (editing && input.KeyboardVisible)
        {
            var h = input.KeyboardHeight;
            Log.Write(" <color=yellow>вижу клавиатуру, высотой: " + NumberText.General(h) + "</color> ");
            Log.Write(" <color=yellow>высота элемента: " + NumberText.General(bottomOld) + "</color> ");
            if (h - bottomOld > 0 && panel is not null) panel.AnchoredPosition = new Vector2(0, h - bottomOld);
            if (curtain is not null)
            {
                curtain.AnchoredPosition = new Vector2(0, h / 2);
                curtain.SizeDelta = new Vector2(curtain.SizeDelta.X, h);
            }
            return true;
        }
        if (trig)
        {
            Reset(panel, curtain);
            return false;
        }
        return trig;
    }

    public static void Reset(Widget? panel, Widget? curtain)
    {
        if (panel is not null) panel.AnchoredPosition = Vector2.Zero;
        if (curtain is not null)
        {
            curtain.AnchoredPosition = Vector2.Zero;
            curtain.SizeDelta = new Vector2(curtain.SizeDelta.X, 0);
        }
    }

    /// <summary>Height of the field's lower edge above the screen bottom: up to four parents, stopping at the canvas.</summary>
    public static float MeasureBottom(Widget field)
    {
        var bottom = 0f;
        var child = field;
        for (var level = 0; level < 4; level++)
        {
            var parent = child.Parent;
            if (parent is null) break;
            bottom += parent.RectSize.Y * child.AnchorMin.Y;
            if (parent.Name == "Canvas" || parent is UiRoot) break;
            child = parent;
        }
        return bottom;
    }
}
