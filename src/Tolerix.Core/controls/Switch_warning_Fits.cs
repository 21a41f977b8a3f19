using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Warning line of the fit finder.</summary>
public sealed class Switch_warning_Fits : SwitchLabel<Switch_warning_Fits.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Clear;

    public enum InfoMessageKey
    {
        Clear = 0,
        IncreaseClearance = 1,
    }

    public Switch_warning_Fits(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_warning_Fits Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_warning_Fits(Target(text, layoutKey, StartMessage)));
}
