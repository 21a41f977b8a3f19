namespace Tolerix.Platform.UI;

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public HorizontalLayoutGroup(string name = "") : base(name, vertical: false)
    {
    }
}
