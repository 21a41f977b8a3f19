using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Caption of the chain link editor's confirm button: a new link or an edited one.</summary>
public sealed class Switch_CreateButton : SwitchLabel<Switch_CreateButton.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.B_Accept;

    public enum InfoMessageKey
    {
        B_Accept = 0,
        B_AcceptV2 = 1,
    }

    public Switch_CreateButton(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_CreateButton Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_CreateButton(Target(text, layoutKey, StartMessage)));
}
