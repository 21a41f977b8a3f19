using Tolerix.Platform;
using Tolerix.Standards;
using Choose_gen = Tolerix.Pages.Tolerance.Choose_gen;

namespace Tolerix.Chains;

// The solver works on family 0 in list order, in 32-bit floats.
// Sizes are in mm, deviations and tolerances in µm.
public partial class RRC2
{
    /// <summary>Makes the closing link of the open family 0 and puts it at index 0; the answer is always empty.</summary>
    public Choose_gen Calculate_Open_InverseTask_Complete()
    {
        var ends = TestOpenChain();
        if (ends.type == TypeOpenDimensionChamber.closed)
        {
            Log.Write("Цепь замкнута");
            return new Choose_gen();
        }
        // The left end came out increasing; the closing link reads the chain the other way.
        if (ends.type == TypeOpenDimensionChamber.LtoR)
        {
            ReverseIncrease();
            ends.Reverse();
        }
        var links = WorkPanel[0];
        var (n, es, ei) = SumOpen(links);
        if (n < 0)
        {
            // Reversing negates the sum exactly, so once is enough.
            ReverseIncrease();
            ends.Reverse();
            (n, es, ei) = SumOpen(links);
        }
        var closing = new Cell_RRC(n, es, ei, TypeSizeCell.ClosingLink, GetNameCell())
        {
            Id_left = ends.Id_left,
            Id_right = ends.Id_right,
        };
        links.Insert(0, closing);
        for (int k = 1; k < links.Count; k++)
            links[k].MyPanel?.ShowArrow(links[k].Increasing);
        return new Choose_gen();
    }

    private static (float N, float ES, float EI) SumOpen(List<Cell_RRC> links)
    {
        float n = 0, es = 0, ei = 0;
        foreach (var k in links)
        {
            if (k.Increasing)
            {
                n += Round4(k.Size);
                es += Round4(k.ES);
                ei += Round4(k.EI);
            }
            else
            {
                n -= Round4(k.Size);
                es -= Round4(k.EI);
                ei -= Round4(k.ES);
            }
        }
        return (n, es, ei);
    }

    /// <summary>Closing link from the links, worst case.</summary>
    public void Calculate_Close_InverseTask_Complete()
    {
        if (!CoarseTestCloseChain() || !FineTestCloseChain())
            return;
        var links = WorkPanel[0];
        Cell_RRC? closing = null;
        float n = 0, es = 0, ei = 0;
        foreach (var k in links)
        {
            if (k.typeCell == TypeSizeCell.ClosingLink)
            {
                closing = k;
                continue;
            }
            if (k.Increasing)
            {
                n += k.Size;
                es += k.ES;
                ei += k.EI;
            }
            else
            {
                n -= k.Size;
                es -= k.EI;
                ei -= k.ES;
            }
            k.MyPanel?.ShowArrow(k.Increasing);
        }
        closing!.Size = Round4(n);
        closing.ES = Round4(es);
        closing.EI = Round4(ei);
        AnnounceResult();
    }

    /// <summary>Closing link from the links, probabilistic: only the risk factor t enters the formula.</summary>
    public void Calculate_Close_InverseTask_Partial()
    {
        if (!CoarseTestCloseChain() || !FineTestCloseChain())
            return;
        var links = WorkPanel[0];
        var closing = links.Find(k => k.typeCell == TypeSizeCell.ClosingLink);
        foreach (var k in links)
            if (k != closing) k.MyPanel?.ShowArrow(k.Increasing);
        var (n, es, ei) = StatisticalClosing(links, typeLaw, t);
        closing!.Size = n;
        closing.ES = es;
        closing.EI = ei;
        AnnounceResult();
    }

    /// <summary>
    /// The closing link of the probabilistic method from the oriented links (the closing link among them is skipped):
    /// nominal (mm) and whole-micrometre limits. The chain analysis uses the same sum, so both always agree.
    /// </summary>
    public static (float Size, float ES, float EI) StatisticalClosing(IEnumerable<Cell_RRC> links, TypeLaw law, float t)
    {
        ArgumentNullException.ThrowIfNull(links);
        float n = 0, em = 0, q = 0;
        foreach (var k in links)
        {
            if (k.typeCell == TypeSizeCell.ClosingLink)
                continue;
            float s = k.Increasing ? 1 : -1;
            n += s * k.Size;
            em += s * (k.ES + k.EI) / 2;
            float tmm = (k.ES - k.EI) * 0.001f;
            q += tmm * tmm;
        }
        // The closing tolerance in tenths of a micrometre, then half of it in µm.
        float c = Round0(t * MathF.Sqrt(q / Divisor(law)) * 10000);
        float h = c / 10 * 0.5f;
        return (n, Round0(em + h), Round0(em - h));
    }

    /// <summary>Link tolerances from the closing link, worst case.</summary>
    public void Calculate_Close_DirectTask_Complete() => DirectTask(probabilistic: false);

    /// <summary>Link tolerances from the closing link, probabilistic.</summary>
    public void Calculate_Close_DirectTask_Partial() => DirectTask(probabilistic: true);

