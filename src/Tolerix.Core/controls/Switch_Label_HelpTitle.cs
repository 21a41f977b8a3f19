using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Title of the geometric tolerance help.</summary>
public sealed class Switch_Label_HelpTitle : SwitchLabel<Switch_Label_HelpTitle.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Label_Clear;

    public enum InfoMessageKey
    {
        GD_T_HT_Bienie = 0,
        GD_T_HT_PBienie = 1,
        GD_T_HT_Prof = 2,
        GD_T_HT_ProfP = 3,
        GD_T_HT_Paral = 4,
        GD_T_HT_Perp = 5,
        GD_T_HT_Ugol = 6,
        GD_T_HT_Soos = 7,
        GD_T_HT_Sum = 8,
        GD_T_HT_Poz = 9,
        GD_T_HT_Peres = 10,
        GD_T_HT_Pryam = 11,
        GD_T_HT_Pl = 12,
        GD_T_HT_Kr = 13,
        GD_T_HT_Cyl = 14,
        GD_T_HT_Prod = 15,
        Label_Clear = 16,
    }

    public Switch_Label_HelpTitle(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_HelpTitle Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_HelpTitle(Target(text, layoutKey, StartMessage)));
}
