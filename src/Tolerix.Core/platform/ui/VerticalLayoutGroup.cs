namespace Tolerix.Platform.UI;

/// <summary>Lays its children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public VerticalLayoutGroup(string name = "") : base(name, vertical: true)
    {
    }
}
