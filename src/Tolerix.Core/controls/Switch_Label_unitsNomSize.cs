using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Caption of a nominal size field, in millimetres or inches.</summary>
public sealed class Switch_Label_unitsNomSize : SwitchLabel<Switch_Label_unitsNomSize.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Label_NominalSize;

    public enum InfoMessageKey
    {
        Label_NominalSize = 0,
        Label_NominalSize_in = 1,
    }

    public Switch_Label_unitsNomSize(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_unitsNomSize Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_unitsNomSize(Target(text, layoutKey, StartMessage)));
}
