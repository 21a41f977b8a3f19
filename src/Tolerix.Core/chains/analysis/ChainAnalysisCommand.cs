using System.Globalization;
using System.Text;
using System.Text.Json;
using Tolerix.Platform;
using Tolerix.Saves;

namespace Tolerix.Chains.Analysis;

/// <summary>
/// "chain N [--samples K] [--seed S] [--limits ES/EI] [--json]": analyses chain project N of the saved list (numbered
/// as the menu and "saved" number them) with the links' processes kept beside it, and prints the closing link, its
/// capability, the links' shares and a Monte Carlo summary. Reads only.
/// Exit code 0, 1 when the entry cannot be analysed, 2 for a bad argument.
/// </summary>
public static class ChainAnalysisCommand
{
    private const string Usage = "Usage: Tolerix chain N [--samples K] [--seed S] [--limits ES/EI] [--json] [--data-dir DIR]";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(IReadOnlyList<string> args, AppPaths paths, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        int? number = null;
        long samples = MonteCarlo.DefaultSamples;
        ulong seed = 1;
        var json = false;
        (decimal ES, decimal EI)? limits = null;
        var rest = args.SkipWhile(a => a == "chain").ToList();
        for (var i = 0; i < rest.Count; i++)
        {
            var arg = rest[i];
            string? Value() => i + 1 < rest.Count ? rest[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                case "--json":
                    json = true;
                    break;
                case "--samples":
                    if (!long.TryParse(Value(), NumberStyles.None, Inv, out samples) || samples < 1 || samples > MonteCarlo.MaxSamples)
                        return Fail(error, 2, $"--samples takes a whole number from 1 to {MonteCarlo.MaxSamples.ToString(Inv)}. {Usage}");
                    break;
                case "--limits":
                    var typed = Value();
                    var parts = typed?.Split('/') ?? [];
                    if (parts.Length != 2 || !decimal.TryParse(parts[0], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, Inv, out var les)
                        || !decimal.TryParse(parts[1], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, Inv, out var lei))
                        return Fail(error, 2, $"--limits takes the upper and lower limit of the closing link in µm, as 12/-8. {Usage}");
                    if (ChainProcesses.LimitsProblem(les, lei) is not null)
                        return Fail(error, 2, $"--limits: the upper limit {Printable(parts[0])} lies below the lower one {Printable(parts[1])}, or beyond any size. {Usage}");
                    limits = (les, lei);
                    break;
                case "--seed":
                    if (!ulong.TryParse(Value(), NumberStyles.None, Inv, out seed))
                        return Fail(error, 2, $"--seed takes a whole number. {Usage}");
                    break;
                default:
                    if (number is null && int.TryParse(arg, NumberStyles.None, Inv, out var n) && n > 0)
                    {
                        number = n;
                        break;
                    }

                    return Fail(error, 2, $"unknown argument '{Printable(arg)}'. {Usage}");
            }
        }

        if (number is null) return Fail(error, 2, $"which entry of the saved list? {Usage}");

        var read = SaveFile.Read(new DataFolder(paths.DataDir));
        if (read.Failures.Count > 0)
            return Fail(error, 1, $"{read.Failures[0].Name} in {paths.DataDir} cannot be read: {read.Failures[0].Reason}");
        var entry = Load_Save_Data.ItemsOf(read.List ?? new SaveDataT2()).FirstOrDefault(e => e.Items == number);
        if (entry is null) return Fail(error, 1, $"the saved list has no entry {number.Value.ToString(Inv)}.");
        if (entry.PanelData is not RRC2 project) return Fail(error, 1, $"entry {number.Value.ToString(Inv)} is not a dimensional chain.");

        var processes = ChainProcesses.Of(project);
        if (limits is not null) processes.Limits = limits;
        var stack = ChainStack.From(project, processes, out var problem);
        if (stack is null) return Fail(error, 1, $"the chain of entry {number.Value.ToString(Inv)} {Why(problem)}, so it cannot be analysed.");
        var run = MonteCarlo.Run(stack, samples, seed);
        output.Write(json ? Json(project, stack, run) : Text(project, stack, run));
        return 0;
    }

    private static string Why(string? problem) => problem switch
    {
        "Analysis_NoLinks" => "has no component links",
        "Analysis_TooManyLinks" => $"has too many links (more than {(RRC2.MaxWalkSteps - 1).ToString(Inv)})",
        "Analysis_NotFinite" => "holds a size, a deviation or a risk factor that is not a finite number or is beyond any size",
        "Analysis_Damaged" => "is damaged: a link or a family is missing",
        _ => "is not closed",
    };

    private static int Fail(TextWriter error, int code, string message)
    {
        error.WriteLine("Tolerix chain: " + message);
        return code;
    }

    // Names come from a file or the command line: control characters never reach the terminal.
    private static string Printable(string s) => Commands.SavedListCommand.Escape(s);

    private static string Um(double v) => (v > 0 ? "+" : v < 0 ? "-" : "") + Math.Abs(v).ToString("0.###", Inv);

