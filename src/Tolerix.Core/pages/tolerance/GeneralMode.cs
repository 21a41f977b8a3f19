using System.Globalization;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>
/// The third mode of the page: the general tolerance of a size that has no tolerance of its own, by class and
/// by whether it is a linear size or a broken edge. It takes the place of the zone and its results; the size
/// field is the page's own, read as the exact decimal typed.
/// </summary>
public sealed class GeneralMode : Behaviour, ICopyableResult, IBackKeyHandler
{
    private readonly Fits_Scene_Manager sm;
    private readonly SelectionPanel selection;
    private readonly Toggle general;
    private readonly Widget panel;
    private readonly List<Widget> zoneRows;
    private readonly Dictionary<Widget, bool> hidden = [];
    private Toggle[] classes = [];
    private Toggle linear = null!, edge = null!;
    private Text deviation = null!, limits = null!, range = null!, grade = null!, message = null!;
    private GeneralTolerance? shown;

    private GeneralMode(Fits_Scene_Manager sm, SelectionPanel selection, Toggle general, Widget panel, List<Widget> zoneRows)
    {
        this.sm = sm;
        this.selection = selection;
        this.general = general;
        this.panel = panel;
        this.zoneRows = zoneRows;
    }

    public bool IsOn => general.IsOn;

    /// <summary>The calculation on screen, or null while there is no value.</summary>
    public GeneralTolerance? Shown => shown;

    /// <summary>Adds the mode to a built page: a third choice beside the standards and its panel under the size.</summary>
    public static GeneralMode Build(Page page, VerticalLayoutGroup column, Fits_Scene_Manager sm, SelectionPanel selection, Toggle iso, Button save)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(column);
        ArgumentNullException.ThrowIfNull(iso);
        ArgumentNullException.ThrowIfNull(save);
        var standardRow = iso.Parent!;
        var general = PageLayout.Segment(page, standardRow, "General", "General_Toggle", "", iso.Group);

        // Everything of the zone mode below the size row gives way; the selection keeps its own switch.
        var sizeRow = column.Children.First(w => w.Name == "SizeRow");
        var saveRow = save.Parent is { Name: "SaveRow" } row ? row : save;
        var rows = column.Children.Where(w => w != standardRow && w != sizeRow && w != sm.Panel_Additional && w != saveRow && w.Name != "ZonePanel").ToList();
        var panel = PageLayout.Panel(column, "GeneralPanel");
        panel.SetSiblingIndex(sizeRow.SiblingIndex + 1);
        panel.Active = false;
        var mode = page.Add(new GeneralMode(sm, selection, general, panel, rows));

        PageLayout.Section(page, panel, "GeneralTitle", "General_Title");
        var classes = GeneralTolerances.Classes.ToList();
        mode.classes = PageLayout.Choice(page, panel, "GeneralClass", classes.Select(c => ("Class_" + c, "General_Class_" + c)).ToList(), on: classes.IndexOf("m"));
        (mode.linear, mode.edge) = PageLayout.TogglePair(page, panel, "GeneralKind", "Linear", "General_Linear", "Edge", "General_Edge");
        mode.deviation = Result(page, panel, "GeneralDeviation", "General_Deviation");
        mode.limits = Result(page, panel, "GeneralLimits", "General_Limits");
        mode.range = Result(page, panel, "GeneralRange", "General_Range");
        mode.grade = Result(page, panel, "GeneralGrade", "General_NearestGrade");
        mode.message = PageLayout.Paragraph(panel, "GeneralMessage", Palette.FontBody, Palette.Unavailable);

        general.ValueChanged += on =>
        {
            if (on) mode.Enter();
        };
        foreach (var t in new[] { iso, standardRow.Children.OfType<Toggle>().ElementAt(1) })
        {
            t.ValueChanged += on =>
            {
                if (on && mode.panel.Active) mode.Leave();
            };
        }

        foreach (var t in mode.classes.Append(mode.linear).Append(mode.edge))
        {
            t.ValueChanged += on =>
            {
                if (on) mode.Calculate();
            };
        }

