using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Chart;

/// <summary>
/// The chart of fundamental deviations: every hole zone A…ZC and shaft zone a…zc of one size and grade, each a bar
/// from its lower to its upper deviation about the zero line, on a scale in µm that gives room near the line as well
/// as at the far letters; pointing at a zone or pressing it shows its deviations.
/// </summary>
public sealed class ToleranceForms : Behaviour, ICopyableResult
{
    public const string HintKey = "Forms_Hint";
    public const string NotDefinedKey = "Forms_NotDefined";
    public const string MicrometreKey = "RoughnessDimension";

    /// <summary>Height of one chart, in pixels.</summary>
    public const float ChartHeight = 220;

    // Inside a chart: tick labels on the left, letters in the band at the foot.
    private const float AxisWidth = 44, RightPad = 8, TopPad = 10, LetterRow = 18;

    /// <summary>Below this column width the letters stand in two staggered rows, so neighbours never touch.</summary>
    private const float StaggerBelow = 24;

    private static readonly float[] TickSteps = [1, 2, 5, 10, 20, 50, 100, 200, 500, 1000, 2000, 5000, 10000];
    private readonly List<Button> bars = [];
    private Button? shownBar;
    private float drawnWidth;

    public float Size { get; private set; } = 25;

    public string Grade { get; private set; } = "7";

    public IReadOnlyList<ZoneChartEntry> Zones { get; private set; } = [];

    /// <summary>The zone pressed last; pointing at another shows that one until the pointer leaves it.</summary>
    public ZoneChartEntry? Selected { get; private set; }

    public EnterSizePanel? SizeField { get; set; }

    public Dropdown? GradePicker { get; set; }

    /// <summary>The two charts and the line that reads a zone; the page's builder sets them.</summary>
    public Widget? Holes { get; set; }

    public Widget? Shafts { get; set; }

    public Text? Details { get; set; }

    /// <summary>Every zone of the size and grade, holes first, each in letter order.</summary>
    public static List<ZoneChartEntry> Compute(float size, string grade)
    {
        var zones = new List<ZoneChartEntry>();
        foreach (var (letters, hole) in new[] { (Constants.ToleranceZoneO, true), (Constants.ToleranceZoneV, false) })
        {
            foreach (var letter in letters)
            {
                var zone = new Standards.Fits { Size = size, Tolerance = letter, Quality = grade, TypeSystem = hole ? 1 : 0 };
                bool defined = zone.TestOnCalculateISO(null, null);
                if (defined)
                {
                    ToleranceZones.CalculateISO(zone);
                }

                zones.Add(new ZoneChartEntry(letter, hole, defined, defined ? zone.ES : 0, defined ? zone.EI : 0));
            }
        }

        return zones;
    }

    /// <summary>"25 f7: es -0.020 mm, ei -0.041 mm", in the selected language.</summary>
    public static string Describe(float size, string grade, ZoneChartEntry zone, Localization texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (!zone.Defined)
        {
            return $"{Number(size)} {zone.Letter}{grade}: {texts.Get(NotDefinedKey)}";
        }

        string upper = zone.Hole ? "ES" : "es", lower = zone.Hole ? "EI" : "ei";
        string mm = texts.Get("unit_mm");
        return NumberText.ForScreen($"{Number(size)} {zone.Letter}{grade}: {upper} {NumberText.WithUnit(Deviation(zone.ES), mm)}, {lower} {NumberText.WithUnit(Deviation(zone.EI), mm)}");
    }

    /// <summary>
    /// The size and grade the chart opens at: those of the last zone calculated (handed over or heading the saved
    /// list), 25 mm and IT7 without one. Inch zones are not on this chart.
    /// </summary>
    public static (float Size, string Grade) LastCalculation()
    {
        static (float, string)? Of(object? record) => record switch
        {
            Fits_gen g when g.Standart != TypeStandart.ISO286 => null,
            Standards.Fits f when f.Size > 0 && Constants.Quality.Contains(f.Quality ?? "") => (f.Size, f.Quality!),
            _ => null,
        };

        return Of(Constants.Buffer_Tip2?.Variable)
            ?? Of(Constants.BufferSave_Tip2?.SaveData.FirstOrDefault()?.Variable)
            ?? (25, "7");
    }

    public void Show(float size, string grade)
    {
        Size = size;
        Grade = grade;
        Zones = Compute(size, grade);
        Selected = null;
        Draw();
    }