    public static string Text(RRC2 project, ChainStack stack, MonteCarloResult run)
    {
        ArgumentNullException.ThrowIfNull(project);
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(run);
        var b = new StringBuilder();
        var law = stack.Law switch { TypeLaw.Simpson => "Simpson", TypeLaw.Equal => "uniform", _ => "Gauss" };
        b.Append(Inv, $"Chain \"{Printable(project.ProjectName)}\": {stack.Links.Count} links, {law} law, t = {stack.RiskFactor.ToString("0.##", Inv)}, ");
        b.AppendLine(stack.IsDirectTask ? "direct problem" : "inverse problem");
        b.AppendLine(Inv, $"Closing link {stack.Nominal.ToString("0.####", Inv)} mm: limits {Um(stack.Closing.ES)}/{Um(stack.Closing.EI)} µm, worst case {Um(stack.WorstES)}/{Um(stack.WorstEI)} µm, statistical {Um(stack.StatisticalES)}/{Um(stack.StatisticalEI)} µm");
        b.AppendLine("Shares of the worst-case tolerance, of the variance and of the mean deviation; each link's process:");
        foreach (var s in stack.Shares)
        {
            b.AppendLine(Inv, $"  {Printable(s.Name),-22} {(s.Sign > 0 ? "increasing" : "decreasing"),-10}  T {s.Tolerance.ToString("0.###", Inv),8} µm  {(s.WorstShare * 100).ToString("0.0", Inv),5} %  {(s.VarianceShare * 100).ToString("0.0", Inv),5} %  {(stack.MeanShare(s) * 100).ToString("0.0", Inv),6} %"
                + $"  {ProcessText(s)}: mean {Um(s.Centre)} µm, sigma {s.Sigma.ToString("0.###", Inv)} µm, Cp {Ratio(s.Cp)}, Cpk {Ratio(s.Cpk)}");
            if (s.Refused is { } why) b.AppendLine(Inv, $"    its process ({s.Process}) is refused: {Refusal(why)}; the link is taken as centred");
        }

        var from = stack.LimitsFrom switch { LimitsSource.Typed => "typed", LimitsSource.Given => "given", _ => "computed worst-case" };
        b.AppendLine(Inv, $"Capability against the {from} limits {Um(stack.LimitES)}/{Um(stack.LimitEI)} µm: mean {Um(stack.Mean)} µm, sigma {stack.Sigma.ToString("0.###", Inv)} µm, Cp {Ratio(stack.Cp)}, Cpk {Ratio(stack.Cpk)}");
        if (!stack.Normal) b.AppendLine("  the normal estimates below assume a normal closing link; the links follow the " + law + " law, so the Monte Carlo's shares are the measure");
        b.AppendLine(Inv, $"Monte Carlo: {run.Samples} samples, seed {run.Seed}");
        b.AppendLine(Inv, $"  mean {Um(run.Mean)} µm, standard deviation {run.StdDev.ToString("0.###", Inv)} µm, from {Um(run.Min)} to {Um(run.Max)} µm");
        b.AppendLine("  outside the closing link's limits: " + OutsideText(run.Closing));
        b.AppendLine("    below the lower limit: " + OutsideText(run.BelowClosing));
        b.AppendLine("    above the upper limit: " + OutsideText(run.AboveClosing));
        b.AppendLine("  outside the statistical limits: " + OutsideText(run.Statistical));
        return b.ToString();
    }

    /// <summary>"0.957 % (9570 ppm), 95 %: 9380…9760 ppm; normal estimate 9500 ppm"; none seen reads "&lt; 3.8 ppm (95 %)".</summary>
    public static string OutsideText(OutsideShare o)
    {
        var observed = o.Count == 0
            ? $"< {OutsideShare.Ppm(o.High)} ppm (95 %), none of {o.Samples.ToString(Inv)}"
            : $"{(o.Share * 100).ToString("0.###", Inv)} % ({OutsideShare.Ppm(o.Share)} ppm), 95 %: {OutsideShare.Ppm(o.Low)}...{OutsideShare.Ppm(o.High)} ppm";
        return observed + $"; normal estimate {OutsideShare.Ppm(o.Normal)} ppm";
    }

    private static void WriteShare(Utf8JsonWriter w, string name, OutsideShare o)
    {
        w.WriteStartObject(name);
        w.WriteNumber("observed", o.Share);
        w.WriteNumber("low95", o.Low);
        w.WriteNumber("high95", o.High);
        w.WriteStartArray("ci95");
        w.WriteNumberValue(o.Low);
        w.WriteNumberValue(o.High);
        w.WriteEndArray();
        w.WriteNumber("normal", o.Normal);
        w.WriteEndObject();
    }

    private static string Ratio(double v) => double.IsFinite(v) ? v.ToString("0.###", Inv) : v > 0 ? "unbounded" : "-unbounded";

    private static string ProcessText(LinkShare s) => s.Process.Kind switch
    {
        ProcessKind.Capability => string.Create(Inv, $"process Cp {s.Process.Cp} Cpk {s.Process.Cpk} towards the {(s.Process.Toward < 0 ? "lower" : "upper")} limit"),
        ProcessKind.SigmaMean => string.Create(Inv, $"process sigma {s.Process.Sigma} mean {Um((double)s.Process.Mean)}"),
        _ => "centred, T = 6 sigma",
    };

    /// <summary>Why a process was refused, in the command's words.</summary>
    public static string Refusal(string key) => key switch
    {
        "Process_CpNotPositive" => "Cp must be above 0",
        "Process_CpkAboveCp" => "Cpk cannot exceed Cp",
        "Process_NoZone" => "a link without a tolerance takes its process as sigma and a mean",
        "Process_SigmaNegative" => "sigma cannot be negative",
        "Process_SigmaZeroOutside" => "with sigma 0 every part is at the mean, and the mean lies outside the zone",
        _ => "a value is beyond any process",
    };

    /// <summary>A number JSON can hold: an unbounded ratio (no spread at all) is written as null.</summary>
    private static void WriteRatio(Utf8JsonWriter w, string name, double v)
    {
        if (double.IsFinite(v)) w.WriteNumber(name, v);
        else w.WriteNull(name);
    }

    private static string Json(RRC2 project, ChainStack stack, MonteCarloResult run)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("project", project.ProjectName);
            w.WriteString("problem", stack.IsDirectTask ? "direct" : "inverse");
            w.WriteString("law", stack.Law.ToString());
            w.WriteNumber("riskFactor", stack.RiskFactor);
            w.WriteStartObject("closing");
            w.WriteNumber("nominal_mm", stack.Nominal);
            w.WriteNumber("ES_um", stack.Closing.ES);
            w.WriteNumber("EI_um", stack.Closing.EI);
            w.WriteNumber("worstES_um", stack.WorstES);
            w.WriteNumber("worstEI_um", stack.WorstEI);
            w.WriteNumber("statisticalES_um", stack.StatisticalES);
            w.WriteNumber("statisticalEI_um", stack.StatisticalEI);
            w.WriteEndObject();
            w.WriteStartObject("capability");
            w.WriteString("limits", stack.LimitsFrom switch { LimitsSource.Typed => "typed", LimitsSource.Given => "given", _ => "computed" });
            w.WriteNumber("ES_um", stack.LimitES);
            w.WriteNumber("EI_um", stack.LimitEI);
            w.WriteBoolean("normalAssumed", !stack.Normal);
            w.WriteNumber("mean_um", stack.Mean);
            w.WriteNumber("sigma_um", stack.Sigma);
            WriteRatio(w, "cp", stack.Cp);
            WriteRatio(w, "cpk", stack.Cpk);
            WriteShare(w, "outsideLower", run.BelowClosing);
            WriteShare(w, "outsideUpper", run.AboveClosing);
            w.WriteEndObject();
            w.WriteStartArray("links");
            foreach (var s in stack.Shares)
            {
                w.WriteStartObject();
                w.WriteString("id", s.Id);
                w.WriteString("name", s.Name);
                w.WriteNumber("sign", s.Sign);
                w.WriteNumber("size_mm", s.Size);
                w.WriteNumber("ES_um", s.ES);
                w.WriteNumber("EI_um", s.EI);
                w.WriteNumber("tolerance_um", s.Tolerance);
                w.WriteNumber("worstShare", s.WorstShare);
                w.WriteNumber("varianceShare", s.VarianceShare);
                w.WriteNumber("meanShare", stack.MeanShare(s));
                w.WritePropertyName("process");
                var process = s.Process.ToJson();
                process.Insert(0, "kind", s.Process.Kind switch { ProcessKind.Capability => "cpk", ProcessKind.SigmaMean => "sigma", _ => "centred" });
                if (s.Refused is { } why) process["refused"] = Refusal(why);
                process.WriteTo(w);
                w.WriteNumber("mean_um", s.Centre);
                w.WriteNumber("sigma_um", s.Sigma);
                WriteRatio(w, "cp", s.Cp);
                WriteRatio(w, "cpk", s.Cpk);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartObject("monteCarlo");
            w.WriteNumber("samples", run.Samples);
            w.WriteNumber("seed", run.Seed);
            w.WriteNumber("mean_um", run.Mean);
            w.WriteNumber("stdDev_um", run.StdDev);
            w.WriteNumber("min_um", run.Min);
            w.WriteNumber("max_um", run.Max);
            w.WriteNumber("outsideClosing", run.OutsideClosing);
            w.WriteNumber("outsideStatistical", run.OutsideStatistical);
            WriteShare(w, "outsideClosingShare", run.Closing);
            WriteShare(w, "outsideStatisticalShare", run.Statistical);
            w.WriteNumber("histogramLow_um", run.Low);
            w.WriteNumber("histogramHigh_um", run.High);
            w.WriteStartArray("histogram");
            foreach (var c in run.Histogram) w.WriteNumberValue(c);
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + Environment.NewLine;
    }
}
