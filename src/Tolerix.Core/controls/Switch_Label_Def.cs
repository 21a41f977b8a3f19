using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Definition of a geometric tolerance type.</summary>
public sealed class Switch_Label_Def : SwitchLabel<Switch_Label_Def.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.GD_T_Def_Bienie;

    public enum InfoMessageKey
    {
        GD_T_Def_Bienie = 0,
        GD_T_Def_PBienie = 1,
        GD_T_Def_Prof = 2,
        GD_T_Def_ProfP = 3,
        GD_T_Def_Paral = 4,
        GD_T_Def_Perp = 5,
        GD_T_Def_Ugol = 6,
        GD_T_Def_Soos = 7,
        GD_T_Def_Sum = 8,
        GD_T_Def_Poz = 9,
        GD_T_Def_Peres = 10,
        GD_T_Def_Pryam = 11,
        GD_T_Def_Pl = 12,
        GD_T_Def_Kr = 13,
        GD_T_Def_Cyl = 14,
        GD_T_Def_Prod = 15,
    }

    public Switch_Label_Def(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_Def Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_Def(Target(text, layoutKey, StartMessage)));
}
