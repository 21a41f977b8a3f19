using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>
/// The analysis of the chain on the table: the closing link's worst-case and statistical limits, a seeded Monte
/// Carlo run with its histogram and summary, and each component link's share. It reads a copy of the project taken
/// when it opens, so the run on another thread never sees the page's own links. The run works off the frame loop;
/// each frame reads its counter for the progress bar, and the page idles again once it ends.
/// </summary>
public sealed class AnalysisPanel : Behaviour, IBackKeyHandler, ICopyableResult, Sheets.ISheetPart
{
    public const string Micrometres = "+0.##;-0.##;0";

    private readonly Widget panel;
    private readonly AnalysisWidgets w;

    private ChainStack? stack;
    private RRC2? copy;
    private Task<MonteCarloResult>? task;
    private CancellationTokenSource? cancel;
    private StrongBox<long>? done;
    private long runSamples;
    private ulong runSeed;
    private MonteCarloResult? result;

    internal AnalysisPanel(Widget panel, AnalysisWidgets widgets)
    {
        this.panel = panel;
        w = widgets;
    }

    public bool IsShown => panel.Active;

    /// <summary>The typed limits and the capability's notes.</summary>
    internal CapabilityWidgets? Capability { get; set; }

    /// <summary>The page under the panel, hidden while the panel is open (Tab then stays in the panel).</summary>
    public Widget? Covered { get; set; }

    /// <summary>What a run calls on its thread; tests hold it back to press Cancel in time.</summary>
    internal Func<ChainStack, long, ulong, CancellationToken, StrongBox<long>, MonteCarloResult> Runner { get; set; } =
        static (chain, samples, seed, token, counter) => MonteCarlo.Run(chain, samples, seed, MonteCarlo.DefaultBins, token, counter);

    /// <summary>A run is working on another thread.</summary>
    public bool IsRunning => task is not null;

    /// <summary>The chain as it was read when the panel opened; null when it cannot be analysed.</summary>
    public ChainStack? Stack => stack;

    /// <summary>The last finished run, null while none has finished since the panel opened.</summary>
    public MonteCarloResult? Result => result;

    public override void Start()
    {
        w.Samples.SetValueWithoutNotify(MonteCarlo.DefaultSamples.ToString(CultureInfo.InvariantCulture));
        w.Seed.SetValueWithoutNotify("1");
        w.Cancel.Interactable = false;
        w.Progress.Active = false;
    }

    /// <summary>Opens the panel on the chain as it is now and starts a run with the samples and seed shown.</summary>
    public void Show()
    {
        StopRun();
        panel.Active = true;
        if (Covered is not null) Covered.Active = false;
        w.Scroll.ContentPosition = Vector2.Zero;
        result = null;
        w.Status.Value = "";
        w.Histogram.Clear();
        w.Summary.Active = false;
        copy = ChainSnapshot.Clone(RRC_Calculator.calculator_RRC);
        stack = ChainStack.From(copy, RRC_Calculator.Processes.Copy(), out var problem);
        if (stack is null)
        {
            // One message, and nothing drawn that could be read as a result.
            w.Message.Value = Engine.Localization.Get(problem ?? "Analysis_NotClosed");
            w.Message.Active = true;
            w.Body.Active = false;
            return;
        }

        w.Message.Value = "";
        w.Message.Active = false;
        w.Body.Active = true;
        if (Capability is { } c)
        {
            var typed = RRC_Calculator.Processes.Limits;
            c.LimitES.SetValueWithoutNotify(typed is { } l ? NumberText.ForScreen(Standards.Exact.Text(l.ES)) : "");
            c.LimitEI.SetValueWithoutNotify(typed is { } m ? NumberText.ForScreen(Standards.Exact.Text(m.EI)) : "");
            c.LimitES.TextColor = c.LimitEI.TextColor = Palette.Text;
            c.LimitsNote.Active = false;
        }

        FillLimits(stack);
        FillShares(stack);
        FillCapability(stack);
        Run();
    }

