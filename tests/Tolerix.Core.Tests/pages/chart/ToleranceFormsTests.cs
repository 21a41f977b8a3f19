using Tolerix.Pages;
using Tolerix.Pages.Chart;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Chart;

public sealed class ToleranceFormsTests
{
    [Theory]
    [InlineData(25f, "7", "f", false, -20f, -41f)]
    [InlineData(25f, "7", "h", false, 0f, -21f)]
    [InlineData(25f, "7", "H", true, 21f, 0f)]
    [InlineData(10f, "6", "js", false, 4.5f, -4.5f)]
    public void Compute_Zone_HasTheDeviationsOfTheStandard(float size, string grade, string letter, bool hole, float es, float ei)
    {
        var zone = ToleranceForms.Compute(size, grade).Single(z => z.Letter == letter);
        Assert.Equal((hole, true, es, ei), (zone.Hole, zone.Defined, zone.ES, zone.EI));
    }

    [Fact]
    public void Compute_EveryLetterOfHolesThenShafts_UndefinedOnesUpTo3mmMarked()
    {
        var zones = ToleranceForms.Compute(2, "7");

        Assert.Equal(56, zones.Count);
        Assert.Equal(("A", "a"), (zones[0].Letter, zones[28].Letter));
        Assert.Equal(["a", "b", "t", "v", "y"], zones.Where(z => !z.Hole && !z.Defined).Select(z => z.Letter));
    }

    [Fact]
    public void Page_PressingAZone_ShowsItsDeviations_AndANewGradeRedraws()
    {
        var host = new HeadlessHost(register: l => l.Register(PageNames.ToleranceForms, ToleranceFormsPage.Build));
        host.Start(PageNames.ToleranceForms);
        host.Step();

        host.Click("Zonef");

        Assert.Equal("25 f7: es \u22120.020\u00A0mm, ei \u22120.041\u00A0mm", host.Find<Text>("Details").Value);
        var zeroLine = host.Find("Shafts").Children.Single(c => c.Name == "Zero").WorldRect.Center.Y;
        Assert.True(host.Find("Zonef").WorldRect.Y > zeroLine, "a zone below the zero line is drawn below it");
        Assert.True(host.Find("Zonea").WorldRect.Bottom > host.Find("Zonef").WorldRect.Bottom, "a lies further from the line than f");

        host.Page.Get<ToleranceForms>()!.Show(25, "8");
        host.Step();
        Assert.Equal(-53f, host.Page.Get<ToleranceForms>()!.Zones.Single(z => z.Letter == "f").EI);
    }
}

/// <summary>The chart page as a user meets it: where it opens, how it follows typing, what it shows at 360 px.</summary>
public sealed class ZoneChartPageTests : PageFixture
{
    [Fact]
    public void Opens_AtTheSizeAndGradeOfTheLastCalculation()
    {
        Constants.Buffer_Tip2.Variable = new Fits_gen { Size = 60, Tolerance = "g", Quality = "6", Standart = TypeStandart.ISO286 };

        Open(PageNames.ToleranceForms);

        var chart = Get<ToleranceForms>();
        Assert.Equal((60f, "6", "60", "IT6"), (chart.Size, chart.Grade, Field("Size").Value, Find<Dropdown>("Grade").CaptionText.Value));
    }

    [Fact]
    public void Size_RedrawsAsItIsTyped_BeforeTheEditEnds()
    {
        Open(PageNames.ToleranceForms);
        Host.Click(Field("Size").WorldRect.Center);
        Host.PressKey(Key.A, control: true);
        Host.Type("10");
        Settle();

        Assert.Equal(10f, Get<ToleranceForms>().Size);
        Assert.Same(Field("Size"), Page.Root.Focused);
    }

