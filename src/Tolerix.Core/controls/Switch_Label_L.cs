using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Caption of the length L of a cone or a prism.</summary>
public sealed class Switch_Label_L : SwitchLabel<Switch_Label_L.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Lable_LCone;

    public enum InfoMessageKey
    {
        Lable_LCone = 0,
        Lable_LCone2 = 1,
        Lable_LPrism = 2,
    }

    public Switch_Label_L(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_L Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_L(Target(text, layoutKey, StartMessage)));
}
