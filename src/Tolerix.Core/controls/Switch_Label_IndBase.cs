using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Whether a geometric tolerance needs a datum.</summary>
public sealed class Switch_Label_IndBase : SwitchLabel<Switch_Label_IndBase.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Label_Clear;

    public enum InfoMessageKey
    {
        GD_T_L_IndBase_Yes = 0,
        GD_T_L_IndBase_YesNO = 1,
        GD_T_L_IndBase_YesOrNO = 2,
        Label_Clear = 3,
    }

    public Switch_Label_IndBase(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_IndBase Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_IndBase(Target(text, layoutKey, StartMessage)));
}
