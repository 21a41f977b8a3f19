namespace Tolerix.Platform.UI;

/// <summary>How a widget sizes itself to its content along one axis.</summary>
public enum ContentFit
{
    None,
    MinSize,
    PreferredSize,
}
