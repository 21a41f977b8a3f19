using Tolerix.Platform;

namespace Tolerix.Core.Tests.Platform;

/// <summary>Reads and sets the process's locale variables, so it does not run beside other tests.</summary>
[Collection("environment")]
public sealed class LocalizationTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tolerix-loc-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, string?> saved = new();

    public LocalizationTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "en.json"), "{\"Hello\": \"Hello\"}");
        File.WriteAllText(Path.Combine(dir, "ru.json"), "{\"Hello\": \"Привет\"}");
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" }) saved[v] = Environment.GetEnvironmentVariable(v);
    }

    public void Dispose()
    {
        foreach (var (k, v) in saved) Environment.SetEnvironmentVariable(k, v);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("de_DE.UTF-8", "en")]
    public void DeviceLanguage_FollowsLocaleWhenTableExists(string lang, string expected)
    {
        Environment.SetEnvironmentVariable("LC_ALL", null);
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
        Environment.SetEnvironmentVariable("LANG", lang);
        Assert.Equal(expected, new Localization(dir).DeviceLanguage().Code);
    }

    [Fact]
    public void Get_MissingKey_ShowsKey_SelectedChangeNotifies()
    {
        var loc = new Localization(dir);
        Language? seen = null;
        loc.SelectedChanged += l => seen = l;
        loc.Selected = loc.Find("ru")!;
        Assert.Equal("ru", seen?.Code);
        Assert.Equal("Привет", loc.Get("Hello"));
        Assert.Equal("No.Such.Key", loc.Get("No.Such.Key"));
        Assert.Equal(new[] { "en", "ru" }, loc.Languages.Select(l => l.Code));
    }

    [Fact]
    public void Get_AreaTables_MergeIntoTheLanguage_AndTheSharedTableWinsATwiceGivenKey()
    {
        Directory.CreateDirectory(Path.Combine(dir, "fits"));
        File.WriteAllText(Path.Combine(dir, "fits", "ru.json"), "{\"Fit\": \"Посадка\", \"Hello\": \"Здравствуйте\"}");
        var loc = new Localization(dir);
        loc.Selected = loc.Find("ru")!;
        Assert.Equal("Посадка", loc.Get("Fit"));
        Assert.Equal("Привет", loc.Get("Hello"));
        Assert.Equal(new[] { "en", "ru" }, loc.Languages.Select(l => l.Code));
    }
}

[CollectionDefinition("environment", DisableParallelization = true)]
public sealed class EnvironmentCollection;

public class LocaleTableReaderTests
{
    [Theory]
    [InlineData("{\"a\": \"Допуск\", \"b\": \"±0.5 \\u00B0\"}", "a=Допуск;b=±0.5 °")]
    [InlineData("{}", "")]
    public void ReadFlatTable_ReadsTexts(string json, string expected)
    {
        var t = Localization.ReadFlatTable(System.Text.Encoding.UTF8.GetBytes(json));
        Assert.Equal(expected, string.Join(';', t.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("{\"a\": {\"b\": \"c\"}}")]
    [InlineData("{\"a\": \"b\"")]
    public void ReadFlatTable_NotAFlatObject_IsAJsonError(string json) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Localization.ReadFlatTable(System.Text.Encoding.UTF8.GetBytes(json)));
}

public class TypesetTests
{
    [Theory]
    [InlineData("about 60 % of the size tolerance", "about 60\u00A0% of the size tolerance")]
    [InlineData("Size, mm: up to 10 mm", "Size, mm: up to 10\u00A0mm")]
    [InlineData("до 500 мм, 12 мкм", "до 500\u00A0мм, 12\u00A0мкм")]
    [InlineData("RC1 — close sliding fit", "RC1\u00A0—\u00A0close sliding fit")]
    [InlineData("2 inches, 3 min", "2 inches, 3 min")] // a word that only begins like a unit
    [InlineData("grade 7 in the table", "grade 7 in the table")] // "in" is a word as often as a unit
    [InlineData("no numbers here", "no numbers here")]
    [InlineData("Идёт расчёт: {0} %", "Идёт расчёт: {0}\u00A0%")]
    [InlineData("as ISO 2768-2 gives", "as ISO\u00A02768-2 gives")]
    [InlineData("по ГОСТ 26645 и ASME B4.1", "по ГОСТ\u00A026645 и ASME\u00A0B4.1")]
    [InlineData("DISO 5", "DISO 5")]
    public void Typeset_BindsUnitsToNumbersAndTheDashToItsWords(string text, string expected)
        => Assert.Equal(expected, Localization.Typeset(text));

    // Russian nouns agree with the number; a fraction takes the genitive singular. English: "1 sample", "2 samples".
    [Theory]
    [InlineData("1", "дюйм")]
    [InlineData("2", "дюйма")]
    [InlineData("4", "дюйма")]
    [InlineData("5", "дюймов")]
    [InlineData("11", "дюймов")]
    [InlineData("12", "дюймов")]
    [InlineData("21", "дюйм")]
    [InlineData("22", "дюйма")]
    [InlineData("200", "дюймов")]
    [InlineData("0.98425", "дюйма")]
    [InlineData("1.5", "дюйма")]
    [InlineData("\u22122", "дюйма")]
    public void FormOf_Russian_AgreesWithTheNumber(string number, string form)
        => Assert.Equal(form, Localization.FormOf(number, ["дюйм", "дюйма", "дюймов"]));

    [Theory]
    [InlineData("1", "sample")]
    [InlineData("2", "samples")]
    [InlineData("0.5", "samples")]
    [InlineData("100000", "samples")]
    public void FormOf_English_OneIsSingular(string number, string form)
        => Assert.Equal(form, Localization.FormOf(number, ["sample", "samples"]));
}