    /// <summary>
    /// An edit of the typed limits ended: both filled in and in order, they become the project's and every figure
    /// follows in this frame, the run starting again; both empty, the given or computed limits are back. Anything
    /// else is refused with its reason and the limits stay as they were.
    /// </summary>
    public void LimitsEdited()
    {
        if (Capability is not { } c || copy is null) return;
        var loc = Engine.Localization;
        var esText = c.LimitES.Value.Trim();
        var eiText = c.LimitEI.Value.Trim();
        (decimal ES, decimal EI)? limits = null;
        string? problem = null;
        if (esText.Length > 0 || eiText.Length > 0)
        {
            var esOk = NumberText.TryReadExact(esText, out var es);
            var eiOk = NumberText.TryReadExact(eiText, out var ei);
            c.LimitES.TextColor = esOk || esText.Length == 0 ? Palette.Text : Palette.Unavailable;
            c.LimitEI.TextColor = eiOk || eiText.Length == 0 ? Palette.Text : Palette.Unavailable;
            if (!esOk || !eiOk) problem = "Process_Typed";
            else if (ChainProcesses.LimitsProblem(es, ei) is { } refused)
            {
                problem = refused;
                c.LimitES.TextColor = c.LimitEI.TextColor = Palette.Unavailable;
            }
            else limits = (es, ei);
        }
        else
        {
            c.LimitES.TextColor = c.LimitEI.TextColor = Palette.Text;
        }

        c.LimitsNote.Value = problem is null ? "" : loc.Get(problem);
        c.LimitsNote.Active = problem is not null;
        if (problem is not null || limits == RRC_Calculator.Processes.Limits) return;
        RRC_Calculator.Processes.Limits = limits;
        RRC_Calculator.ProcessesEdited = true;
        RRC_Scene_Manager.ChangeProject = true;
        stack = ChainStack.From(copy, RRC_Calculator.Processes.Copy(), out _);
        if (stack is null) return;
        FillLimits(stack);
        FillShares(stack);
        FillCapability(stack);
        Run();
    }

    /// <summary>The analytic capability: Cp and Cpk, the limits they are measured against, and the normal model's caveat.</summary>
    private void FillCapability(ChainStack s)
    {
        var loc = Engine.Localization;
        w.Capability.Value = "Cp " + Ratio(s.Cp) + ", Cpk " + Ratio(s.Cpk);
        // A mean outside the limits gives a negative Cpk: said in red.
        w.Capability.Color = s.Cpk < 0 ? Palette.Unavailable : Palette.TextDark;
        if (Capability is not { } c) return;
        var from = loc.Get(s.LimitsFrom switch { LimitsSource.Typed => "Process_LimitsFromTyped", LimitsSource.Given => "Process_LimitsFromGiven", _ => "Process_LimitsFromWorst" });
        c.Against.Value = string.Format(CultureInfo.InvariantCulture, loc.Get("Process_Against"), from, Limits(s.LimitES, s.LimitEI));
        c.NormalNote.Value = s.Normal ? "" : loc.Get("Process_NormalAssumed");
        c.NormalNote.Active = !s.Normal;
    }

    public void Hide()
    {
        if (!panel.Active) return;
        // The focus first: ending a field's edit may start a run, which then stops with the rest.
        if (Page.Root.Focused is { } f && f.IsChildOf(panel)) Page.Root.SetFocus(null);
        StopRun();
        panel.Active = false;
        if (Covered is not null) Covered.Active = true;
    }

    /// <summary>
    /// A chain's sheet holds the drawing and its analysis with a finished run: the panel opens (or stays open on the
    /// run it shows) and the run is waited for, the chain under it shown as well until the sheet is read.
    /// </summary>
    public Action PrepareSheet()
    {
        var wasShown = IsShown;
        if (!wasShown || (result is null && task is null)) Show();
        if (task is { } running)
        {
            try
            {
                running.Wait();
            }
            catch (AggregateException)
            {
                // Update says the run failed, on the sheet as on the panel.
            }
            Update();
        }
        var covered = Covered;
        if (covered is not null) covered.Active = true;
        return () =>
        {
            if (!wasShown) Hide();
            else if (covered is not null) covered.Active = false;
        };
    }

    public bool HandleBack()
    {
        if (!panel.Active) return false;
        Hide();
        return true;
    }

    public override void OnDestroy() => StopRun();

    /// <summary>Starts a run with the samples and seed in the fields, ending one that is still working.</summary>
    public void Run()
    {
        if (stack is null || !ReadFields(out var samples, out var seed)) return;
        StopRun();
        var source = new CancellationTokenSource();
        var counter = new StrongBox<long>(0);
        var chain = stack;
        var token = source.Token;
        (cancel, done, runSamples, runSeed) = (source, counter, samples, seed);
        var runner = Runner;
        task = Task.Run(() => runner(chain, samples, seed, token, counter));
        w.Cancel.Interactable = true;
        w.Progress.Active = true;
        ShowProgress();
    }