        sm.size.Changed += mode.Calculate;
        save.Clicked += mode.SaveAtOnce;
        return mode;
    }

    private static Text Result(Page page, Widget panel, string row, string key)
    {
        return PageLayout.ResultRow(page, panel, row, key, row + "Value").Value;
    }

    public override void Start()
    {
        if (Constants.LoadfromSavePanel && Constants.Buffer_Tip2?.Variable is GeneralTolerance saved)
        {
            general.IsOn = true;
            foreach (var t in classes)
            {
                if (t.Name == "Class_" + saved.Class) t.IsOn = true;
            }

            (saved.Edge ? edge : linear).IsOn = true;
            sm.size.input.SetValueWithoutNotify(GeneralTolerance.Number(saved.Size));
            Calculate();
        }
    }

    private void Enter()
    {
        if (selection.IsOpen) selection.Close();
        sm.ChooseCalculate = true;
        // Both standards' toggles are off by now: the standard last chosen says which it was.
        if (ReferenceEquals(sm.typeStandart.last, sm.typeStandart.Second))
        {
            // The size is read in millimetres: the field converts from inches as the standard changes.
            sm.typeStandart.First.IsOn = true;
            general.SetIsOnWithoutNotify(true);
        }

        selection.Elsewhere = true;
        sm.ClearAllParametr();
        hidden.Clear();
        foreach (var row in zoneRows)
        {
            hidden[row] = row.Active;
            row.Active = false;
        }

        panel.Active = true;
        Calculate();
    }

    private void Leave()
    {
        panel.Active = false;
        selection.Elsewhere = false;
        foreach (var (row, active) in hidden)
        {
            row.Active = active;
        }

        hidden.Clear();
        sm.ChooseCalculate = false;
        shown = null;
        sm.F_C.SwitchingStandart();
        sm.F_C.EnterData();
    }

    public bool HandleBack()
    {
        if (!panel.Active) return false;
        sm.typeStandart.First.IsOn = true;
        return true;
    }

    private string Class => classes.FirstOrDefault(t => t.IsOn)?.Name["Class_".Length..] ?? "m";

    /// <summary>Reads the size, class and kind and shows the result or, in words, why there is none.</summary>
    public void Calculate()
    {
        if (!panel.Active) return;
        var mm = Words.Get("unit_mm");
        shown = null;
        string dev = Fits_Scene_Manager.NoValue, lim = Fits_Scene_Manager.NoValue, rng = "", it = "", why = "";
        if (ReadSize(sm.size.input.Value) is { } size)
        {
            var record = new GeneralTolerance { Size = size, Class = Class, Edge = edge.IsOn };
            var found = record.Lookup;
            rng = found.Row is { } row ? RangeText(row) : "";
            switch (found.Status)
            {
                case GeneralStatus.Found:
                    shown = record;
                    dev = "±" + GeneralTolerance.Number(found.Deviation) + NumberText.UnitSpace + mm;
                    lim = LimitsText(size, found.Deviation);
                    it = GeneralTolerances.NearestGrade(size, 2 * found.Deviation) is { } g ? "IT" + g : "";
                    break;
                case GeneralStatus.NoValue:
                    why = Format("General_NoValue", record.Class, rng);
                    break;
                case GeneralStatus.BelowSmallest:
                    why = Words.Get("General_BelowSmallest");
                    break;
                case GeneralStatus.AboveLargest:
                    why = Words.Get("General_AboveLargest");
                    break;
            }
        }

        Set(deviation, dev);
        Set(limits, lim);
        Set(range, rng);
        Set(grade, it);
        Set(message, why);
        message.Active = why.Length > 0;
        sm.SaveButton.Interactable = shown is not null;
        if (shown is not null && Constants.Autosave) Constants.HandOver(Copy(shown));
    }

    /// <summary>"119.7…120.3 mm": the size minus and plus the deviation, as exact decimals.</summary>
    public static string LimitsText(decimal size, decimal deviation)
        => GeneralTolerance.Number(size - deviation) + "…" + GeneralTolerance.Number(size + deviation) + NumberText.UnitSpace + Words.Get("unit_mm");

    /// <summary>"over 30 up to 120 mm", "0.5 to 3 mm" for the first range, "over 6 mm" for an open one.</summary>
    public static string RangeText(GeneralRow row, string? language = null)
    {
        var over = GeneralTolerance.Number(row.Over);
        if (row.UpTo is not { } up) return FormatIn(language, "General_RangeOver", over);
        return FormatIn(language, row.Over == GeneralTolerances.SmallestSize ? "General_RangeFrom" : "General_RangeOverUpTo", over, GeneralTolerance.Number(up));
    }

    private static string Format(string key, params object[] args) => FormatIn(null, key, args);

    private static string FormatIn(string? language, string key, params object[] args)
        => string.Format(CultureInfo.InvariantCulture, language is null ? Words.Get(key) : Words.Table.Get(key, language), args);

    private static void Set(Text text, string value)
    {
        if (text.Value != value) text.Value = value;
    }

    /// <summary>A typed size as the decimal it reads as (point first, then comma); null when it is not a size.</summary>
    public static decimal? ReadSize(string? text)
    {
        text = text?.Trim();
        if (string.IsNullOrEmpty(text)) return null;
        const NumberStyles style = NumberStyles.AllowDecimalPoint;
        if (decimal.TryParse(text, style, NumberText.EnUs, out var d) || decimal.TryParse(text, style, NumberText.RuRu, out d)) return d;
        return null;
    }

    private static GeneralTolerance Copy(GeneralTolerance g) => new() { Size = g.Size, Class = g.Class, Edge = g.Edge };

    private void SaveAtOnce()
    {
        if (shown is null || !panel.Active) return;
        var record = Copy(shown);
        Constants.HandOver(record);
        if (!Load_Save_Data.SaveNow(Engine.Data, record)) return;
        sm.Toast?.ShowText(string.Format(CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Saved"), record.SummaryLine()));
    }

    /// <summary>"120 mm, ISO 2768-m: ±0.3 mm, limits 119.7…120.3 mm", for Ctrl+C.</summary>
    public string ResultText() => shown is null || !panel.Active ? "" : NumberText.ForClipboard(Line(shown, Words.Table, null));

    /// <summary>The result as one line in a language's words.</summary>
    public static string Line(GeneralTolerance g, Localization texts, string? language)
    {
        ArgumentNullException.ThrowIfNull(g);
        ArgumentNullException.ThrowIfNull(texts);
        var found = g.Lookup;
        string mm = language is null ? texts.Get("unit_mm") : texts.Get("unit_mm", language);
        string format = language is null ? texts.Get(g.Edge ? "General_LineEdge" : "General_Line") : texts.Get(g.Edge ? "General_LineEdge" : "General_Line", language);
        return string.Format(CultureInfo.InvariantCulture, format, GeneralTolerance.Number(g.Size), mm, g.Class,
            GeneralTolerance.Number(found.Deviation), GeneralTolerance.Number(g.Size - found.Deviation), GeneralTolerance.Number(g.Size + found.Deviation));
    }
}
