using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>The on-screen keyboard's height, asked of the platform; the desktop has none (0).</summary>
public static class MobileUtilities
{
    public static int GetKeyboardHeight(bool includeInput)
    {
        _ = includeInput; // the desktop has no keyboard input line either
        var input = Engine.Current?.Input;
        if (input is null || !input.KeyboardVisible) return 0;
        var h = input.KeyboardHeight;
        return float.IsFinite(h) && h > 0 ? (int)h : 0;
    }

    public static float GetKeyboardHeightRatio(bool includeInput)
    {
        var screen = Engine.Current?.Screen.Height ?? 0;
        if (screen <= 0) return 0;
        return Math.Clamp(GetKeyboardHeight(includeInput) / (float)screen, 0f, 1f);
    }
}
