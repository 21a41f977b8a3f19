using Tolerix.Standards;

namespace Tolerix.Chains.Analysis;

/// <summary>One component link's share of the closing link's spread.</summary>
/// <param name="Sign">+1 for an increasing link, −1 for a decreasing one.</param>
/// <param name="Tolerance">ES − EI, µm.</param>
/// <param name="WorstShare">Tolerance / Σ tolerances: its part of the worst-case tolerance, 0 to 1.</param>
/// <param name="VarianceShare">σ² / Σ σ²: its part of the closing link's variance, 0 to 1.</param>
public sealed record LinkShare(string Id, float Size, float ES, float EI, int Sign, float Tolerance, double WorstShare, double VarianceShare)
{
    /// <summary>The link's label and value as its panel shows them ("WP3 40 h7"), plain hyphens.</summary>
    public string Name { get; init; } = Id;

    /// <summary>The link's process as given.</summary>
    public LinkProcess Process { get; init; } = LinkProcess.Centred;

    /// <summary>The process's mean, µm from the link's nominal.</summary>
    public double Centre { get; init; }

    /// <summary>The process's σ, µm.</summary>
    public double Sigma { get; init; }

    /// <summary>Tolerance / 6σ; unbounded when σ is 0.</summary>
    public double Cp => Sigma > 0 ? Tolerance / (6 * Sigma) : double.PositiveInfinity;

    /// <summary>The nearer limit's distance from the mean over 3σ; negative when the mean lies outside the zone.</summary>
    public double Cpk => Sigma > 0 ? Math.Min(ES - Centre, Centre - EI) / (3 * Sigma) : double.PositiveInfinity;

    /// <summary>The table key of why its process was refused (it is then drawn centred), or null.</summary>
    public string? Refused { get; init; }
}

/// <summary>Where the limits the capability is measured against come from.</summary>
public enum LimitsSource
{
    /// <summary>The direct problem's closing link.</summary>
    Given,

    /// <summary>The inverse problem's worst-case sum.</summary>
    Computed,

    /// <summary>Typed by the user: the assembly must stay within them.</summary>
    Typed,
}

/// <summary>
/// A closed chain read for analysis: the component links with their orientation, the closing link, the law and
/// the risk factor. Deviations are µm, sizes mm. Built from the project as the solver sees it, without changing it
/// beyond the orientation the closure test writes.
/// </summary>
public sealed class ChainStack
{
    private ChainStack(Cell_RRC closing, IReadOnlyList<Cell_RRC> links, TypeLaw law, float t, bool direct, ChainProcesses processes)
    {
        Closing = closing;
        Links = links;
        Law = law;
        RiskFactor = t;
        IsDirectTask = direct;

        // Sums of the links' decimals: a float sum gives a nominal of 0.3000001907348633 for 0.3.
        decimal nominal = 0, es = 0, ei = 0;
        double sumT = 0;
        foreach (var k in links)
        {
            nominal += (k.Increasing ? 1 : -1) * Exact.Of(k.Size);
            es += k.Increasing ? Exact.Of(k.ES) : -Exact.Of(k.EI);
            ei += k.Increasing ? Exact.Of(k.EI) : -Exact.Of(k.ES);
            sumT += k.ES - k.EI;
        }

        Nominal = (double)nominal;
        // Each link's centre and σ from its process; a refused one is drawn centred and says why.
        var centres = new double[links.Count];
        var sigmas = new double[links.Count];
        var refused = new string?[links.Count];
        double mean = 0, variance = 0;
        for (var i = 0; i < links.Count; i++)
        {
            var k = links[i];
            var process = processes.For(k.Id);
            decimal kES = Exact.Of(k.ES), kEI = Exact.Of(k.EI);
            refused[i] = process.Problem(kES, kEI);
            (centres[i], sigmas[i]) = (refused[i] is null ? process : LinkProcess.Centred).Resolve(kES, kEI, law);
            mean += (k.Increasing ? 1 : -1) * centres[i];
            variance += sigmas[i] * sigmas[i];
        }

        LinkCentres = centres;
        LinkSigmas = sigmas;
        Mean = mean;
        Sigma = Math.Sqrt(variance);
        Normal = law is not (TypeLaw.Simpson or TypeLaw.Equal);
        WorstES = (double)es;
        WorstEI = (double)ei;
        if (processes.Limits is { } typed)
        {
            (LimitES, LimitEI, LimitsFrom) = ((double)typed.ES, (double)typed.EI, LimitsSource.Typed);
        }
        else if (direct)
        {
            (LimitES, LimitEI, LimitsFrom) = (closing.ES, closing.EI, LimitsSource.Given);
        }
        else
        {
            (LimitES, LimitEI, LimitsFrom) = (WorstES, WorstEI, LimitsSource.Computed);
        }

        var (_, sES, sEI) = RRC2.StatisticalClosing(links, law, t);
        StatisticalES = sES;
        StatisticalEI = sEI;
        Shares = links
            .Select((k, i) =>
            {
                var tk = k.ES - k.EI;
                return new LinkShare(k.Id, k.Size, k.ES, k.EI, k.Increasing ? 1 : -1, tk,
                    sumT > 0 ? tk / sumT : 0, variance > 0 ? sigmas[i] * sigmas[i] / variance : 0)
                {
                    Name = ChainTexts.LinkName(k),
                    Process = processes.For(k.Id),
                    Centre = centres[i],
                    Sigma = sigmas[i],
                    Refused = refused[i],
                };
            })
            .OrderByDescending(s => s.WorstShare)
            .ThenBy(s => s.Id, StringComparer.Ordinal)
            .ToList();
    }