    private void DirectTask(bool probabilistic)
    {
        if (!CoarseTestCloseChain() || !FineTestCloseChain())
            return;
        CleaningPanel();
        var links = WorkPanel[0];

        Cell_RRC? closing = null;
        float n = 0, sumT = 0, sumT2Known = 0;
        foreach (var k in links)
        {
            if (k.typeCell == TypeSizeCell.ClosingLink)
            {
                closing = k;
                continue;
            }
            n += (k.Increasing ? 1 : -1) * k.Size;
            k.MyPanel?.ShowArrow(k.Increasing);
            if (k.typeCell != TypeSizeCell.Compensator)
            {
                float tk = k.ES - k.EI;
                sumT += tk;
                sumT2Known += tk * tk;
            }
        }

        // Taken from the deviations themselves: the difference of the two re-expressed limits
        // loses a few thousandths of a micrometre, enough to refuse a chain that fits exactly.
        float closingTolerance = closing!.ES - closing.EI;

        // The closing link keeps its limits and is re-expressed on the computed nominal.
        float max = closing.Max_Size;
        float min = closing.Min_Size;
        float nominal = Round4(n);
        closing.Size = nominal;
        // In decimal: 40.1 − 40 in floats is 99.998 µm, not the 100 the user gave.
        closing.ES = (float)Math.Round((Exact.Of(max) - Exact.Of(nominal)) * 1000, 4, MidpointRounding.ToEven);
        closing.EI = (float)Math.Round((Exact.Of(min) - Exact.Of(nominal)) * 1000, 4, MidpointRounding.ToEven);

        var free = links.Find(k => k.typeCell == TypeSizeCell.Compensator && !k.OnlyStandart)!;
        // The links that get a standard grade: the free compensator too when the method is statistical,
        // where its tolerance is a standard one.
        var graded = links.Where(k => IsStandardLink(k) || (probabilistic && ReferenceEquals(k, free))).ToList();

        // Statistically the tolerances add as t·√(ΣT²/D), so the known links take their squares out of
        // D·(T/t)²; the per-link share of what is left then depends on the law and the risk factor.
        double budget2 = Divisor(typeLaw) * Math.Pow(closingTolerance / Math.Max(t, 1e-6f), 2);
        bool known = probabilistic
            ? StatisticalTolerance(sumT2Known) > closingTolerance
            : sumT > closingTolerance;
        if (known)
        {
            ChainEvents.RaiseError(4);
            CleaningPanel();
            return;
        }

        int standardCount = links.Count(IsStandardLink);
        if (typeWay == TypeWay.equalTolerances)
        {
            double share = probabilistic
                ? Math.Sqrt(Math.Max(0, budget2 - sumT2Known) / Math.Max(graded.Count, 1))
                : (closingTolerance - sumT) / Math.Max(standardCount, 1);
            foreach (var k in graded)
                k.Quality = GetQuality((float)(share / k.Get_i("5")));
        }
        else if (typeWay == TypeWay.sameQuality)
        {
            // Worst case the units spread over every link but the closing one, the free compensator taking
            // the rest; statistically over the graded links, the known ones having taken their squares out.
            double sumI = 0;
            foreach (var k in probabilistic ? graded : links.Where(c => !ReferenceEquals(c, closing)))
            {
                double i = k.Get_i("5");
                sumI += probabilistic ? i * i : i;
            }
            double units = probabilistic
                ? Math.Sqrt(Math.Max(0, budget2 - sumT2Known) / sumI)
                : (closingTolerance - sumT) / sumI;
            string grade = GetQuality((float)units);
            foreach (var k in graded)
                k.Quality = grade;
        }

        // The nearest grade may be coarser than the share: step to finer grades until the solution keeps
        // the closing link's limits, and refuse when even the finest do not.
        while (true)
        {
            foreach (var k in graded)
                if (!ReferenceEquals(k, free)) SetStandardZone(k);
            CloseByFreeCompensator(links, closing, free, probabilistic);
            if (Fits(links, closing, free, probabilistic))
                break;
            if (!StepFiner(graded, typeWay == TypeWay.sameQuality))
            {
                ChainEvents.RaiseError(5);
                CleaningPanel();
                return;
            }
        }

        // The free compensator's grade only sized its zone, which lies where the chain needs it: no ISO class.
        free.Quality = free.Tolerance = "";
        float ec = (closing.ES + closing.EI) / 2000;
        float m = 0;
        foreach (var k in links)
        {
            if (!ReferenceEquals(k, closing))
                m += (k.Increasing ? 1 : -1) * (k.ES + k.EI) / 2000;
        }
        if (MathF.Abs(ec - m) > 0.0001f)
        {
            ChainEvents.RaiseError(3);
            CleaningPanel();
        }
        AnnounceResult();

        float StatisticalTolerance(float sumSquares)
            => Round0(t * MathF.Sqrt(sumSquares * 1e-6f / Divisor(typeLaw)) * 10000) / 10;
    }

