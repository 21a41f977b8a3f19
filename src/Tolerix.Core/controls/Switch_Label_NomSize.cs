using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Caption of the size a geometric tolerance table is entered with.</summary>
public sealed class Switch_Label_NomSize : SwitchLabel<Switch_Label_NomSize.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.GD_T_L_NS_default;

    public enum InfoMessageKey
    {
        GD_T_L_NS_default = 0,
        GD_T_L_NS_RadB = 1,
        GD_T_L_NS_TorB = 2,
        GD_T_L_NS_BolshSt = 3,
        GD_T_L_NS_Pov = 4,
        GD_T_L_NS_Mjd_Pov = 5,
        Label_Clear = 6,
    }

    public Switch_Label_NomSize(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_NomSize Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_NomSize(Target(text, layoutKey, StartMessage)));
}
