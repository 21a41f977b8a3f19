using System.Globalization;
using System.Numerics;
using Tolerix.Platform;

namespace Tolerix.Chains;

/// <summary>
/// A chain project: links on the home shelf and families of joined links on the work table.
/// </summary>
[Serializable]
public partial class RRC2
{
    /// <summary>Walks give up after this many steps: a loop that never returns to its start is damaged.</summary>
    internal const int MaxWalkSteps = 1001;

    public delegate void external();
    public delegate void externalWork();

    /// <summary>Side of a link.</summary>
    public enum DirectionPath
    {
        left = 0,
        right = 1,
        both = 2,
    }

    public string ProjectName = "";
    /// <summary>The drawing scale at the time of saving.</summary>
    public float Scale;
    public List<List<Cell_RRC>> WorkPanel = [];
    public List<Cell_RRC> HomePanel = [];
    public TypeCalculateRRC typeCalculate;
    public TypePrecissionMethod precissionMethod;
    public TypeWay typeWay;
    /// <summary>Risk factor of the probabilistic method.</summary>
    public float t = 1;
    /// <summary>Risk as a fraction: 0.32 is 32 %.</summary>
    public float P = 0.32f;
    public TypeLaw typeLaw;
    /// <summary>Called after a link is put on the shelf.</summary>
    [NonSerialized] public external? ExternalCreate;
    /// <summary>Called to make the panel of a computed closing link.</summary>
    [NonSerialized] public externalWork? workPanelCreate;
    private int counter;
    public bool HaveCloseLink;

    /// <summary>Last number used for a new link id; for the save file.</summary>
    internal int Counter
    {
        get => counter;
        set => counter = value;
    }

    public void ClearAllData()
    {
        WorkPanel.Clear();
        HomePanel.Clear();
        typeCalculate = TypeCalculateRRC.DirectTask;
        precissionMethod = TypePrecissionMethod.Complete;
        Scale = 1;
        typeWay = TypeWay.equalTolerances;
        HaveCloseLink = false;
        t = 1;
        P = 0.32f;
    }

    /// <summary>Replaces the content with an older project, converting its pixel positions to millimetres.</summary>
    public void CopyData(RRC? data)
    {
        if (data == null)
            return;
        ProjectName = data.ProjectName;
        Scale = data.Scale;
        typeCalculate = TypeCalculateRRC.InverseTask;
        precissionMethod = TypePrecissionMethod.Complete;
        // The loaded project replaces what was there, as Copy does; otherwise old links would share family 0.
        HomePanel = [];
        WorkPanel = [];
        foreach (var panel in data.HomePanel ?? [])
        {
            if (panel != null)
                HomePanel.Add(new Cell_RRC(panel));
        }
        var family = new List<Cell_RRC>();
        WorkPanel.Add(family);
        foreach (var panel in data.WorkPanel ?? [])
        {
            if (panel != null)
                family.Add(new Cell_RRC(panel));
        }
        float pixels = RRC_Calculator.PixelPerMM * Scale;
        foreach (var cell in family)
        {
            cell.X /= pixels;
            cell.Y /= pixels;
        }
    }

    /// <summary>Takes over a saved project; the links themselves are shared, the lists are new.</summary>
    public void Copy(RRC2? data)
    {
        if (data == null)
            return;
        ProjectName = data.ProjectName;
        Scale = data.Scale;
        typeCalculate = data.typeCalculate;
        precissionMethod = data.precissionMethod;
        typeWay = data.typeWay;
        HaveCloseLink = data.HaveCloseLink;
        t = data.t;
        P = data.P;
        // A damaged file may carry no lists at all, or empty slots in them; every walk expects links.
        HomePanel = [.. (data.HomePanel ?? []).Where(c => c != null)];
        WorkPanel = [.. (data.WorkPanel ?? []).Where(f => f != null)];
        foreach (var family in WorkPanel)
            family.RemoveAll(c => c == null);
    }

    /// <summary>The first free id "WP0", "WP1", … for a computed closing link.</summary>
    public string GetNameCell()
    {
        for (int n = 0; ; n++)
        {
            string candidate = IdOf(n);
            if (!IdInUse(candidate))
                return candidate;
        }
    }

