using System.Text.Json;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Controls;

public sealed class LabelTests
{
    private Switch_Label_units? units;
    private Switch_Label_Accuary? accuracy;
    private Switch_Label_HelpTitle? help;
    private readonly ControlPage app;

    public LabelTests()
    {
        app = ControlPage.Build(page =>
        {
            units = Switch_Label_units.Create(page, page.Root.Add(new Text("Units")));
            accuracy = Switch_Label_Accuary.Create(page, page.Root.Add(new Text("Class")), "Accuary_m");
            help = Switch_Label_HelpTitle.Create(page, page.Root.Add(new Text("Help")), "GD_T_HT_Pl");
        });
    }

    private string Shown(SwitchLabel<Switch_Label_units.InfoMessageKey> l) => l.Text.Value;

    [Fact]
    public void SwitchAndBack_ShowsEachEntryInTurn()
    {
        Assert.Equal("mm", Shown(units!));
        units!.currentInfoMessage = Switch_Label_units.InfoMessageKey.unit_in;
        app.Host.Step();
        Assert.Equal("in", Shown(units));
        units.currentInfoMessage = Switch_Label_units.InfoMessageKey.unit_mm;
        app.Host.Step();
        Assert.Equal("mm", Shown(units));
        Assert.Equal("unit_mm", units.targetLocalizeStringEvent.Key);
    }

    [Fact]
    public void StartValue_IsTheLayoutEntry_SoSwitchingToTheStartMemberShowsIt()
    {
        // The label starts as what the layout shows; the class's own start member is then a real change.
        Assert.Equal(Switch_Label_HelpTitle.InfoMessageKey.GD_T_HT_Pl, help!.previosMessage);
        help.currentInfoMessage = Switch_Label_HelpTitle.InfoMessageKey.Label_Clear;
        app.Host.Step();
        Assert.Equal("Label_Clear", help.targetLocalizeStringEvent.Key);
        help.currentInfoMessage = Switch_Label_HelpTitle.InfoMessageKey.GD_T_HT_Kr;
        app.Host.Step();
        Assert.Equal("Roundness", help.Text.Value);
    }

    [Theory]
    [InlineData(0, "f\u00A0—\u00A0fine")]
    [InlineData(3, "v\u00A0—\u00A0very coarse")]
    [InlineData(4, "m\u00A0—\u00A0medium")]
    [InlineData(-1, "m\u00A0—\u00A0medium")]
    public void SetIM_OnlyZeroToThree(int d, string shown)
    {
        accuracy!.SetIM(d);
        app.Host.Step();
        Assert.Equal(shown, accuracy.Text.Value);
    }

    [Fact]
    public void LanguageChange_LabelFollows()
    {
        units!.currentInfoMessage = Switch_Label_units.InfoMessageKey.unit_in;
        app.Host.Step();
        var loc = app.Host.Engine.Localization;
        loc.Selected = loc.Find("ru")!;
        app.Host.Step();
        Assert.Equal("дюйм", Shown(units));
        Assert.Equal("m\u00A0—\u00A0средний", accuracy!.Text.Value);
        loc.Selected = loc.Find("en")!;
    }
}

public sealed class LocaleTableTests
{
    private static Dictionary<string, string> Table(string code)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Localization.TableFiles(Assets.PathOf("locales"), code))
            foreach (var (key, text) in JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!)
                Assert.True(table.TryAdd(key, text), $"\"{key}\" is in two {code} tables");
        return table;
    }

    /// <summary>Every key a label, a list or the toast can show.</summary>
    public static TheoryData<string> Keys()
    {
        // Several labels share keys; each key is one case.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        var labelTypes = typeof(SwitchLabel<>).Assembly.GetTypes()
            .Where(t => t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SwitchLabel<>));
        foreach (var t in labelTypes)
            foreach (var name in Enum.GetNames(t.GetNestedType("InfoMessageKey")!)) keys.Add(name);
        foreach (var k in LocalizedLists.CastingTehnology.Concat(LocalizedLists.CastingMaterial).Concat(LocalizedLists.CastingProcessing)) keys.Add(k);
        foreach (var k in new[] { "Code1", "Code2", "Code3", "Code4", "SP_LabelTypeTask", "Tog_Task_LabelDirect", "Tog_Task_LabelInverse",
                     "Tog_TypeM_LabelFull", "Tog_TypeM_LabelIncompl", "Tog_TypeM_LabelsameEqual", "Tog_TypeM_LabelsameQuality", "SP_LabelTypeMetod" })
            keys.Add(k);
        var data = new TheoryData<string>();
        foreach (var k in keys) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Key_HasEnglishAndRussianText(string key)
    {
        var en = Table("en");
        var ru = Table("ru");
        Assert.True(en.ContainsKey(key) && ru.ContainsKey(key), key);
        var empty = key is "Clear" or "Label_Clear";
        Assert.Equal(empty, en[key].Length == 0);
        Assert.Equal(empty, ru[key].Length == 0);
    }

    [Theory]
    [InlineData("en", "error")]
    [InlineData("ru", "погрешност")]
    [InlineData("ru", "ошибк")]
    public void GeometricToleranceTexts_SpeakOfDeviations_NotErrors(string code, string word) =>
        Assert.DoesNotContain(Table(code), kv => kv.Key.StartsWith("GD_T_", StringComparison.Ordinal) && kv.Value.Contains(word, StringComparison.OrdinalIgnoreCase));

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void StandardsNamesAndPercentSigns_OnTheAngleGdtCastingAndChartPages_NeverBreakAcrossLines(string code)
    {
        // The wrapping breaks at a plain space only: "ISO 2768-2" and "60 %" keep a no-break space.
        var texts = Table(code).Where(kv => new[] { "GD_T_", "Casting_", "Angle_", "Forms_" }.Any(p => kv.Key.StartsWith(p, StringComparison.Ordinal))).ToList();
        Assert.Contains(texts, kv => kv.Value.Contains("ISO\u00A02768-2", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, kv => kv.Value.Contains("ISO 2768", StringComparison.Ordinal) || kv.Value.Contains(" %", StringComparison.Ordinal));
    }

    [Fact]
    public void Tables_HaveTheSameKeys()
    {
        Assert.Equal(Table("en").Keys.Order(), Table("ru").Keys.Order());
        Assert.Equal(25, LocalizedLists.CastingTehnology.Length);
    }
}