    /// <summary>The Cancel button: the run stops within a few thousand samples and says so.</summary>
    public void CancelRun()
    {
        if (task is null) return;
        cancel?.Cancel();
    }

    /// <summary>
    /// An edit of the samples or the seed ended: a value changed from the last run's starts a run at once; passing
    /// through a field with Tab, or a click away from it, changes nothing.
    /// </summary>
    public void FieldsEdited()
    {
        if (stack is null || !ReadFields(out var samples, out var seed)) return;
        if (samples != runSamples || seed != runSeed) Run();
    }

    public override void Update()
    {
        if (task is null) return;
        if (!task.IsCompleted)
        {
            ShowProgress();
            return;
        }

        var finished = task;
        task = null;
        cancel?.Dispose();
        cancel = null;
        w.Cancel.Interactable = false;
        w.Progress.Active = false;
        if (finished.IsFaulted)
        {
            Log.Write($"The Monte Carlo run failed: {finished.Exception}");
            w.Status.Value = Engine.Localization.Get("Analysis_Failed");
            return;
        }

        var run = finished.Result;
        if (run.Cancelled)
        {
            // The last finished run stays, and the status says which one it is.
            w.Status.Value = result is null ? Engine.Localization.Get("Analysis_Cancelled") : RunText("Analysis_CancelledShown", result);
            return;
        }

        ShowResult(run);
    }

    private void StopRun()
    {
        if (task is null) return;
        cancel?.Cancel();
        task = null;
        cancel = null;
        w.Cancel.Interactable = false;
        w.Progress.Active = false;
    }

    private void ShowProgress()
    {
        var count = done is null ? 0 : Interlocked.Read(ref done.Value);
        var fraction = runSamples > 0 ? (float)((double)count / runSamples) : 0;
        w.Progress.Fraction = fraction;
        var percent = ((int)(fraction * 100)).ToString(CultureInfo.InvariantCulture);
        w.Status.Value = string.Format(CultureInfo.InvariantCulture, Engine.Localization.Get("Analysis_Running"), percent);
    }

    /// <summary>Both fields as whole numbers in range; otherwise the field turns red and the message says what it takes.</summary>
    private bool ReadFields(out long samples, out ulong seed)
    {
        var samplesOk = long.TryParse(w.Samples.Value, NumberStyles.None, CultureInfo.InvariantCulture, out samples)
            && samples >= 1 && samples <= MonteCarlo.MaxSamples;
        var seedOk = ulong.TryParse(w.Seed.Value, NumberStyles.None, CultureInfo.InvariantCulture, out seed);
        w.Samples.TextColor = samplesOk ? Palette.Text : Palette.Unavailable;
        w.Seed.TextColor = seedOk ? Palette.Text : Palette.Unavailable;
        var loc = Engine.Localization;
        var error = !samplesOk ? loc.Get("Analysis_SamplesRange") : !seedOk ? loc.Get("Analysis_SeedRange") : "";
        w.FieldError.Value = error;
        w.FieldError.Active = error.Length > 0;
        return samplesOk && seedOk;
    }

    private string Unit => Engine.Localization.Get("RoughnessDimension");

    private static string Um(double value) => NumberText.ForScreen(value.ToString(Micrometres, NumberText.EnUs));

    private string Limits(double upper, double lower) => NumberText.WithUnit(Um(upper) + " / " + Um(lower), Unit);

    private static string Percent(double share) => NumberText.WithUnit((share * 100).ToString("0.###", NumberText.EnUs), "%");

    private void FillLimits(ChainStack s)
    {
        var loc = Engine.Localization;
        var law = loc.Get(s.Law switch { TypeLaw.Simpson => "Analysis_LawSimpson", TypeLaw.Equal => "Analysis_LawUniform", _ => "Analysis_LawGauss" });
        var problem = loc.Get(s.IsDirectTask ? "Analysis_Direct" : "Analysis_Inverse");
        w.Conditions.Value = string.Format(CultureInfo.InvariantCulture, loc.Get("Analysis_Conditions"), law,
            NumberText.Format(s.RiskFactor, "0.0#"), problem);
        w.Nominal.Value = NumberText.WithUnit(NumberText.ForScreen(s.Nominal.ToString("0.####", NumberText.EnUs)), loc.Get("unit_mm"));
        w.WorstCase.Value = Limits(s.WorstES, s.WorstEI);
        w.Statistical.Value = Limits(s.StatisticalES, s.StatisticalEI);
        w.Given.Value = Limits(s.Closing.ES, s.Closing.EI);
        w.Given.Parent!.Active = s.IsDirectTask;
    }

