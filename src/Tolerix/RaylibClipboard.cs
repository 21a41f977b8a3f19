using Raylib_cs;
using Tolerix.Platform;

namespace Tolerix.Desktop;

internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