    public void ChangeSpace(Cell_RRC cell, string NewSpace)
    {
        ArgumentNullException.ThrowIfNull(cell);
        switch (NewSpace)
        {
            case "WorkTable":
                WorkPanel.Add([cell]);
                int home = FindIndexOnHome(cell.Id);
                if (home >= 0)
                    HomePanel.RemoveAt(home);
                break;
            case "HomeTable":
                HomePanel.Add(cell);
                int family = FindIndexOnFamily(cell.Id);
                if (family >= 0)
                    WorkPanel.RemoveAt(family);
                break;
        }
    }

    /// <summary>Puts a new link on the shelf with a fresh id; a second closing link is refused.</summary>
    public void Create_Cell(Cell_RRC cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (!TakeClosingLink(cell))
            return;
        string id;
        do
        {
            counter++;
            id = IdOf(counter);
        }
        while (IdInUse(id));
        cell.Id = id;
        HomePanel.Add(cell);
        ExternalCreate?.Invoke();
    }

    /// <summary>Accounts for a computed closing link the caller has already put into family 0.</summary>
    public void Create_WorkCell_NoPos(Cell_RRC cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (!TakeClosingLink(cell))
            return;
        counter++;
        workPanelCreate?.Invoke();
    }

    public void Delete_Cell(string Id)
    {
        int family = FindIndexOnFamily(Id);
        if (family >= 0)
        {
            var links = WorkPanel[family];
            links.RemoveAt(FindIndexOnWork(family, Id));
            if (links.Count == 0)
                WorkPanel.RemoveAt(family);
        }
        int home = FindIndexOnHome(Id);
        if (home >= 0)
            HomePanel.RemoveAt(home);
    }

    private int FindIndexOnHome(string Id)
    {
        for (int i = 0; i < HomePanel.Count; i++)
        {
            if (HomePanel[i] != null && HomePanel[i].Id == Id)
                return i;
        }
        return -1;
    }

    public int FindIndexOnFamily(string Id)
    {
        for (int f = 0; f < WorkPanel.Count; f++)
        {
            var links = WorkPanel[f];
            if (links == null || links.Count == 0)
                continue;
            if (IndexIn(links, Id) >= 0)
                return f;
        }
        return -1;
    }

    public int FindIndexOnWork(int IndexFamily, string Id)
    {
        var links = FamilyAt(IndexFamily);
        return links == null ? -1 : IndexIn(links, Id);
    }

    public int FindCloseLink(int IndexFamily)
    {
        var links = FamilyAt(IndexFamily);
        if (links == null)
            return -1;
        for (int i = 0; i < links.Count; i++)
        {
            if (links[i].typeCell == TypeSizeCell.ClosingLink)
                return i;
        }
        return -1;
    }

