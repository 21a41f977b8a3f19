using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>How a geometric tolerance value is expressed.</summary>
public sealed class Switch_Label_VirajDopusk : SwitchLabel<Switch_Label_VirajDopusk.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Label_Clear;

    public enum InfoMessageKey
    {
        GD_T_L_Vir___ = 0,
        GD_T_L_Vir_DorAx = 1,
        GD_T_L_Vir_T = 2,
        GD_T_L_Vir_TD = 3,
        GD_T_L_Vir_D = 4,
        Label_Clear = 5,
    }

    public Switch_Label_VirajDopusk(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_VirajDopusk Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_VirajDopusk(Target(text, layoutKey, StartMessage)));
}