    [Fact]
    public void Chart_At360_LettersNeverTouch_TicksInMicrometres_EveryZoneAtLeast3pxTall()
    {
        Open(PageNames.ToleranceForms, width: 360, height: 640);

        foreach (var chart in new[] { "Holes", "Shafts" })
        {
            var letters = Find(chart).Children.OfType<Text>().Where(t => t.Name.StartsWith("Letter", StringComparison.Ordinal)).ToList();
            Assert.Equal(28, letters.Count);
            for (var i = 0; i + 2 < letters.Count; i++)
            {
                // Neighbours in a row are two columns apart; each letter's text fits its own place.
                Assert.Equal(letters[i].WorldRect.Y, letters[i + 2].WorldRect.Y);
                Assert.True(letters[i].WorldRect.Right <= letters[i + 2].WorldRect.X + 0.5f);
                Assert.True(letters[i].PreferredTextWidth <= letters[i].WorldRect.Width, $"{letters[i].Value} is cut");
                Assert.True(letters[i].FontSize >= Palette.FontSmall);
            }

            var ticks = Find(chart).Children.OfType<Text>().Where(t => t.Name == "TickLabel").Select(t => t.Value).ToList();
            Assert.Contains("0", ticks);
            Assert.Contains("+100", ticks);
            Assert.Contains("\u2212100", ticks);
            Assert.All(Find(chart).Children.Where(c => c.Name.StartsWith("Zone", StringComparison.Ordinal)), bar => Assert.True(bar.WorldRect.Height >= 3, $"{bar}"));
        }
        Assert.Equal("µm", Find("Holes").Find<Text>("Scale")!.Value);
    }

    [Fact]
    public void Zones_NearTheLineAndFarFromIt_AreBothReadable()
    {
        Open(PageNames.ToleranceForms);

        // 25 mm IT7: h spans 21 µm beside the line, a 21 µm at -300; both bars keep several pixels.
        Assert.True(RectOf("Zoneh").Height >= 10, $"{RectOf("Zoneh")}");
        Assert.True(RectOf("Zonea").Height >= 3, $"{RectOf("Zonea")}");
        Assert.True(RectOf("Zoneh").Height > RectOf("Zonea").Height, "a zone near the line gets the room the scale gives it");
    }

    [Fact]
    public void Pointing_ReadsTheZoneAndOutlinesIt_LeavingBringsThePressedOneBack()
    {
        Open(PageNames.ToleranceForms);
        Click("Zonef");

        Host.MoveMouse(RectOf("ZoneH").Center);
        Assert.StartsWith("25 H7: ES +0.021", TextOf("Details"), StringComparison.Ordinal);
        Assert.Equal(Palette.TextDark, Find<Button>("ZoneH").OutlineColor);
        Host.MoveMouse(RectOf("DetailsCard").Center);
        Assert.StartsWith("25 f7: es \u22120.020", TextOf("Details"), StringComparison.Ordinal);
        Assert.Equal(Rgba.Clear, Find<Button>("ZoneH").OutlineColor);
    }

    [Fact]
    public void CtrlC_CopiesThePointedZone_ElseThePressedOne()
    {
        Open(PageNames.ToleranceForms);
        Host.PressKey(Key.C, control: true);
        Assert.Equal("", Host.Engine.UiContext.Clipboard.GetText()); // no zone read yet

        Click("Zonef");
        Host.MoveMouse(RectOf("ZoneH").Center);
        Host.Step();
        Host.PressKey(Key.C, control: true);
        Assert.Equal("25 H7: ES +0.021 mm, EI 0 mm", Host.Engine.UiContext.Clipboard.GetText());

        Host.MoveMouse(RectOf("DetailsCard").Center);
        Host.Step();
        Host.PressKey(Key.C, control: true);
        Assert.Equal("25 f7: es -0.020 mm, ei -0.041 mm", Host.Engine.UiContext.Clipboard.GetText());
    }

    [Theory]
    [InlineData("en", "Vertical axis: deviations in µm on a square-root scale.")]
    [InlineData("ru", "Вертикальная ось: отклонения в мкм в масштабе квадратного корня.")]
    public void Axis_SaysItIsASquareRootScale(string language, string note)
    {
        Open(PageNames.ToleranceForms, language: language);
        Assert.Equal(note, TextOf("ScaleNote"));
        Assert.True(IsShown("ScaleNote"));
    }

    [Fact]
    public void Back_IsInTheHeaderAsOnEveryPage()
    {
        Open(PageNames.ToleranceForms);

        Click("Back");

        Assert.Equal(PageNames.MainMenu, Page.Name);
    }
}
