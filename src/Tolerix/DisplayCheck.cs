using System.Runtime.InteropServices;

namespace Tolerix.Desktop;

/// <summary>
/// raylib crashes inside window creation when there is no X display or no GL library,
/// and that crash cannot be caught; so look before opening the window.
/// </summary>
internal static partial class DisplayCheck
{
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
        _ = XCloseDisplay(h);
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "Tolerix needs OpenGL: install libgl1.";
        NativeLibrary.Free(gl);
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