    private void FillShares(ChainStack s)
    {
        foreach (var old in w.Shares.Children.ToArray()) old.Destroy();
        var loc = Engine.Localization;
        for (var i = 0; i < s.Shares.Count; i++)
        {
            var share = s.Shares[i];
            var kind = loc.Get(share.Sign > 0 ? "Analysis_Increasing" : "Analysis_Decreasing");
            // Named as on its panel, so that two links of one size are told apart.
            w.Shares.Add(new ShareRow("Share" + (i + 1).ToString(CultureInfo.InvariantCulture), NumberText.ForScreen(share.Name) + ", " + kind,
                Limits(share.ES, share.EI), share.WorstShare, share.VarianceShare));
            w.Shares.Add(ProcessLine(s, share, i + 1));
        }
    }

    /// <summary>Under a link's bars: its process, Cp and Cpk (red when negative or refused) and its share of the mean shift.</summary>
    private Text ProcessLine(ChainStack s, LinkShare share, int number)
    {
        var loc = Engine.Localization;
        var unit = Unit;
        var p = share.Process;
        var process = p.Kind switch
        {
            ProcessKind.Capability => "Cp " + NumberText.ForScreen(Standards.Exact.Text(p.Cp)) + ", Cpk " + NumberText.ForScreen(Standards.Exact.Text(p.Cpk))
                + " → " + (p.Toward < 0 ? "EI" : "ES"),
            ProcessKind.SigmaMean => "σ " + NumberText.WithUnit(NumberText.ForScreen(Standards.Exact.Text(p.Sigma)), unit)
                + ", " + NumberText.WithUnit(Um((double)p.Mean), unit),
            _ => loc.Get("Process_Centred"),
        };
        if (share.Refused is { } why)
            process = string.Format(CultureInfo.InvariantCulture, loc.Get("Process_RefusedNow"), process, loc.Get(why).TrimEnd('.'));
        var text = string.Format(CultureInfo.InvariantCulture, loc.Get("Process_LinkLine"), process, ProcessEditor.Ratio(share.Cp), ProcessEditor.Ratio(share.Cpk),
            NumberText.WithUnit(NumberText.ForScreen((s.MeanShare(share) * 100).ToString("0.#", NumberText.EnUs)), "%"));
        return new Text("Process" + number.ToString(CultureInfo.InvariantCulture), text)
        {
            FontSize = Palette.FontSmall,
            Color = share.Cpk < 0 || share.Refused is not null ? Palette.Unavailable : Palette.TextMuted,
            Wrap = true,
            Alignment = TextAnchor.UpperLeft,
        };
    }

    private void ShowResult(MonteCarloResult run)
    {
        result = run;
        var s = stack!;
        var loc = Engine.Localization;
        // In drawing order: the given band first, so the lines that fall on it stay visible.
        List<HistogramMark> marks = [];
        if (s.IsDirectTask)
        {
            marks.Add(new(s.Closing.ES, AnalysisLayout.GivenColour, Width: AnalysisLayout.GivenWidth));
            marks.Add(new(s.Closing.EI, AnalysisLayout.GivenColour, Width: AnalysisLayout.GivenWidth));
        }

        marks.Add(new(s.WorstES, AnalysisLayout.WorstColour));
        marks.Add(new(s.WorstEI, AnalysisLayout.WorstColour));
        marks.Add(new(s.StatisticalES, AnalysisLayout.StatisticalColour));
        marks.Add(new(s.StatisticalEI, AnalysisLayout.StatisticalColour));
        if (s.LimitsFrom == LimitsSource.Typed)
        {
            marks.Add(new(s.LimitES, CapabilityRows.TypedColour));
            marks.Add(new(s.LimitEI, CapabilityRows.TypedColour));
        }

        // Deviations are from the nominal, so the nominal is the zero of the scale; drawn last, on top.
        marks.Add(new(0, AnalysisLayout.NominalColour, Dashed: true));
        // The normal law the estimates below come from, over the bars: where they part, normality is only assumed.
        w.Histogram.Fitted = (s.Mean, s.Sigma);
        w.Histogram.Show(run.Histogram, run.Low, run.High, marks);
        w.AxisLow.Value = NumberText.WithUnit(Um(run.Low), Unit);
        w.AxisHigh.Value = NumberText.WithUnit(Um(run.High), Unit);
        w.Status.Value = RunText("Analysis_Done", run);
        w.Mean.Value = NumberText.WithUnit(Um(run.Mean), Unit);
        w.StdDev.Value = NumberText.WithUnit(run.StdDev.ToString("0.##", NumberText.EnUs), Unit);
        w.Extremes.Value = NumberText.WithUnit(Um(run.Min) + "…" + Um(run.Max), Unit);
        FillCapability(s);
        (w.OutsideClosing.Value, w.IntervalClosing.Value, w.NormalClosing.Value) = Outside(run.Closing);
        (w.OutsideStatistical.Value, w.IntervalStatistical.Value, w.NormalStatistical.Value) = Outside(run.Statistical);
        w.Summary.Active = true;
    }

