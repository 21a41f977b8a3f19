using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>Name of the ASME class that matches an ISO fit.</summary>
public sealed class Switch_Label_FitsName : SwitchLabel<Switch_Label_FitsName.InfoMessageKey>
{
    public const InfoMessageKey StartMessage = InfoMessageKey.Clear;

    public enum InfoMessageKey
    {
        Clear = 0,
        RC1 = 1,
        RC2 = 2,
        RC3 = 3,
        RC4 = 4,
        RC5 = 5,
        RC6 = 6,
        RC7 = 7,
        RC8 = 8,
        RC9 = 9,
        LC1 = 10,
        LC2 = 11,
        LC3 = 12,
        LC4 = 13,
        LC5 = 14,
        LC6 = 15,
        LC7 = 16,
        LC8 = 17,
        LC9 = 18,
        LC10 = 19,
        LC11 = 20,
        LT1 = 21,
        LT2 = 22,
        LT3 = 23,
        LT4 = 24,
        LT5 = 25,
        LT6 = 26,
        LN1 = 27,
        LN2 = 28,
        LN3 = 29,
        FN1 = 30,
        FN2 = 31,
        FN3 = 32,
        FN4 = 33,
        FN5 = 34,
    }

    public Switch_Label_FitsName(LocalizedText target) : base(target, StartMessage)
    {
    }

    /// <summary>Makes <paramref name="text"/> a switchable label on the page; it shows <paramref name="layoutKey"/> until the page picks a key.</summary>
    public static Switch_Label_FitsName Create(Page page, Text text, string? layoutKey = null) =>
        Attach(page, text, new Switch_Label_FitsName(Target(text, layoutKey, StartMessage)));
}
