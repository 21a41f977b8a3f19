using Tolerix.Chains;

namespace Tolerix.Core.Tests.Chains;

/// <summary>Docks links into a closed ring, as a user joins panels end to end (shared with the benchmarks).</summary>
public static class ChainRing
{
    /// <summary>
    /// Leaves <paramref name="closing"/> by its right end, joins every link in order and returns to
    /// its left end; <paramref name="turnBack"/> says, for the j-th link, whether that join turns back.
    /// </summary>
    public static void Join(Cell_RRC closing, IReadOnlyList<Cell_RRC> links, Func<int, bool> turnBack)
    {
        var current = closing;
        bool leavingRight = true;
        for (int j = 0; j <= links.Count; j++)
        {
            var last = j == links.Count;
            var next = last ? closing : links[j];
            // Back at the closing link only its left end is free: leaving right must pass through, leaving left must turn back.
            bool back = last ? !leavingRight : turnBack(j);
            if (leavingRight)
            {
                (current.Id_right, current.TypeRightContinue) = (next.Id, back ? AligineLineManager.position.right : AligineLineManager.position.RightThrough);
                if (back)
                    (next.Id_right, next.TypeRightContinue) = (current.Id, AligineLineManager.position.right);
                else
                    (next.Id_left, next.TypeLeftContinue) = (current.Id, AligineLineManager.position.LeftThrough);
            }
            else
            {
                (current.Id_left, current.TypeLeftContinue) = (next.Id, back ? AligineLineManager.position.left : AligineLineManager.position.LeftThrough);
                if (back)
                    (next.Id_left, next.TypeLeftContinue) = (current.Id, AligineLineManager.position.left);
                else
                    (next.Id_right, next.TypeRightContinue) = (current.Id, AligineLineManager.position.RightThrough);
            }
            leavingRight ^= back;
            current = next;
        }
    }
}
