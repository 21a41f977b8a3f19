using System.Globalization;
using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Chart;

/// <summary>
/// The chart of fundamental deviations: every hole zone A…ZC and shaft zone a…zc of one size and grade, drawn
/// to scale about the zero line; pointing at a zone or pressing it shows its deviations.
/// </summary>
public sealed class ToleranceForms : Behaviour
{
    public const string HintKey = "Forms_Hint";
    public const string NotDefinedKey = "Forms_NotDefined";
    private const string Hint = "Point at a zone or press it to read its deviations.";
    private const string NotDefined = "not defined for this size and grade";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private readonly List<Button> bars = [];
    private Widget? holes;
    private Widget? shafts;
    private Text? details;
    private Button? shownBar;

    public float Size { get; private set; } = 25;

    public string Grade { get; private set; } = "7";

    public IReadOnlyList<ZoneChartEntry> Zones { get; private set; } = [];

    /// <summary>The zone pressed last; pointing at another shows that one until the pointer leaves it.</summary>
    public ZoneChartEntry? Selected { get; private set; }

    public EnterSizePanel? SizeField { get; set; }

    public Dropdown? GradePicker { get; set; }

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
                    Fits_calculate.CalculateISO(zone);
                }

                zones.Add(new ZoneChartEntry(letter, hole, defined, defined ? zone.ES : 0, defined ? zone.EI : 0));
            }
        }

        return zones;
    }

    /// <summary>"25 f7: es -0.020 mm, ei -0.041 mm", in the language of <paramref name="texts"/> (English without it).</summary>
    public static string Describe(float size, string grade, ZoneChartEntry zone, Localization? texts = null)
    {
        if (!zone.Defined)
        {
            return $"{Number(size)} {zone.Letter}{grade}: {texts?.TextOr(NotDefinedKey, NotDefined) ?? NotDefined}";
        }

        string upper = zone.Hole ? "ES" : "es", lower = zone.Hole ? "EI" : "ei";
        string mm = texts?.TextOr("unit_mm", "mm") ?? "mm";
        return $"{Number(size)} {zone.Letter}{grade}: {upper} {Deviation(zone.ES)} {mm}, {lower} {Deviation(zone.EI)} {mm}";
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
        var root = Page.Root;
        holes = root.FindDeep("Holes");
        shafts = root.FindDeep("Shafts");
        details = root.FindDeep("Details") as Text;
        if (SizeField is not null)
        {
            SizeField.Size = Size;
            SizeField.OnEnterSize += () =>
            {
                if (!SizeField.isFree && SizeField.Size > 0)
                {
                    Show(SizeField.Size, Grade);
                }
            };
        }

        if (GradePicker is not null)
        {
            GradePicker.SetOptions(Constants.Quality.Select(q => "IT" + q));
            GradePicker.SetValueWithoutNotify(Constants.Quality.IndexOf(Grade));
            GradePicker.ValueChanged += i => Show(Size, Constants.Quality[i]);
        }

        Show(Size, Grade);
    }

    public override void Update()
    {
        // Pointing at a zone shows it; the pressed one comes back when the pointer leaves.
        var hovered = bars.FirstOrDefault(b => b.IsHovered);
        if (hovered == shownBar)
        {
            return;
        }

        shownBar = hovered;
        ShowDetails(hovered?.Tag is int i ? Zones[i] : Selected);
    }

    private void ShowDetails(ZoneChartEntry? zone)
    {
        if (details is not null)
        {
            details.Value = zone is { } z ? Describe(Size, Grade, z, Engine.Localization) : Engine.Localization.TextOr(HintKey, Hint);
        }
    }

    private void Draw()
    {
        foreach (var bar in bars)
        {
            bar.Destroy();
        }

        bars.Clear();
        if (holes is null || shafts is null)
        {
            ShowDetails(null);
            return;
        }

        DrawChart(holes, hole: true);
        DrawChart(shafts, hole: false);
        ShowDetails(null);
    }

    // One chart: a column per letter, the zone drawn from EI to ES on a scale that fits the largest deviation.
    private void DrawChart(Widget chart, bool hole)
    {
        foreach (var old in chart.Children.Where(c => c.Name.StartsWith("Letter", StringComparison.Ordinal) || c.Name is "Zero" or "Scale").ToArray())
        {
            old.Destroy();
        }

        var indices = Enumerable.Range(0, Zones.Count).Where(i => Zones[i].Hole == hole).ToArray();
        float reach = Math.Max(1, indices.Where(i => Zones[i].Defined).Select(i => Math.Max(Math.Abs(Zones[i].ES), Math.Abs(Zones[i].EI))).DefaultIfEmpty(1).Max());
        const float labels = 0.08f;
        float Y(float deviation) => labels + ((1 - labels) * (0.5f + (deviation / (2.05f * reach))));
        var zero = chart.Add(new Image("Zero") { Color = Palette.TextMuted });
        Anchor(zero, 0, Y(0), 1, Y(0));
        zero.OffsetMin = new Vector2(0, -1);
        zero.OffsetMax = new Vector2(0, 1);
        // The scale, in the top corner the zones leave empty: holes rise on the left, shafts on the right.
        var scale = chart.Add(new Text("Scale", "±" + Number(MathF.Round(reach)) + " " + Engine.Localization.TextOr("Unit_um", "µm")) { FontSize = 12, Color = Palette.TextMuted, Alignment = hole ? TextAnchor.UpperRight : TextAnchor.UpperLeft });
        Anchor(scale, hole ? 0.6f : 0, Y(reach) - 0.08f, hole ? 1 : 0.4f, Y(reach));
        for (int column = 0; column < indices.Length; column++)
        {
            var zone = Zones[indices[column]];
            float left = column / (float)indices.Length, right = (column + 1) / (float)indices.Length;
            var label = chart.Add(new Text("Letter" + zone.Letter, zone.Letter) { AutoSize = true, AutoSizeMin = 5, AutoSizeMax = 13, Alignment = TextAnchor.MiddleCenter, Color = zone.Defined ? Palette.Text : Palette.Control });
            Anchor(label, left, 0, right, labels);
            if (!zone.Defined)
            {
                continue;
            }

            var bar = chart.Add(new Button("Zone" + zone.Letter) { Color = hole ? Palette.Orange : Palette.Text, Tag = indices[column], CornerRadius = 0 });
            bar.Label.Active = false;
            Anchor(bar, left + (0.15f / indices.Length), Y(zone.EI), right - (0.15f / indices.Length), Y(zone.ES));
            // A zone of a fine grade is thinner than a pixel at this scale; keep it visible.
            bar.OffsetMin = new Vector2(0, -1);
            bar.OffsetMax = new Vector2(0, 1);
            int index = indices[column];
            bar.Clicked += () => Select(index);
            bars.Add(bar);
        }
    }

    private static void Anchor(Widget widget, float left, float bottom, float right, float top)
    {
        widget.AnchorMin = new Vector2(left, bottom);
        widget.AnchorMax = new Vector2(right, top);
        widget.OffsetMin = widget.OffsetMax = Vector2.Zero;
    }

    private static string Number(float value) => value.ToString(Invariant);

    private static string Deviation(float micrometres)
        => micrometres == 0 ? "0" : (micrometres / 1000).ToString("+0.000##;-0.000##", Invariant);
}
