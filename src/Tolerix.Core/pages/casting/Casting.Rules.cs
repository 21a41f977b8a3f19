namespace Tolerix.Pages.Castings;

public partial class Casting
{
    // Positions past the end of every list: a damaged table in a file cannot point further.
    private const int PastLastOption = 22;

    // A search for the first group with an entry goes at most this many groups further.
    private const int GroupSteps = 8;

    /// <summary>Size range of <see cref="OverallSize"/>: 0 up to 100 mm … 5 up to 10 000 mm, 6 above; -1 for none.</summary>
    public int RangForSize
    {
        get => RangeOf(SizeRangeUpTo, OverallSize);
        set { }
    }

    /// <summary>Mass range of <see cref="Mass"/>: 0 up to 1 kg … 5 up to 100 000 kg, 6 above; -1 for none.</summary>
    public int RangForMass
    {
        get => RangeOf(MassRangeUpTo, Mass);
        set { }
    }

    /// <summary>Alloy group for the fine limits; -1 for an unknown material.</summary>
    public int TypeAlloyForMin => AlloyGroup(HeatTreatment ? AlloyForMinHeatTreated : AlloyForMin);

    /// <summary>Alloy group for the coarse limits; -1 for an unknown material.</summary>
    public int TypeAlloyForMax => AlloyGroup(HeatTreatment ? AlloyForMaxHeatTreated : AlloyForMax);

    /// <summary>Restricts the process list by the larger of the size and mass ranges; a negative argument changes nothing.</summary>
    public void ComprasTehnology(int curTehnology)
    {
        int size = RangForSize, mass = RangForMass;
        if (curTehnology < 0 || (size < 0 && mass < 0)) return;
        legitimlistTehnology ??= new ListTehnology();
        legitimlistTehnology.SetRestrict(Math.Max(size, mass));
        legitimlistTehnology.legitimTehnology = legitimlistTehnology.getIlegitim(curTehnology);
    }

    /// <summary>Possible classes of dimensional accuracy (positions in the class list).</summary>
    public ClassRange TestForClassSizeAccuary()
    {
        var s = RangForSize;
        ComprasTehnology(s);
        int process = (int)Typetehnology, alloyMin = TypeAlloyForMin, alloyMax = TypeAlloyForMax;
        if (s < 0 || !IsProcess(process) || alloyMin < 0 || alloyMax < 0) return ClassRange.None;

        var table = Table(_rangSizeMax, SizeMaxTable);
        var coarsest = Math.Clamp(table[SizeGroup[process], alloyMax, s], 0, PastLastOption);
        var offset = FineSizeOffset[process];
        if (process == 0)
        {
            // Without a process the finest class follows the size alone.
            var extra = s > 5 ? (7, 17) : s > 4 ? (4, 7) : s > 2 ? (3, 6) : (0, 0);
            offset += extra.Item1;
            if (extra.Item2 > 0) MinTehnology = extra.Item2;
        }

        return new ClassRange(s + offset + alloyMin, coarsest).With(TestSizePremisForSize());
    }

    /// <summary>Possible degrees of surface accuracy (positions in the degree list).</summary>
    public ClassRange TestForClassPovAccuary()
    {
        var s = RangForSize;
        ComprasTehnology(s);
        var process = (int)Typetehnology;
        if (s < 0 || !IsProcess(process)) return ClassRange.None;
        return new ClassRange(
            FirstEntry(Table(_rangPovMin, PovMinTable), SurfaceFineGroup[process], TypeAlloyForMin, s),
            FirstEntry(Table(_rangPovMax, PovMaxTable), SurfaceCoarseGroup[process], TypeAlloyForMax, s));
    }

    /// <summary>Possible degrees of warping, from the wall's thickness to length ratio.</summary>
    public ClassRange TestDegreeWarping()
    {
        if (!(Thickness > 0 && Length > 0)) return ClassRange.None;
        var t = Thickness / Length;
        var basis = t <= 0.025f ? 5 : t <= 0.05f ? 4 : t <= 0.1f ? 3 : t <= 0.2f ? 2 : 1;
        var finest = basis + (HeatTreatment ? 1 : 0) + (MultipleForm ? 0 : 2);
        return new ClassRange(finest, finest + 3);
    }

    /// <summary>Possible classes of mass accuracy (positions in the class list).</summary>
    public ClassRange TestForMassAccuary()
    {
        var m = RangForMass;
        ComprasTehnology(m);
        var premise = TestMassPremisForSize();
        var process = (int)Typetehnology;
        var range = ClassRange.None;
        if (m >= 0 && IsProcess(process))
        {
            range = new ClassRange(
                FirstEntry(Table(_rangMassMin, MassMinTable), MassFineGroup[process], TypeAlloyForMin, m),
                FirstEntry(Table(_rangMassMax, MassMaxTable), MassCoarseGroup[process], TypeAlloyForMax, m));
        }

        return range.With(premise);
    }

    /// <summary>The classes of dimensional accuracy the size admits whatever the process; null for no size.</summary>
    public ClassRange? TestSizePremisForSize() => Premise(SizePremiseUpTo, SizePremise, OverallSize);

    /// <summary>The classes of mass accuracy the mass admits whatever the process; null for no mass.</summary>
    public ClassRange? TestMassPremisForSize() => Premise(MassPremiseUpTo, MassPremise, Mass);

    /// <summary>The first and last allowance row a degree of surface accuracy admits; null for "0" or an unknown text.</summary>
    public static (int First, int Last)? AdmittedAllowanceRows(string? degree)
    {
        var d = DegreeNumber(degree);
        return d >= 1 && d <= AdmittedRows.Length ? AdmittedRows[d - 1] : null;
    }

    private static bool IsProcess(int process) => process >= 0 && process < ProcessCount;

    private int AlloyGroup(int[] groups)
    {
        var material = (int)Typematerial;
        return material >= 0 && material < groups.Length ? groups[material] : -1;
    }

    // Over the lower bound up to and including the upper; 0 or less (and NaN) has no range.
    private static int RangeOf(float[] upTo, float value)
    {
        if (!(value > 0)) return -1;
        var i = 0;
        while (i < upTo.Length && value > upTo[i]) i++;
        return i;
    }

    private static ClassRange? Premise(float[] upTo, ClassRange[] ranges, float value)
    {
        var i = RangeOf(upTo, value);
        return i < 0 ? null : ranges[i];
    }

    // The first non-zero entry from group g on (a coarser group when this one has none for the range).
    private int FirstEntry(int[,,] table, int g, int alloy, int range)
    {
        if (alloy < 0) return 0;
        for (var i = 0; i < GroupSteps && g + i < table.GetLength(0); i++)
        {
            var value = table[g + i, alloy, range];
            if (value == 0) continue;
            if (i > MinTehnology) MinTehnology = i;
            return Math.Clamp(value, 0, PastLastOption);
        }

        return 0;
    }

    // The record's own copy when it has the right shape (a file may hold none, or a damaged one).
    private static int[,,] Table(int[,,]? own, int[,,] standard) =>
        own is not null && own.GetLength(0) == standard.GetLength(0) && own.GetLength(1) == standard.GetLength(1)
            && own.GetLength(2) == standard.GetLength(2) ? own : standard;

    private static int DegreeNumber(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
}