    /// <summary>Whether the family forms a loop back to its link 0, following any link code.</summary>
    public bool IsClosing(int IndexFamily)
    {
        var links = FamilyAt(IndexFamily);
        if (links == null || links.Count < 2)
            return false;
        var lookup = FamilyLookup.Fixed(links);
        var first = links[0];
        var current = first;
        bool rightwards = true;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            string next = rightwards ? current.Id_right : current.Id_left;
            if (string.IsNullOrEmpty(next))
                return false;
            if (next == first.Id)
                return true;
            var reached = Step(lookup, current, ref rightwards, strict: false, out _);
            if (reached == null)
                return false;
            current = reached;
        }
        Log.Write("Выход с ошибкой из цикла [IsClosing]");
        return false;
    }

    /// <summary>Joins the family of <paramref name="cellMove"/> into the family of <paramref name="cellStay"/>.</summary>
    public void Merge(Cell_RRC cellMove, Cell_RRC cellStay)
    {
        ArgumentNullException.ThrowIfNull(cellStay);
        Merge(cellMove, cellStay.Id);
    }

    public void Merge(Cell_RRC cellMove, string mergeId)
    {
        ArgumentNullException.ThrowIfNull(cellMove);
        int stay = FindIndexOnFamily(mergeId);
        int move = FindIndexOnFamily(cellMove.Id);
        if (stay < 0 || move < 0 || stay == move)
            return;
        WorkPanel[stay].AddRange(WorkPanel[move]);
        WorkPanel.RemoveAt(move);

        // The solver and the page expect the closing link first.
        var merged = WorkPanel[FindIndexOnFamily(mergeId)];
        if (merged[0].typeCell == TypeSizeCell.ClosingLink)
            return;
        int closing = merged.FindIndex(c => c.typeCell == TypeSizeCell.ClosingLink);
        if (closing > 0)
        {
            var link = merged[closing];
            merged.RemoveAt(closing);
            merged.Insert(0, link);
        }
    }

    /// <summary>Shifts every panel of one family in screen space.</summary>
    public void MovingPanelFamily(int pos, Vector3 NewPosition)
    {
        var links = FamilyAt(pos);
        if (links == null)
            return;
        foreach (var cell in links)
            cell.MyPanel?.MoveWorld(NewPosition);
    }

    /// <summary>Shifts every panel of every family in screen space (panning).</summary>
    public void MovingPanelFamily(Vector3 NewPosition)
    {
        for (int f = 0; f < WorkPanel.Count; f++)
            MovingPanelFamily(f, NewPosition);
    }

    public void MovingPanelFamilylocal(int pos, Vector3 NewPosition)
    {
        var links = FamilyAt(pos);
        if (links == null)
            return;
        foreach (var cell in links)
            cell.MyPanel?.MoveLocal(NewPosition);
    }

    /// <summary>Cuts the joints of a link on one side or both.</summary>
    public void SeparatePanel(DirectionPath Side, Cell_RRC cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        int f = FindIndexOnFamily(cell.Id);
        if (f < 0 || (string.IsNullOrEmpty(cell.Id_left) && string.IsNullOrEmpty(cell.Id_right)))
            return;
        var links = WorkPanel[f];
        if (links.Count < 2)
            return;

        if (IsClosing(f))
        {
            if (Side == DirectionPath.both)
            {
                links.Remove(cell);
                WorkPanel.Add([cell]);
                foreach (var other in links)
                {
                    if (other.Id_left == cell.Id)
                        other.Id_left = "";
                    if (other.Id_right == cell.Id)
                        other.Id_right = "";
                }
            }
            else
            {
                bool left = Side == DirectionPath.left;
                var neighbour = Find(links, left ? cell.Id_left : cell.Id_right);
                if (neighbour != null)
                    DropReference(neighbour, cell, left);
            }
        }
        else
        {
            if (Side is DirectionPath.right or DirectionPath.both)
                CutOff(links, cell, rightwards: true);
            if (Side is DirectionPath.left or DirectionPath.both)
                CutOff(links, cell, rightwards: false);
        }

        if (links.Count == 0)
            WorkPanel.Remove(links);
    }

    /// <summary>Hides every arrow and clears the computed values of every compensator.</summary>
    public void CleaningPanel()
    {
        foreach (var links in WorkPanel)
        {
            if (links == null)
                continue;
            foreach (var cell in links)
            {
                cell.MyPanel?.HideArrow();
                if (cell.typeCell == TypeSizeCell.Compensator)
                {
                    cell.ES = cell.EI = 0;
                    cell.Quality = cell.Tolerance = "";
                }
            }
        }
    }

    public void ReverseIncrease()
    {
        var links = FamilyAt(0);
        if (links == null)
            return;
        foreach (var cell in links)
            cell.Increasing = !cell.Increasing;
    }

    private TypeOpenDimensionChamber GetTypeOpenDimensionChamber(int posWA)
    {
        var links = FamilyAt(posWA);
        if (links == null)
            return TypeOpenDimensionChamber.closed;
        bool freeLeft = links.Exists(c => string.IsNullOrEmpty(c.Id_left));
        bool freeRight = links.Exists(c => string.IsNullOrEmpty(c.Id_right));
        return (freeLeft, freeRight) switch
        {
            (true, true) => TypeOpenDimensionChamber.LtoR,
            (true, false) => TypeOpenDimensionChamber.LtoL,
            (false, true) => TypeOpenDimensionChamber.RtoR,
            _ => TypeOpenDimensionChamber.closed,
        };
    }

    /// <summary>Orients the open family 0 and names its two end links.</summary>
    public Id_Neighbor TestOpenChain()
    {
        var type = GetTypeOpenDimensionChamber(0);
        var links = FamilyAt(0);
        Cell_RRC? start = null;
        bool rightwards = true;
        bool startIsLeftEnd = true;
        if (links != null)
        {
            switch (type)
            {
                case TypeOpenDimensionChamber.LtoR:
                    start = links.Find(c => string.IsNullOrEmpty(c.Id_left))!;
                    start.Increasing = true;
                    break;
                case TypeOpenDimensionChamber.LtoL:
                    start = links.Find(c => string.IsNullOrEmpty(c.Id_left))!;
                    start.Increasing = false;
                    startIsLeftEnd = false;
                    break;
                case TypeOpenDimensionChamber.RtoR:
                    start = links.Find(c => string.IsNullOrEmpty(c.Id_right))!;
                    start.Increasing = false;
                    rightwards = false;
                    break;
            }
        }
        if (start == null || links == null)
            return new Id_Neighbor("", "", TypeOpenDimensionChamber.closed);

        var end = StrictWalk(links, start, rightwards, start.Increasing, stopAt: null).Last;
        string left = startIsLeftEnd ? start.Id : end.Id;
        string right = startIsLeftEnd ? end.Id : start.Id;
        if (string.IsNullOrEmpty(left) || string.IsNullOrEmpty(right))
            return new Id_Neighbor("", "", TypeOpenDimensionChamber.closed);
        return new Id_Neighbor(left, right, type);
    }

    /// <summary>Whether the work table holds what a closed-chain calculation needs.</summary>
    public bool CoarseTestCloseChain()
    {
        if (WorkPanel.Count != 1)
            return false;
        if (FindCloseLink(0) < 0)
            return false;
        if (typeCalculate == TypeCalculateRRC.InverseTask)
            return true;
        int free = WorkPanel[0].Count(c => c.typeCell == TypeSizeCell.Compensator && !c.OnlyStandart);
        if (free == 1)
            return true;
        ChainEvents.RaiseError(2);
        return false;
    }

    /// <summary>Whether family 0 closes back on its closing link through docked joints; orients the links.</summary>
    public bool FineTestCloseChain()
    {
        var links = FamilyAt(0);
        if (links == null)
            return false;
        var closing = links.FindLast(c => c.typeCell == TypeSizeCell.ClosingLink);
        if (closing == null)
            return false;
        return StrictWalk(links, closing, rightwards: true, parity: false, stopAt: closing).Returned;
    }

    /// <summary>Re-places the panels of a chain after a link changed length.</summary>
    public void UpdatePosition(string idPanel)
    {
        if (FindIndexOnHome(idPanel) >= 0 || FindIndexOnFamily(idPanel) < 0)
            return;
        var start = Find(WorkPanel[FindIndexOnFamily(idPanel)], idPanel)!;
        start.MyPanel?.UpdateMyDataPosition();
        var lookup = FamilyLookup.Fixed(FamilyAt(0)!);

        var current = start;
        bool rightwards = false;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            bool wasRightwards = rightwards;
            var next = Step(lookup, current, ref rightwards, strict: true, out bool turnBack);
            if (next == null)
                return;
            // Leftwards the stored half-widths are used; rightwards both are recomputed.
            float hc = HalfWidthOf(current, recompute: wasRightwards);
            float hn = HalfWidthOf(next, recompute: wasRightwards);
            float xc = PixelX(current);
            float xn = wasRightwards
                ? (turnBack ? xc + hc - hn : xc + hc + hn)
                : (turnBack ? xc - (hc - hn) : xc - (hc + hn));
            PlaceX(next, xn);
            if (ReferenceEquals(next, start))
                return;
            current = next;
        }
    }

    private static float PixelsPerMM => RRC_Calculator.PixelPerMM * RRC_Calculator.Scale;

    private static float PixelX(Cell_RRC cell) => cell.MyPanel?.LocalPosition.X ?? cell.X * PixelsPerMM;

    private static float HalfWidthOf(Cell_RRC cell, bool recompute)
    {
        var panel = cell.MyPanel;
        if (panel == null)
            return RRC_Calculator.HalfWidthOf(cell, RRC_Calculator.Scale);
        return recompute ? panel.GetHalfWidht() : panel.HalfWidth;
    }

    private static void PlaceX(Cell_RRC cell, float x)
    {
        var panel = cell.MyPanel;
        if (panel == null)
        {
            cell.X = x / PixelsPerMM;
            return;
        }
        panel.LocalPosition = new Vector2(x, panel.LocalPosition.Y);
        panel.UpdateMyDataPosition();
    }

    /// <summary>A closing link can be made only while the project has none.</summary>
    private bool TakeClosingLink(Cell_RRC cell)
    {
        if (cell.typeCell != TypeSizeCell.ClosingLink)
            return true;
        if (HaveCloseLink)
            return false;
        HaveCloseLink = true;
        return true;
    }

    private static string IdOf(int number) => "WP" + number.ToString(CultureInfo.InvariantCulture);

    private bool IdInUse(string id)
    {
        if (FindIndexOnHome(id) >= 0)
            return true;
        return FindIndexOnFamily(id) >= 0;
    }

    private List<Cell_RRC>? FamilyAt(int index)
        => index >= 0 && index < WorkPanel.Count ? WorkPanel[index] : null;

    private static int IndexIn(List<Cell_RRC> links, string id)
    {
        for (int i = 0; i < links.Count; i++)
        {
            if (links[i] != null && links[i].Id == id)
                return i;
        }
        return -1;
    }

    private static Cell_RRC? Find(List<Cell_RRC> links, string id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        int i = IndexIn(links, id);
        return i < 0 ? null : links[i];
    }

    /// <summary>
    /// One step of a chain walk out of <paramref name="current"/>. Null ends the walk: an end that is
    /// not joined (strict walk), an empty id or an id the family does not hold.
    /// </summary>
    private static Cell_RRC? Step(FamilyLookup links, Cell_RRC current, ref bool rightwards, bool strict, out bool turnBack)
    {
        string nextId;
        if (rightwards)
        {
            var code = current.TypeRightContinue;
            turnBack = code == AligineLineManager.position.right;
            if (strict && !turnBack && code != AligineLineManager.position.RightThrough)
                return null;
            nextId = current.Id_right;
        }
        else
        {
            var code = current.TypeLeftContinue;
            turnBack = code == AligineLineManager.position.left;
            if (strict && !turnBack && code != AligineLineManager.position.LeftThrough)
                return null;
            nextId = current.Id_left;
        }
        var next = links.Find(nextId);
        if (next != null && turnBack)
            rightwards = !rightwards;
        return next;
    }

    private readonly record struct WalkEnd(Cell_RRC Last, bool Returned);

    /// <summary>
    /// Strict walk that orients every link it reaches: a turn-back joint flips the orientation,
    /// a pass-through joint keeps it.
    /// </summary>
    private static WalkEnd StrictWalk(List<Cell_RRC> links, Cell_RRC start, bool rightwards, bool parity, Cell_RRC? stopAt)
    {
        var lookup = FamilyLookup.Fixed(links);
        var current = start;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            var next = Step(lookup, current, ref rightwards, strict: true, out bool turnBack);
            if (next == null)
                return new WalkEnd(current, false);
            if (ReferenceEquals(next, stopAt))
                return new WalkEnd(next, true);
            parity ^= turnBack;
            next.Increasing = parity;
            current = next;
        }
        return new WalkEnd(current, false);
    }

    /// <summary>Walks out of <paramref name="cell"/> on one side and moves every link reached into a new family.</summary>
    private void CutOff(List<Cell_RRC> links, Cell_RRC cell, bool rightwards)
    {
        var first = Find(links, rightwards ? cell.Id_right : cell.Id_left);
        if (first == null)
            return;
        DropReference(first, cell, leftSideOfCell: !rightwards);

        var cut = new List<Cell_RRC>();
        WorkPanel.Add(cut);
        var lookup = FamilyLookup.Changing(links);
        var current = cell;
        bool direction = rightwards;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            var next = Step(lookup, current, ref direction, strict: false, out _);
            // A damaged chain that leads back to the cut link must not carry it away.
            if (next == null || ReferenceEquals(next, cell))
                return;
            links.Remove(next);
            cut.Add(next);
            current = next;
        }
        Log.Write("Выход с ошибкой из цикла [SeparatePanel]");
    }

    /// <summary>The neighbour at one side of <paramref name="cell"/> forgets it at the joined end.</summary>
    private static void DropReference(Cell_RRC neighbour, Cell_RRC cell, bool leftSideOfCell)
    {
        // The link code tells which end of the neighbour is joined (a turn-back joins like ends);
        // without a code the joint is taken as a pass-through.
        var code = leftSideOfCell ? cell.TypeLeftContinue : cell.TypeRightContinue;
        bool neighbourLeftEnd = leftSideOfCell
            ? code == AligineLineManager.position.left
            : code != AligineLineManager.position.right;
        if (neighbourLeftEnd && neighbour.Id_left == cell.Id)
            neighbour.Id_left = "";
        else if (!neighbourLeftEnd && neighbour.Id_right == cell.Id)
            neighbour.Id_right = "";
        else if (neighbour.Id_left == cell.Id)
            neighbour.Id_left = "";
        else if (neighbour.Id_right == cell.Id)
            neighbour.Id_right = "";
    }
}