    private string RunText(string key, MonteCarloResult run) => string.Format(CultureInfo.InvariantCulture, Engine.Localization.Get(key),
        Engine.Localization.Count(run.Samples.ToString(CultureInfo.InvariantCulture), "Analysis_Sample"), run.Seed.ToString(CultureInfo.InvariantCulture));

    private static string Ratio(double v) => double.IsFinite(v) ? NumberText.ForScreen(v.ToString("0.00", NumberText.EnUs)) : "∞";

    /// <summary>The share seen ("&lt; 3.8 ppm (95 %)" when none was), its 95 % interval and the normal estimate.</summary>
    private (string Seen, string Interval, string Normal) Outside(OutsideShare o)
    {
        var ppm = Engine.Localization.Get("Analysis_Ppm");
        string Ppm(double share) => NumberText.WithUnit(OutsideShare.Ppm(share), ppm);
        var seen = o.Count == 0
            ? "< " + Ppm(o.High) + " (95\u00A0%)"
            : Percent(o.Share) + " (" + Ppm(o.Share) + ")";
        return (seen, NumberText.WithUnit(OutsideShare.Ppm(o.Low) + "…" + OutsideShare.Ppm(o.High), ppm), Ppm(o.Normal));
    }

    /// <summary>The panel's texts as lines of "caption: value", with plain hyphens; empty while it is closed.</summary>
    public string ResultText()
    {
        if (!panel.Active || stack is null) return "";
        var loc = Engine.Localization;
        var b = new StringBuilder();
        void Line(string key, string value) => b.Append(loc.Get(key)).Append(": ").Append(value).Append('\n');
        b.Append(loc.Get("Analysis_Title")).Append(": ").Append(w.Conditions.Value).Append('\n');
        Line("Analysis_Nominal", w.Nominal.Value);
        Line("Analysis_WorstCase", w.WorstCase.Value);
        Line("Analysis_Statistical", w.Statistical.Value);
        if (stack.IsDirectTask) Line("RRC_KindFree", w.Given.Value);
        if (stack.LimitsFrom == LimitsSource.Typed) Line("Process_LimitsTitle", Limits(stack.LimitES, stack.LimitEI));
        if (result is not null)
        {
            Line("Analysis_MonteCarlo", RunText("Analysis_Done", result));
            Line("Analysis_Mean", w.Mean.Value);
            Line("Analysis_StdDev", w.StdDev.Value);
            Line("Analysis_Extremes", w.Extremes.Value);
            Line("Analysis_Capability", w.Capability.Value);
            if (Capability is { } c)
            {
                b.Append(c.Against.Value).Append('\n');
                if (c.NormalNote.Active) b.Append(c.NormalNote.Value).Append('\n');
            }

            Line("Analysis_OutsideClosing", w.OutsideClosing.Value);
            Line("Analysis_Interval", w.IntervalClosing.Value);
            Line("Analysis_NormalEstimate", w.NormalClosing.Value);
            Line("Analysis_OutsideStatistical", w.OutsideStatistical.Value);
            Line("Analysis_Interval", w.IntervalStatistical.Value);
            Line("Analysis_NormalEstimate", w.NormalStatistical.Value);
        }

        b.Append(loc.Get("Analysis_Shares")).Append(" (T / ΣT; σ² / Σσ²):\n");
        foreach (var row in w.Shares.Children.OfType<ShareRow>())
        {
            b.Append(row.Link.Value).Append(", ").Append(row.Limits.Value).Append(": ")
                .Append(row.WorstText.Value).Append("; ").Append(row.VarianceText.Value).Append('\n');
            if (w.Shares.Find<Text>("Process" + row.Name["Share".Length..]) is { } process) b.Append("  ").Append(process.Value).Append('\n');
        }

        return NumberText.ForClipboard(b.ToString().TrimEnd('\n'));
    }
}
