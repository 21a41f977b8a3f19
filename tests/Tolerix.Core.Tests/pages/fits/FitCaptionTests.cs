using System.Text.RegularExpressions;
using Tolerix.Pages.Fit;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

/// <summary>Every text the page draws in each mode, from top to bottom of its column, is in the page's language.</summary>
public sealed partial class FitCaptionTests : FitsPageFixture
{
    [GeneratedRegex(@"\b(?=[A-Za-z]*[a-z])[A-Za-z]{3,}\b|(?<![A-Za-z])(mm|in|µm|um|inch)(?![A-Za-z])")]
    private static partial Regex English();

    [GeneratedRegex(@"[\u0400-\u04FF]")]
    private static partial Regex Cyrillic();

    private static Landing_gen Record(int mode, TypeStandart standart, string hole, string shaft, float sn1 = 0, float sn2 = 0)
    {
        var d = new Landing_gen { Standart = standart, typeBasicSystem = TypeSystem.Hole, ModeCalculate = mode, SN1 = sn1, SN2 = sn2 };
        d.Size = standart == TypeStandart.ASMEB41 ? 1 : 25;
        (d.Otv.Tolerance, d.Otv.Quality) = SetFits.Split(hole);
        (d.Val.Tolerance, d.Val.Quality) = SetFits.Split(shaft);
        if (standart == TypeStandart.ASMEB41) (d.GlobalTolerance, d.GlobalGrade) = ("LT", "3");
        return d;
    }

    public static TheoryData<int, TypeStandart, string> Modes()
    {
        var rows = new TheoryData<int, TypeStandart, string>();
        foreach (var language in new[] { "en", "ru" })
        {
            rows.Add(0, TypeStandart.ISO286, language);
            rows.Add(0, TypeStandart.ASMEB41, language);
            rows.Add(1, TypeStandart.ISO286, language);
            rows.Add(2, TypeStandart.ISO286, language);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void FitShown_EveryDrawnTextIsInTheLanguage(int mode, TypeStandart standart, string language)
    {
        Open(Record(mode, standart, "H7", mode == 2 ? "" : "k6", 40, -10), width: 360, height: 640, language: language);
        Assert.NotEqual("", TextOf("TR_max"));

        var drawn = new List<string>();
        var view = Find("Scroll").WorldRect;
        for (var i = 0; i < 40; i++)
        {
            drawn.AddRange(Host.DrawnTexts());
            Host.Wheel(-1, new System.Numerics.Vector2(view.Right - 4, view.Center.Y));
            Host.Step(5);
        }
        // Pointing at a bar of the diagram shows its detail line too.
        var diagram = Manager.Diagram;
        Host.MoveMouse(diagram.WorldRect.Center with { X = diagram.WorldRect.X + 60 });
        Host.Step(2);
        drawn.AddRange(Host.DrawnTexts());

        Assert.Empty(Host.Engine.Localization.Untranslated);
        var foreign = drawn.Distinct().Where(t => t is not ("ISO 286" or "ASME B4.1") && (language == "ru" ? English().IsMatch(t) : Cyrillic().IsMatch(t))).ToList();
        Assert.Empty(foreign);
        Assert.Contains(drawn, t => t.StartsWith(language == "ru" ? "Допуск посадки" : "Fit tolerance", StringComparison.Ordinal));
    }
}
