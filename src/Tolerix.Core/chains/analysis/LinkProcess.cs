using System.Globalization;
using System.Text.Json.Nodes;

namespace Tolerix.Chains.Analysis;

/// <summary>How a link's process is given.</summary>
public enum ProcessKind
{
    /// <summary>The tolerance is 6σ under the project's law and the process is centred in the zone.</summary>
    Centred,

    /// <summary>Cp and Cpk, the mean off the middle towards one limit.</summary>
    Capability,

    /// <summary>σ and the mean, µm, the mean from the nominal like ES and EI.</summary>
    SigmaMean,
}

/// <summary>
/// A component link's process. The values are what was typed (decimals); the centre and σ the analysis uses
/// come from <see cref="Resolve"/>. The link keeps the shape of the project's law, scaled to that σ and centre.
/// </summary>
public sealed record LinkProcess
{
    public static readonly LinkProcess Centred = new();

    public ProcessKind Kind { get; init; }

    public decimal Cp { get; init; }

    public decimal Cpk { get; init; }

    /// <summary>+1: the mean lies towards the upper limit; −1: towards the lower one (Cp and Cpk alone do not say).</summary>
    public int Toward { get; init; } = 1;

    /// <summary>µm.</summary>
    public decimal Sigma { get; init; }

    /// <summary>µm from the nominal.</summary>
    public decimal Mean { get; init; }

    /// <summary>The mean was typed as a deviation in mm, as the link's ES and EI are; <see cref="Mean"/> stays in µm.</summary>
    public bool MeanAsDeviation { get; init; }

    // Far beyond any process; keeps the sums finite.
    private const decimal Largest = 1_000_000_000m;
    private const decimal LargestRatio = 1000m;

    /// <summary>The table key of why the process cannot be the link's (es, ei in µm), or null when it can.</summary>
    public string? Problem(decimal es, decimal ei)
    {
        switch (Kind)
        {
            case ProcessKind.Capability:
                if (Cp <= 0) return "Process_CpNotPositive";
                if (Cpk > Cp) return "Process_CpkAboveCp";
                if (Cp > LargestRatio || Cpk < -LargestRatio) return "Process_OutOfRange";
                if (!(es > ei)) return "Process_NoZone";
                return null;
            case ProcessKind.SigmaMean:
                if (Sigma < 0) return "Process_SigmaNegative";
                if (Sigma > Largest || Math.Abs(Mean) > Largest) return "Process_OutOfRange";
                if (Sigma == 0 && (Mean > es || Mean < ei)) return "Process_SigmaZeroOutside";
                return null;
            default:
                return null;
        }
    }

    /// <summary>The link's mean (µm from the nominal) and σ (µm) under <paramref name="law"/>.</summary>
    public (double Centre, double Sigma) Resolve(decimal es, decimal ei, TypeLaw law)
    {
        var middle = (double)((es + ei) / 2);
        var tolerance = (double)(es - ei);
        switch (Kind)
        {
            case ProcessKind.Capability:
                var sigma = tolerance / (6 * (double)Cp);
                return (middle + Math.Sign(Toward == 0 ? 1 : Toward) * 3 * sigma * (double)(Cp - Cpk), sigma);
            case ProcessKind.SigmaMean:
                return ((double)Mean, (double)Sigma);
            default:
                // Half the tolerance over √D: T/6 for Gauss, T/(2√6) Simpson, T/(2√3) uniform.
                return (middle, tolerance / (2 * Math.Sqrt(RRC2.Divisor(law))));
        }
    }

    /// <summary>As kept in the side file: numbers as typed.</summary>
    public JsonObject ToJson() => Kind switch
    {
        ProcessKind.Capability => new JsonObject { ["cp"] = Cp, ["cpk"] = Cpk, ["toward"] = Toward < 0 ? "lower" : "upper" },
        // "meanAs" only says how to show the mean again; a reader that does not know it takes the µm as they are.
        ProcessKind.SigmaMean when MeanAsDeviation => new JsonObject { ["sigma"] = Sigma, ["mean"] = Mean, ["meanAs"] = "deviation" },
        ProcessKind.SigmaMean => new JsonObject { ["sigma"] = Sigma, ["mean"] = Mean },
        _ => [],
    };

    /// <summary>A process read back; null for one this build cannot read.</summary>
    public static LinkProcess? FromJson(JsonNode? node)
    {
        if (node is not JsonObject o) return null;
        if (Number(o["cp"]) is { } cp && Number(o["cpk"]) is { } cpk)
            return new LinkProcess { Kind = ProcessKind.Capability, Cp = cp, Cpk = cpk, Toward = o["toward"]?.GetValueKind() == System.Text.Json.JsonValueKind.String && (string?)o["toward"] == "lower" ? -1 : 1 };
        if (Number(o["sigma"]) is { } sigma && Number(o["mean"]) is { } mean)
            return new LinkProcess { Kind = ProcessKind.SigmaMean, Sigma = sigma, Mean = mean, MeanAsDeviation = IsText(o["meanAs"], "deviation") };
        return o.Count == 0 ? Centred : null;
    }