    /// <summary>
    /// The free compensator's middle closes the chain; worst case it takes all the tolerance left (possibly
    /// less than nothing, which the caller refuses), statistically its own standard zone.
    /// </summary>
    private static void CloseByFreeCompensator(List<Cell_RRC> links, Cell_RRC closing, Cell_RRC free, bool probabilistic)
    {
        bool f = free.Increasing;
        float sum = 0, sumT2 = 0;
        foreach (var k in links)
        {
            if (ReferenceEquals(k, closing) || ReferenceEquals(k, free))
                continue;
            float middle = (k.ES + k.EI) / 2000;
            sum += k.Increasing == f ? -middle : middle;
            sumT2 += k.ES - k.EI;
        }
        float ec = (closing.ES + closing.EI) / 2000;
        float e = (f ? sum + ec : sum - ec) * 1000;
        float half = probabilistic
            ? Constants.ITcalculate(free.Size, free.Quality ?? "") * 0.5f
            : (closing.ES - closing.EI - sumT2) * 0.5f;
        free.ES = e + half;
        free.EI = e - half;
    }

    /// <summary>Whether the solution keeps the closing link's limits by the method's own sum.</summary>
    private bool Fits(List<Cell_RRC> links, Cell_RRC closing, Cell_RRC free, bool probabilistic)
    {
        if (!probabilistic)
        {
            // A few thousandths of a micrometre below nothing are float sums, not an overdrawn budget.
            if (free.ES - free.EI < -0.002f)
                return false;
            if (free.ES < free.EI)
                (free.ES, free.EI) = ((free.ES + free.EI) / 2, (free.ES + free.EI) / 2);
            return true;
        }
        var (_, es, ei) = StatisticalClosing(links, typeLaw, t);
        return es <= closing.ES + 0.001f && ei >= closing.EI - 0.001f;
    }

    /// <summary>
    /// One grade finer: every graded link together when they share one grade, else the link with the widest
    /// zone that can still go finer. False when none can.
    /// </summary>
    private static bool StepFiner(List<Cell_RRC> graded, bool together)
    {
        static int Index(Cell_RRC k) => Constants.Quality.IndexOf(k.Quality ?? "");
        if (together)
        {
            if (graded.Count == 0 || graded.Any(k => Index(k) <= 0))
                return false;
            foreach (var k in graded)
                k.Quality = Constants.Quality[Index(k) - 1];
            return true;
        }
        var widest = graded.Where(k => Index(k) > 0 && k.ES - k.EI > 0)
            .OrderByDescending(k => k.ES - k.EI)
            .FirstOrDefault();
        if (widest is null)
            return false;
        widest.Quality = Constants.Quality[Index(widest) - 1];
        return true;
    }

    private static bool IsStandardLink(Cell_RRC k) => k.typeCell == TypeSizeCell.Compensator && k.OnlyStandart;

    /// <summary>Letter and system from the zone side, then the ISO zone when the combination exists.</summary>
    private static void SetStandardZone(Cell_RRC k)
    {
        (k.Tolerance, k.TypeSystem) = k.typeDeviation switch
        {
            TypeDeviation.Up => ("H", 1),
            TypeDeviation.Down => ("h", 0),
            _ => ("js", 0),
        };
        if (k.TestOnCalculateISO(null, null))
            ToleranceZones.CalculateISO(k);
    }

    /// <summary>The grade whose multiple of the tolerance unit is nearest to <paramref name="k"/> units.</summary>
    public string GetQuality(float k) => k switch
    {
        >= 2.7f and <= 3.2f => "2",
        > 3.2f and <= 4.35f => "3",
        > 4.35f and <= 6 => "4",
        > 6 and <= 8.5f => "5",
        > 8.5f and <= 13 => "6",
        > 13 and <= 20.5f => "7",
        > 20.5f and <= 32.5f => "8",
        > 32.5f and <= 52 => "9",
        > 52 and <= 82 => "10",
        > 82 and <= 130 => "11",
        > 130 and <= 205 => "12",
        > 205 and <= 325 => "13",
        > 325 and <= 520 => "14",
        > 520 and <= 820 => "15",
        > 820 and <= 1300 => "16",
        > 1300 and <= 2050 => "17",
        > 2050 => "18",
        // Less than the finest row allows, or nothing at all (float sums may leave a hair below 0):
        // the finest grade is the nearest; the coarsest would hand a tight chain millimetres.
        < 2.7f => "2",
        // Not a number.
        _ => "18",
    };

    /// <summary>1/λ² of the distribution law.</summary>
    /// <summary>Dispersion divisor 1/λ² of a law: Gauss 9, Simpson 6, uniform 3.</summary>
    public static float Divisor(TypeLaw law) => law switch
    {
        TypeLaw.Simpson => 6,
        TypeLaw.Equal => 3,
        _ => 9,
    };

    private static void AnnounceResult()
    {
        ChainEvents.RaiseChangeScale(RRC_Calculator.Scale);
        ChainEvents.RaiseUpdateLabel();
    }

    private static float Round4(float x) => MathF.Round(x, 4, MidpointRounding.ToEven);

    private static float Round0(float x) => MathF.Round(x, MidpointRounding.ToEven);
}
