namespace Tolerix.Chains;

// The link codes; the other half, the line component of the chain page, is pages/chains/AligineLineManager.Line.cs.
public partial class AligineLineManager
{
    /// <summary>Link code of one end of a link; 0 means the end is not joined.</summary>
    public enum position
    {
        left = 1,
        right = 2,
        LeftThrough = 3,
        RightThrough = 4,
    }
}