    private static bool IsText(JsonNode? node, string text)
        => node?.GetValueKind() == System.Text.Json.JsonValueKind.String && (string?)node == text;

    internal static decimal? Number(JsonNode? node)
    {
        if (node is not JsonValue v) return null;
        if (v.TryGetValue<decimal>(out var d)) return d;
        // Read from a file: a number arrives as a JSON element.
        if (v.TryGetValue<System.Text.Json.JsonElement>(out var e) && e.ValueKind == System.Text.Json.JsonValueKind.Number && e.TryGetDecimal(out d)) return d;
        return null;
    }

    public override string ToString() => Kind switch
    {
        ProcessKind.Capability => string.Create(CultureInfo.InvariantCulture, $"Cp {Cp}, Cpk {Cpk} {(Toward < 0 ? "lower" : "upper")}"),
        ProcessKind.SigmaMean => string.Create(CultureInfo.InvariantCulture, $"sigma {Sigma}, mean {Mean}"),
        _ => "centred",
    };
}

/// <summary>
/// The processes of one chain project's links, by link id, and the limits its closing link must stay within
/// when the user typed them. Kept beside the saved list, attached to the project.
/// </summary>
public sealed class ChainProcesses
{
    /// <summary>The name the data is attached to its project under.</summary>
    public const string AttachName = "processes";

    public Dictionary<string, LinkProcess> Links { get; } = new(StringComparer.Ordinal);

    /// <summary>Typed limits of the closing link, µm from its nominal; null: the given or computed ones.</summary>
    public (decimal ES, decimal EI)? Limits { get; set; }

    public bool IsEmpty => Limits is null && Links.Values.All(p => p.Kind == ProcessKind.Centred);

    public LinkProcess For(string id) => Links.TryGetValue(id, out var p) ? p : LinkProcess.Centred;

    public void Set(string id, LinkProcess process)
    {
        ArgumentNullException.ThrowIfNull(process);
        if (process.Kind == ProcessKind.Centred) Links.Remove(id);
        else Links[id] = process;
    }

    public ChainProcesses Copy()
    {
        var copy = new ChainProcesses { Limits = Limits };
        foreach (var (id, p) in Links) copy.Links[id] = p;
        return copy;
    }

    /// <summary>The table key of why typed limits cannot be the closing link's, or null.</summary>
    public static string? LimitsProblem(decimal es, decimal ei)
        => es < ei ? "Process_LimitsReversed" : Math.Abs(es) > 1_000_000_000m || Math.Abs(ei) > 1_000_000_000m ? "Process_OutOfRange" : null;

    /// <summary>The side file's form; null when there is nothing to keep. Only links in <paramref name="ids"/> are kept when given.</summary>
    public JsonObject? ToJson(IEnumerable<string>? ids = null)
    {
        var keep = ids is null ? null : new HashSet<string>(ids, StringComparer.Ordinal);
        var links = new JsonObject();
        foreach (var (id, p) in Links.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (p.Kind != ProcessKind.Centred && (keep is null || keep.Contains(id))) links[id] = p.ToJson();
        }

        if (links.Count == 0 && Limits is null) return null;
        var o = new JsonObject { ["links"] = links };
        if (Limits is { } l) o["limits"] = new JsonObject { ["es"] = l.ES, ["ei"] = l.EI };
        return o;
    }

    /// <summary>Reads what <see cref="ToJson"/> wrote; whatever cannot be read is left out (the link stays centred).</summary>
    public static ChainProcesses FromJson(JsonNode? node)
    {
        var result = new ChainProcesses();
        if (node is not JsonObject o) return result;
        if (o["links"] is JsonObject links)
        {
            foreach (var (id, value) in links)
            {
                if (LinkProcess.FromJson(value) is { } p) result.Set(id, p);
            }
        }

        if (o["limits"] is JsonObject l && LinkProcess.Number(l["es"]) is { } es && LinkProcess.Number(l["ei"]) is { } ei && LimitsProblem(es, ei) is null)
            result.Limits = (es, ei);
        return result;
    }

    /// <summary>The processes attached to a saved project; none when it has none.</summary>
    public static ChainProcesses Of(RRC2 project)
    {
        ArgumentNullException.ThrowIfNull(project);
        return FromJson(Saves.SideFile.Attached(project, AttachName));
    }

    /// <summary>Attaches these processes to a project about to be saved (none removes what it had).</summary>
    public void AttachTo(RRC2 project)
    {
        ArgumentNullException.ThrowIfNull(project);
        var ids = project.WorkPanel.SelectMany(f => f).Concat(project.HomePanel).Where(c => c is not null).Select(c => c.Id);
        Saves.SideFile.Attach(project, AttachName, ToJson(ids));
    }
}
