using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Level of relative geometric accuracy.</summary>
public sealed class Switch_Label_GeomTochn : SwitchLabel<Switch_Label_GeomTochn.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.GD_T_L_geom_tochn_B;

    public enum InfoMessageKey
    {
        GD_T_L_geom_tochn_A = 0,
        GD_T_L_geom_tochn_B = 1,
        GD_T_L_geom_tochn_C = 2,
        Label_Clear = 3,
    }

    public Switch_Label_GeomTochn(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_GeomTochn Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_GeomTochn(Target(text, layoutKey, StartMessage)));
}