    public void Select(int index)
    {
        Selected = index >= 0 && index < Zones.Count ? Zones[index] : null;
        ShowDetails(Selected);
    }

    public override void Start()
    {
        (Size, Grade) = LastCalculation();
        if (SizeField is not null)
        {
            SizeField.Size = Size;
            // The chart follows the size as it is typed, and once more when the edit ends.
            SizeField.Changed += SizeTyped;
        }

        if (GradePicker is not null)
        {
            GradePicker.SetOptions(Constants.Quality.Select(q => "IT" + q));
            GradePicker.SetValueWithoutNotify(Constants.Quality.IndexOf(Grade));
            GradePicker.ValueChanged += i => Show(Size, Constants.Quality[i]);
        }

        Show(Size, Grade);
    }

    private void SizeTyped()
    {
        if (SizeField is { isFree: false } field && field.Size > 0 && field.Size != Size)
        {
            Show(field.Size, Grade);
        }
    }

    /// <summary>Ctrl+C: the zone pointed at, else the one pressed last; nothing while none is read.</summary>
    public string ResultText()
    {
        var zone = shownBar?.Tag is int i && i < Zones.Count ? Zones[i] : Selected;
        return zone is { } z ? NumberText.ForClipboard(Describe(Size, Grade, z, Engine.Localization)) : "";
    }

    public override void Update()
    {
        // Pointing at a zone shows it; the pressed one comes back when the pointer leaves.
        var hovered = bars.FirstOrDefault(b => b.IsHovered);
        if (hovered == shownBar)
        {
            return;
        }

        // The zone read is outlined, so the line above names the bar under the pointer.
        if (shownBar is not null) shownBar.OutlineColor = Rgba.Clear;
        if (hovered is not null)
        {
            hovered.OutlineColor = Palette.TextDark;
            hovered.OutlineWidth = Palette.FocusRingWidth;
        }

        shownBar = hovered;
        ShowDetails(hovered?.Tag is int i ? Zones[i] : Selected);
    }

    // The letters' rows depend on the width a column gets: redraw when the window's width changes it.
    public override void AfterLayout()
    {
        var width = Holes?.RectSize.X ?? 0;
        if (width > 0 && Math.Abs(width - drawnWidth) > 0.5f && Staggered(width) != Staggered(drawnWidth))
        {
            Draw();
        }

        drawnWidth = width;
    }

    private void ShowDetails(ZoneChartEntry? zone)
    {
        if (Details is not null)
        {
            Details.Value = zone is { } z ? Describe(Size, Grade, z, Engine.Localization) : Engine.Localization.Get(HintKey);
        }
    }

    private void Draw()
    {
        foreach (var bar in bars)
        {
            bar.Destroy();
        }

        bars.Clear();
        shownBar = null;
        if (Holes is not null) DrawChart(Holes, hole: true);
        if (Shafts is not null) DrawChart(Shafts, hole: false);
        ShowDetails(null);
    }

    private static bool Staggered(float chartWidth) => (chartWidth - AxisWidth - RightPad) / Constants.ToleranceZoneV.Length < StaggerBelow;

    /// <summary>Where a deviation stands on the chart's height, -1 to 1: a signed square root, so zones near the line keep room.</summary>
    private static float Scale(float deviation, float reach) => MathF.Sign(deviation) * MathF.Sqrt(MathF.Abs(deviation) / reach);

