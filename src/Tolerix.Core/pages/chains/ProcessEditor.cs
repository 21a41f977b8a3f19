using System.Globalization;
using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>How a link's process is typed in the link editor.</summary>
public sealed class GroupProcessKind : ChoiceGroup<ProcessKind>
{
    public GroupProcessKind(params (Toggle Toggle, ProcessKind Value)[] options) : base(ProcessKind.Centred, options)
    {
    }
}

/// <summary>
/// The link editor's rows for the link's process: centred (the default), Cp and Cpk with the side the mean lies
/// towards, or σ and the mean. The note under them says what the analysis will take, or why it refuses what was typed.
/// </summary>
public sealed class ProcessEditor
{
    public GroupProcessKind Kind { get; }

    public EnterSizePanel Cp { get; }

    public EnterSizePanel Cpk { get; }

    public Toggle TowardUpper { get; }

    public Toggle TowardLower { get; }

    public EnterSizePanel Sigma { get; }

    public EnterSizePanel Mean { get; }

    /// <summary>The mean is typed in µm from the nominal (the default).</summary>
    public Toggle MeanInMicrons { get; }

    /// <summary>The mean is typed as a deviation in mm, as the link's ES and EI are.</summary>
    public Toggle MeanAsDeviation { get; }

    private readonly LocalizedText meanCaption;

    // The unit the mean's text is in now: a toggle that reports twice converts once.
    private bool meanInMm;

    /// <summary>What the process gives (σ, mean, Cp, Cpk), red when refused or when Cpk is negative.</summary>
    public Text Note { get; }

    private readonly Page page;
    private readonly Widget[] all;
    private readonly Widget[] capability;
    private readonly Widget[] sigma;

    /// <summary>Any value or choice changed.</summary>
    public event Action? Changed;

    private ProcessEditor(Page page, GroupProcessKind kind, EnterSizePanel cp, EnterSizePanel cpk, Toggle up, Toggle down, EnterSizePanel s, EnterSizePanel mean,
        (Toggle Microns, Toggle Deviation, LocalizedText Caption) meanUnit, Text note, Widget[] all, Widget[] capability, Widget[] sigma)
    {
        this.page = page;
        (Kind, Cp, Cpk, TowardUpper, TowardLower, Sigma, Mean, Note) = (kind, cp, cpk, up, down, s, mean, note);
        (MeanInMicrons, MeanAsDeviation, meanCaption) = meanUnit;
        (this.all, this.capability, this.sigma) = (all, capability, sigma);
        kind.OnChanged += () =>
        {
            ShowRows(true);
            Changed?.Invoke();
        };
        foreach (var f in new[] { cp, cpk, s, mean }) f.input.ValueChanged += _ => Changed?.Invoke();
        up.ValueChanged += _ => Changed?.Invoke();
        MeanAsDeviation.ValueChanged += _ =>
        {
            ConvertMean();
            Changed?.Invoke();
        };
    }

    private const decimal MicronsPerMm = 1000m;

    // Beyond any process in either unit; a larger text is refused, never multiplied out of the decimal's range.
    private const decimal LargestTyped = 1_000_000_000_000m;

    /// <summary>A new unit for the mean keeps its value: the text typed is rewritten in the unit chosen.</summary>
    private void ConvertMean()
    {
        var deviation = MeanAsDeviation.IsOn;
        if (deviation == meanInMm) return;
        SetMeanUnit(deviation);
        if (NumberText.TryReadExact(Mean.input.Value, out var typed) && Math.Abs(typed) <= LargestTyped)
            Mean.input.SetValueWithoutNotify(Standards.Exact.Text(deviation ? typed / MicronsPerMm : typed * MicronsPerMm));
        Mean.ResetColor();
    }

    private void SetMeanUnit(bool deviation)
    {
        meanInMm = deviation;
        meanCaption.Key = deviation ? "Process_MeanDeviation" : "Process_Mean";
        (Mean.MinSize, Mean.MaxSize) = deviation ? (-1e6f, 1e6f) : (-1e9f, 1e9f);
    }

