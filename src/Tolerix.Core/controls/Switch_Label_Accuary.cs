using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Name of a general angle tolerance class.</summary>
public sealed class Switch_Label_Accuary : SwitchLabel<Switch_Label_Accuary.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Accuary_m;

    public enum InfoMessageKey
    {
        Accuary_f = 0,
        Accuary_m = 1,
        Accuary_c = 2,
        Accuary_v = 3,
    }

    public Switch_Label_Accuary(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_Accuary Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_Accuary(Target(text, layoutKey, StartMessage)));

    /// <summary>Shows class <paramref name="d"/> (0 f, 1 m, 2 c, 3 v); other values change nothing.</summary>
    public void SetIM(int d)
    {
        if (d is >= 0 and <= 3) currentInfoMessage = (InfoMessageKey)d;
    }
}