    // One chart: a column per letter, each zone a bar from EI to ES, ticks in µm on the left.
    private void DrawChart(Widget chart, bool hole)
    {
        foreach (var old in chart.Children.ToArray())
        {
            old.Destroy();
        }

        var indices = Enumerable.Range(0, Zones.Count).Where(i => Zones[i].Hole == hole).ToArray();
        float largest = indices.Where(i => Zones[i].Defined).Select(i => Math.Max(Math.Abs(Zones[i].ES), Math.Abs(Zones[i].EI))).DefaultIfEmpty(1).Max();
        float reach = Math.Max(1, largest) * 1.05f;
        bool stagger = Staggered(chart.RectSize.X > 0 ? chart.RectSize.X : drawnWidth);
        float letters = stagger ? 2 * LetterRow : LetterRow;
        float plotHeight = ChartHeight - TopPad - letters - 4;
        // Pixels from the chart's top for a deviation.
        float Y(float deviation) => TopPad + (plotHeight * (1 - Scale(deviation, reach)) / 2);

        // Ticks: the largest steps that stay apart on the scale, mirrored below the line.
        float lastY = Y(0);
        foreach (var step in TickSteps.Where(s => s <= largest))
        {
            float y = Y(step);
            if (lastY - y < LetterRow)
            {
                continue;
            }

            lastY = y;
            Tick(chart, step, Y(step));
            Tick(chart, -step, Y(-step));
        }

        var zero = chart.Add(new Image("Zero") { Color = Palette.TextDark });
        Horizontal(zero, Y(0) - 1, 2);
        var unit = chart.Add(new Text("Scale", Engine.Localization.Get(MicrometreKey)) { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.UpperLeft });
        PageLayout.Place(unit, 4, 0, AxisWidth, LetterRow);
        Tick(chart, 0, Y(0));

        int n = indices.Length;
        for (int column = 0; column < n; column++)
        {
            var zone = Zones[indices[column]];
            int index = indices[column];
            var label = chart.Add(new Text("Letter" + zone.Letter, zone.Letter) { FontSize = Palette.FontSmall, Alignment = TextAnchor.MiddleCenter, Color = zone.Defined ? Palette.Text : Palette.TextMuted });
            // Staggered letters take two columns' width, centred on their own.
            float row = stagger && column % 2 == 1 ? 1 : 0;
            Column(label, column - (stagger ? 0.5f : 0), column + 1 + (stagger ? 0.5f : 0), n, ChartHeight - letters + (row * LetterRow), LetterRow);
            if (!zone.Defined)
            {
                continue;
            }

            var bar = chart.Add(new Button("Zone" + zone.Letter) { Color = hole ? Palette.Orange : Palette.Text, Tag = index, CornerRadius = 1 });
            bar.Label.Active = false;
            // A bar of a fine grade far from the line is thin at this scale; keep it at least 3 px.
            float top = Y(zone.ES), bottom = Y(zone.EI);
            if (bottom - top < 3)
            {
                float middle = (top + bottom) / 2;
                top = middle - 1.5f;
                bottom = middle + 1.5f;
            }

            Column(bar, column + 0.15f, column + 0.85f, n, top, bottom - top);
            bar.Clicked += () => Select(index);
            bars.Add(bar);
        }
    }

    private void Tick(Widget chart, float micrometres, float y)
    {
        if (micrometres != 0)
        {
            var line = chart.Add(new Image("Tick") { Color = Palette.Control });
            Horizontal(line, y - 0.5f, 1);
        }

        var text = micrometres == 0 ? "0" : NumberText.ForScreen(NumberText.Format(micrometres, "+0;-0"));
        var label = chart.Add(new Text("TickLabel", text) { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleRight });
        PageLayout.Place(label, 0, y - (LetterRow / 2), AxisWidth - 4, LetterRow);
    }

    /// <summary>A full-width line of the plot at <paramref name="y"/> pixels from the top.</summary>
    private static void Horizontal(Widget w, float y, float height)
    {
        w.AnchorMin = new(0, 1);
        w.AnchorMax = new(1, 1);
        w.Pivot = new(0, 1);
        w.OffsetMin = new(AxisWidth, -y - height);
        w.OffsetMax = new(-RightPad, -y);
    }

    /// <summary>Columns <paramref name="from"/> to <paramref name="to"/> of <paramref name="n"/> across the plot, at pixels from the top.</summary>
    private static void Column(Widget w, float from, float to, int n, float y, float height)
    {
        // The plot spans the width less the axis and the pad: x = fraction * width + pixels.
        float a = from / n, b = to / n, pad = AxisWidth + RightPad;
        w.AnchorMin = new(a, 1);
        w.AnchorMax = new(b, 1);
        w.Pivot = new(0, 1);
        w.OffsetMin = new(AxisWidth - (pad * a), -y - height);
        w.OffsetMax = new(AxisWidth - (pad * b), -y);
    }

    private static string Number(float value) => NumberText.General(value);

    // A deviation in mm as the chart reads it: three decimals always, five at most ("+0.021", "-0.0065").
    private static string Deviation(float micrometres)
        => micrometres == 0 ? "0" : NumberText.Format(micrometres / 1000, "+0.000##;-0.000##");
}
