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

    /// <summary>What the process gives (σ, mean, Cp, Cpk), red when refused or when Cpk is negative.</summary>
    public Text Note { get; }

    private readonly Page page;
    private readonly Widget[] all;
    private readonly Widget[] capability;
    private readonly Widget[] sigma;

    /// <summary>Any value or choice changed.</summary>
    public event Action? Changed;

    private ProcessEditor(Page page, GroupProcessKind kind, EnterSizePanel cp, EnterSizePanel cpk, Toggle up, Toggle down, EnterSizePanel s, EnterSizePanel mean, Text note,
        Widget[] all, Widget[] capability, Widget[] sigma)
    {
        this.page = page;
        (Kind, Cp, Cpk, TowardUpper, TowardLower, Sigma, Mean, Note) = (kind, cp, cpk, up, down, s, mean, note);
        (this.all, this.capability, this.sigma) = (all, capability, sigma);
        kind.OnChanged += () =>
        {
            ShowRows(true);
            Changed?.Invoke();
        };
        foreach (var f in new[] { cp, cpk, s, mean }) f.input.ValueChanged += _ => Changed?.Invoke();
        up.ValueChanged += _ => Changed?.Invoke();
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
        var mean = ChainsPage.NumberRow(page, column, "ProcessMeanRow", "Process_Mean", "ProcessMean", -1e9f, 1e9f, "0.######");
        var note = PageLayout.Paragraph(column, "ProcessNote", Palette.FontSmall, Palette.Text);
        Widget Row(EnterSizePanel f) => f.RT_SizePanel.Parent!.Parent!;
        var editor = new ProcessEditor(page, kind, cp, cpk, up, down, s, mean, note,
            [kindRow, Row(cp), Row(cpk), towardRow, Row(s), Row(mean), note], [Row(cp), Row(cpk), towardRow, note], [Row(s), Row(mean), note]);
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
        Put(Mean, process.Kind == ProcessKind.SigmaMean ? process.Mean : null);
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

                process = new LinkProcess { Kind = ProcessKind.SigmaMean, Sigma = s, Mean = mean };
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
