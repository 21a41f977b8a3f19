using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Caption of a fit value: clearance, interference, or nothing.</summary>
public sealed class Switch_Label_MAXMIN : SwitchLabel<Switch_Label_MAXMIN.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Label_Clear;

    public enum InfoMessageKey
    {
        Fit_result_Land_Zazor = 0,
        Fit_result_Land_Natyag = 1,
        Label_Clear = 2,
    }

    public Switch_Label_MAXMIN(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_MAXMIN Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_MAXMIN(Target(text, layoutKey, StartMessage)));
}
