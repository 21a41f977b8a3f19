using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Bench.UI;

/// <summary>A page of about 300 widgets: one end-of-frame layout pass plus building the draw list.</summary>
[MemoryDiagnoser]
public class UiPageBenchmark
{
    private UiRoot root = null!;
    private readonly DrawList list = new();
    private Text counter = null!;
    private int frame;

    public int WidgetCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        root = new UiRoot(new UiContext(new FixedWidthMeasurer(), new MemoryClipboard()));
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();
        var scroll = root.Add(new ScrollView("Scroll"));
        scroll.Stretch(0, 0, 0, 56);
        var content = new VerticalLayoutGroup("Content")
        {
            Spacing = 8, Padding = Padding.All(16), ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true, VerticalFit = ContentFit.PreferredSize,
            AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0, 1),
            OffsetMin = Vector2.Zero, OffsetMax = Vector2.Zero,
        };
        scroll.SetContent(content);
        counter = root.Add(new Text("Counter", "0"));
        counter.TopBand(0, 56);
        var group = new ToggleGroup();
        for (var i = 0; i < 30; i++)
        {
            var row = content.Add(new HorizontalLayoutGroup("Row " + i)
            {
                Spacing = 8, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true,
                ChildForceExpandHeight = true, PreferredHeight = 48,
            });
            row.Add(new Text("Caption", $"Limit <color=#DA9F48>+0.0{i:00}</color> mm") { FontSize = 16, AutoSize = i % 3 == 0 });
            row.Add(new InputField("Field")).Value = (i * 1.25).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Add(new Button("Go", "Go"));
            row.Add(new Toggle("On", "On")).Group = group;
        }
        root.Layout(540, 960);
        WidgetCount = root.Descendants().Count() + 1;
    }

    [Benchmark]
    public int LayoutAndDraw()
    {
        root.Layout(540, 960);
        list.Clear();
        root.Draw(list);
        return list.Count;
    }

    /// <summary>The same frame after one label changed, as when a result is shown.</summary>
    [Benchmark]
    public int LayoutAndDrawAfterChange()
    {
        counter.Value = (++frame & 1) == 0 ? "even" : "odd";
        root.Layout(540, 960);
        list.Clear();
        root.Draw(list);
        return list.Count;
    }
}