    public Cell_RRC Closing { get; }

    /// <summary>The component links in chain order.</summary>
    public IReadOnlyList<Cell_RRC> Links { get; }

    public TypeLaw Law { get; }

    public float RiskFactor { get; }

    /// <summary>For the direct problem the closing link's limits are given; for the inverse problem they were computed.</summary>
    public bool IsDirectTask { get; }

    /// <summary>Signed sum of the nominal sizes, mm.</summary>
    public double Nominal { get; }

    /// <summary>Worst-case limits of the closing link, µm from <see cref="Nominal"/>.</summary>
    public double WorstES { get; }

    public double WorstEI { get; }

    /// <summary>The probabilistic method's limits for the project's law and risk factor, µm (the solver's own sum).</summary>
    public float StatisticalES { get; }

    public float StatisticalEI { get; }

    /// <summary>The closing link's mean deviation, µm from <see cref="Nominal"/>.</summary>
    public double Mean { get; }

    /// <summary>The closing link's standard deviation, µm: the root sum of the links' variances.</summary>
    public double Sigma { get; }

    /// <summary>Each link's process mean, µm from its nominal, in chain order.</summary>
    public IReadOnlyList<double> LinkCentres { get; }

    /// <summary>Each link's process σ, µm, in chain order.</summary>
    public IReadOnlyList<double> LinkSigmas { get; }

    /// <summary>
    /// Whether the links are normal, so the closing link is exactly normal. Otherwise the shares from the normal
    /// model are an approximation (good for many links, poor for one or two) and the Monte Carlo is the measure.
    /// </summary>
    public bool Normal { get; }

    /// <summary>The limits Cp, Cpk and the shares outside are measured against, µm from <see cref="Nominal"/>.</summary>
    public double LimitES { get; }

    public double LimitEI { get; }

    public LimitsSource LimitsFrom { get; }

    /// <summary>The share outside two limits (µm) if the closing link were normal with <see cref="Mean"/> and <see cref="Sigma"/>.</summary>
    public double NormalShareOutside(double es, double ei) => NormalAbove(es) + NormalBelow(ei);

    /// <summary>The normal model's share above an upper limit, µm.</summary>
    public double NormalAbove(double es) => Sigma > 0 ? NormalTail.Upper((es - Mean) / Sigma) : Mean > es ? 1 : 0;

    /// <summary>The normal model's share below a lower limit, µm.</summary>
    public double NormalBelow(double ei) => Sigma > 0 ? NormalTail.Upper((Mean - ei) / Sigma) : Mean < ei ? 1 : 0;