    internal static ProcessEditor Build(Page page, Widget column)
    {
        // One row while the process is the default: the editor's buttons stay in view in the smallest window.
        var k = PageLayout.Choice(page, column, "ProcessKindRow",
            [("TogProcessCentred", "Process_Centred"), ("TogProcessCapability", "Process_ByCapability"), ("TogProcessSigma", "Process_BySigma")]);
        var (centred, byCapability, bySigma) = (k[0], k[1], k[2]);
        var kindRow = centred.Parent!;
        var kind = page.Add(new GroupProcessKind((centred, ProcessKind.Centred), (byCapability, ProcessKind.Capability), (bySigma, ProcessKind.SigmaMean)));

        // Wide ranges: a value no process can have is refused with its reason, never clamped.
        var cp = ChainsPage.NumberRow(page, column, "ProcessCpRow", "Process_Cp", "ProcessCp", -1e6f, 1e6f, "0.######");
        var cpk = ChainsPage.NumberRow(page, column, "ProcessCpkRow", "Process_Cpk", "ProcessCpk", -1e6f, 1e6f, "0.######");
        var (up, down) = PageLayout.TogglePair(page, column, "ProcessTowardRow", "TogTowardUpper", "Process_TowardUpper", "TogTowardLower", "Process_TowardLower");
        var towardRow = up.Parent!;
        var s = ChainsPage.NumberRow(page, column, "ProcessSigmaRow", "Process_Sigma", "ProcessSigma", -1e9f, 1e9f, "0.######");
        // The unit of the mean just above its field; the caption says the one chosen.
        var (microns, deviation) = PageLayout.TogglePair(page, column, "ProcessMeanUnitRow", "TogMeanMicrons", "Process_MeanInMicrons", "TogMeanDeviation", "Process_MeanAsDeviation");
        var unitRow = microns.Parent!;
        var (meanCaptionText, mean) = PageLayout.NumberRow(page, column, "ProcessMeanRow", null, "ProcessMean", -1e9f, 1e9f, "0.######");
        var meanCaption = LocalizedText.Create(page, meanCaptionText, "Process_Mean");
        var note = PageLayout.Paragraph(column, "ProcessNote", Palette.FontSmall, Palette.Text);
        Widget Row(EnterSizePanel f) => f.RT_SizePanel.Parent!.Parent!;
        var editor = new ProcessEditor(page, kind, cp, cpk, up, down, s, mean, (microns, deviation, meanCaption), note,
            [kindRow, Row(cp), Row(cpk), towardRow, Row(s), unitRow, Row(mean), note], [Row(cp), Row(cpk), towardRow, note], [Row(s), unitRow, Row(mean), note]);
        editor.ShowRows(true);
        return editor;
    }

    /// <summary>The rows for a component link; a closing link has none (its process is the chain's result).</summary>
    public void ShowRows(bool component)
    {
        foreach (var r in all) r.Active = false;
        if (!component) return;
        all[0].Active = true;
        if (Kind.Value == ProcessKind.Capability) foreach (var r in capability) r.Active = true;
        if (Kind.Value == ProcessKind.SigmaMean) foreach (var r in sigma) r.Active = true;
    }

    /// <summary>Fills the rows from a link's process.</summary>
    public void Load(LinkProcess process)
    {
        ArgumentNullException.ThrowIfNull(process);
        Kind.Value = process.Kind;
        Put(Cp, process.Kind == ProcessKind.Capability ? process.Cp : null);
        Put(Cpk, process.Kind == ProcessKind.Capability ? process.Cpk : null);
        Put(Sigma, process.Kind == ProcessKind.SigmaMean ? process.Sigma : null);
        // The unit first: the mean is then written in it, without converting what was there.
        var deviation = process.Kind == ProcessKind.SigmaMean && process.MeanAsDeviation;
        MeanInMicrons.SetIsOnWithoutNotify(!deviation);
        MeanAsDeviation.SetIsOnWithoutNotify(deviation);
        SetMeanUnit(deviation);
        Put(Mean, process.Kind == ProcessKind.SigmaMean ? (deviation ? process.Mean / MicronsPerMm : process.Mean) : null);
        TowardUpper.IsOn = process.Toward >= 0;
        TowardLower.IsOn = process.Toward < 0;
        ShowRows(true);
    }

