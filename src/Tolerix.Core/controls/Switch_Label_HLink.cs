using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Help text on indicating a geometric tolerance on a drawing.</summary>
public sealed class Switch_Label_HLink : SwitchLabel<Switch_Label_HLink.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.GD_T_HLink_Bienie;

    public enum InfoMessageKey
    {
        GD_T_HLink_Bienie = 0,
        GD_T_HLink_PBienie = 1,
        GD_T_HLink_Prof = 2,
        GD_T_HLink_ProfP = 3,
        GD_T_HLink_Paral = 4,
        GD_T_HLink_Perp = 5,
        GD_T_HLink_Ugol = 6,
        GD_T_HLink_Soos = 7,
        GD_T_HLink_Sum = 8,
        GD_T_HLink_Poz = 9,
        GD_T_HLink_Peres = 10,
        GD_T_HLink_Pryam = 11,
        GD_T_HLink_Pl = 12,
        GD_T_HLink_Kr = 13,
        GD_T_HLink_Cyl = 14,
        GD_T_HLink_Prod = 15,
    }

    public Switch_Label_HLink(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_HLink Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_HLink(Target(text, layoutKey, StartMessage)));
}