    /// <summary>Cp = (ES − EI) / 6σ of the closing link against <see cref="LimitES"/> and <see cref="LimitEI"/>.</summary>
    public double Cp => Sigma > 0 ? (LimitES - LimitEI) / (6 * Sigma) : double.PositiveInfinity;

    /// <summary>Cpk = the nearer limit's distance from the mean over 3σ; negative when the mean lies outside.</summary>
    public double Cpk => Sigma > 0 ? Math.Min(LimitES - Mean, Mean - LimitEI) / (3 * Sigma) : Mean <= LimitES && Mean >= LimitEI ? double.PositiveInfinity : double.NegativeInfinity;

    /// <summary>Each link's part of the closing link's mean deviation, s·E / Σ s·E (0 when the mean is 0).</summary>
    public double MeanShare(LinkShare share)
    {
        ArgumentNullException.ThrowIfNull(share);
        var own = share.Sign * share.Centre;
        return Math.Abs(Mean) > 1e-9 ? own / Mean : 0;
    }

    /// <summary>Every component link's share, largest first.</summary>
    public IReadOnlyList<LinkShare> Shares { get; }

    /// <summary>
    /// The chain of family 0 when it is closed; otherwise null and the table key of the reason
    /// ("Analysis_NotClosed", "Analysis_NoLinks", "Analysis_TooManyLinks", "Analysis_NotFinite", "Analysis_Damaged").
    /// </summary>
    public static ChainStack? From(RRC2 project, out string? problemKey) => From(project, null, out problemKey);

    /// <summary>As <see cref="From(RRC2, out string?)"/>, each link drawn from its process in <paramref name="processes"/>.</summary>
    public static ChainStack? From(RRC2 project, ChainProcesses? processes, out string? problemKey)
    {
        ArgumentNullException.ThrowIfNull(project);
        // A saved list can hold what no editor makes: holes in the table, more links than a walk takes, values past any float.
        if (project.WorkPanel is null || project.WorkPanel.Any(f => f is null || f.Contains(null!)))
        {
            problemKey = "Analysis_Damaged";
            return null;
        }

        if (project.WorkPanel.Count == 1 && project.WorkPanel[0].Count > RRC2.MaxWalkSteps)
        {
            problemKey = "Analysis_TooManyLinks";
            return null;
        }

        if (project.WorkPanel.Count != 1 || project.FindCloseLink(0) < 0 || !project.FineTestCloseChain())
        {
            problemKey = "Analysis_NotClosed";
            return null;
        }

        var family = project.WorkPanel[0];
        var closing = family.Find(c => c.typeCell == TypeSizeCell.ClosingLink)!;
        var links = family.Where(c => c != closing).ToList();
        if (links.Count == 0)
        {
            problemKey = "Analysis_NoLinks";
            return null;
        }

        if (!Plausible(project.t) || !family.All(c => Plausible(c.Size) && Plausible(c.ES) && Plausible(c.EI)))
        {
            problemKey = "Analysis_NotFinite";
            return null;
        }

        var stack = new ChainStack(closing, links, project.typeLaw, project.t, project.typeCalculate == TypeCalculateRRC.DirectTask, processes ?? new ChainProcesses());
        if (!double.IsFinite(stack.Nominal) || !double.IsFinite(stack.Mean) || !double.IsFinite(stack.Sigma) || !double.IsFinite(stack.WorstES) || !double.IsFinite(stack.WorstEI)
            || !float.IsFinite(stack.StatisticalES) || !float.IsFinite(stack.StatisticalEI) || !stack.Shares.All(l => float.IsFinite(l.Tolerance)))
        {
            problemKey = "Analysis_NotFinite";
            return null;
        }

        problemKey = null;
        return stack;
    }

    // Far beyond any part, yet a thousand of them still sum exactly in decimal.
    private const float Largest = 1e15f;

    private static bool Plausible(float v) => float.IsFinite(v) && Math.Abs(v) <= Largest;
}
