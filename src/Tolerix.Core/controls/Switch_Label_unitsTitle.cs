using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Title of the results, in millimetres or inches.</summary>
public sealed class Switch_Label_unitsTitle : SwitchLabel<Switch_Label_unitsTitle.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Label_ResultTitle;

    public enum InfoMessageKey
    {
        Label_ResultTitle = 0,
        Label_ResultTitle_in = 1,
    }

    public Switch_Label_unitsTitle(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_unitsTitle Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_unitsTitle(Target(text, layoutKey, StartMessage)));
}