    private static void Put(EnterSizePanel field, decimal? value)
    {
        field.input.SetValueWithoutNotify(value is { } v ? Standards.Exact.Text(v) : "");
        field.ResetColor();
    }

    /// <summary>The process typed, or null with the table key of what is missing or refused.</summary>
    public LinkProcess? Read(decimal es, decimal ei, out string? problem)
    {
        LinkProcess process;
        switch (Kind.Value)
        {
            case ProcessKind.Capability:
                if (!NumberText.TryReadExact(Cp.input.Value, out var cp) | !NumberText.TryReadExact(Cpk.input.Value, out var cpk))
                {
                    problem = "Process_Typed";
                    return null;
                }

                process = new LinkProcess { Kind = ProcessKind.Capability, Cp = cp, Cpk = cpk, Toward = TowardLower.IsOn ? -1 : 1 };
                break;
            case ProcessKind.SigmaMean:
                if (!NumberText.TryReadExact(Sigma.input.Value, out var s) | !NumberText.TryReadExact(Mean.input.Value, out var mean))
                {
                    problem = "Process_Typed";
                    return null;
                }

                var asDeviation = meanInMm;
                if (Math.Abs(mean) > LargestTyped)
                {
                    problem = "Process_OutOfRange";
                    return null;
                }

                // Kept in µm whichever unit it was typed in: exact in decimal, so both give the same process.
                process = new LinkProcess { Kind = ProcessKind.SigmaMean, Sigma = s, Mean = asDeviation ? mean * MicronsPerMm : mean, MeanAsDeviation = asDeviation };
                break;
            default:
                problem = null;
                return LinkProcess.Centred;
        }

        problem = process.Problem(es, ei);
        return problem is null ? process : null;
    }

    /// <summary>
    /// The note for a link of zone <paramref name="es"/>/<paramref name="ei"/> µm (null: not known yet, as for a
    /// balancing link before the chain is solved); the fields of a refused value turn red.
    /// </summary>
    public string? Refresh(decimal? es, decimal? ei, TypeLaw law)
    {
        var loc = page.Engine.Localization;
        var known = es is not null && ei is not null;
        var process = Read(es ?? 1_000_000, ei ?? -1_000_000, out var problem);
        foreach (var f in new[] { Cp, Cpk, Sigma, Mean }) f.ResetColor();
        if (problem is not null)
        {
            if (problem != "Process_Typed")
            {
                var bad = Kind.Value == ProcessKind.Capability ? new[] { Cp, Cpk } : [Sigma, Mean];
                foreach (var f in bad) f.SetBadSize();
            }

            Note.Value = loc.Get(problem);
            Note.Color = problem == "Process_Typed" ? Palette.TextMuted : Palette.Unavailable;
            return problem;
        }

        if (!known || process is null || (es == ei && process.Kind == ProcessKind.Centred))
        {
            Note.Value = "";
            return null;
        }

        var (centre, sigma) = process.Resolve(es!.Value, ei!.Value, law);
        double tolerance = (double)(es.Value - ei.Value);
        var cpValue = sigma > 0 ? tolerance / (6 * sigma) : double.PositiveInfinity;
        var cpkValue = sigma > 0 ? Math.Min((double)es.Value - centre, centre - (double)ei.Value) / (3 * sigma) : double.PositiveInfinity;
        var unit = loc.Get("RoughnessDimension");
        Note.Value = string.Format(CultureInfo.InvariantCulture, loc.Get("Process_Resolved"),
            NumberText.WithUnit(sigma.ToString("0.###", NumberText.EnUs), unit),
            NumberText.WithUnit(NumberText.ForScreen(centre.ToString("+0.###;-0.###;0", NumberText.EnUs)), unit),
            Ratio(cpValue), Ratio(cpkValue));
        // A mean outside the zone: said in red, though it is allowed.
        Note.Color = cpkValue < 0 ? Palette.Unavailable : Palette.Text;
        return null;
    }

    internal static string Ratio(double v) => double.IsFinite(v) ? NumberText.ForScreen(v.ToString("0.###", NumberText.EnUs)) : "∞";
}
