using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Kind of a fit: clearance, transition, interference, or nothing.</summary>
public sealed class Switch_Label_Landing : SwitchLabel<Switch_Label_Landing.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Label_Clear;

    public enum InfoMessageKey
    {
        Fit_TypeLanding_Clear = 0,
        Fit_TypeLanding_Perech = 1,
        Fit_TypeLanding_Natyag = 2,
        Label_Clear = 3,
    }

    public Switch_Label_Landing(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_Landing Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_Landing(Target(text, layoutKey, StartMessage)));
}
