namespace Tolerix.Saves;

/// <summary>The look of a list item: one result block, two stacked blocks, or a geometric tolerance.</summary>
public enum ItemTemplate
{
    None = 0,
    Small = 1,
    Landing = 2,
    Geometric = 3,
}
