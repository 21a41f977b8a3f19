using System.Runtime.InteropServices;

namespace Tolerix.Desktop;

/// <summary>
/// raylib crashes inside window creation when there is no X display or no GL library,
/// and that crash cannot be caught; so look before opening the window.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>The X screen's size in pixels, read by <see cref="Problem"/>; null until then or off X11.</summary>
    public static (int Width, int Height)? Screen { get; private set; }

    /// <summary>The desktop's content scale from Xft.dpi, as GLFW will read it; 1 when unset or off X11.</summary>
    public static float Scale { get; private set; } = 1;

    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var d = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(d))
            return "Tolerix needs a graphical display, but DISPLAY is not set (on a server, run it under xvfb-run).";
        IntPtr h;
        try
        {
            h = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return "Tolerix needs the X11 library: install libx11-6 and libgl1.";
        }
        if (h == IntPtr.Zero) return $"Tolerix cannot open the X display '{d}'.";
        var screen = XDefaultScreen(h);
        Screen = (XDisplayWidth(h, screen), XDisplayHeight(h, screen));
        Scale = XftScale(Marshal.PtrToStringUTF8(XResourceManagerString(h)));
        _ = XCloseDisplay(h);
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "Tolerix needs OpenGL: install libgl1.";
        NativeLibrary.Free(gl);
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XResourceManagerString(IntPtr display);

    /// <summary>The scale an "Xft.dpi: 192" line of the X resources asks for (96 dpi is 1).</summary>
    public static float XftScale(string? resources)
    {
        foreach (var line in (resources ?? "").Split('\n'))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0 || line[..colon].Trim() != "Xft.dpi") continue;
            if (float.TryParse(line[(colon + 1)..].Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var dpi) && dpi >= 48 && dpi <= 960)
                return dpi / 96f;
        }
        return 1;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    // X sizes are 16-bit: a window larger than this cannot even be asked for.
    private const int LargestWindow = 32767;

    /// <summary>
    /// The size to create the window at: no smaller than the app's minimum, no larger than the screen. The X server
    /// refuses or crashes on a window beyond its limits, and a GL driver always renders a screen-sized one.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int minWidth, int minHeight)
    {
        var (screenW, screenH) = Screen is { Width: > 0, Height: > 0 } s ? s : (LargestWindow, LargestWindow);
        return (Math.Min(Math.Max(minWidth, width), Math.Min(screenW, LargestWindow)),
            Math.Min(Math.Max(minHeight, height), Math.Min(screenH, LargestWindow)));
    }
}
