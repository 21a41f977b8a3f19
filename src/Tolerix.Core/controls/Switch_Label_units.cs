using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Units of a value: millimetres, inches, micrometres, thousandths of an inch.</summary>
public sealed class Switch_Label_units : SwitchLabel<Switch_Label_units.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.unit_mm;

    public enum InfoMessageKey
    {
        unit_mm = 0,
        unit_in = 1,
        RoughnessDimension = 2,
        unit_microin = 3,
    }

    public Switch_Label_units(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_units Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_units(Target(text, layoutKey, StartMessage)));
}
