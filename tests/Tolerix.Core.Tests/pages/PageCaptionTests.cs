using System.Text.RegularExpressions;
using Tolerix.Core.Tests.Saves;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Pages.Menu;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Pages;

/// <summary>Every caption a page draws comes from the language tables, in every language.</summary>
[Collection(SharedStatics.Name)]
public sealed partial class PageCaptionTests : SavesFixture
{
    // Texts that are the same in every language: names, standards, grades, the languages' own names.
    private static readonly HashSet<string> Untranslatable = new(StringComparer.Ordinal) { "Tolerix", "English", "Русский" };

    private readonly SettingsStore settings = SettingsStore.InMemory();

    /// <summary>A word of three or more letters with a lower-case Latin one: "Back", not "ISO", "IT7" or "js".</summary>
    [GeneratedRegex(@"\b(?=[A-Za-z]*[a-z])[A-Za-z]{3,}\b")]
    private static partial Regex EnglishWord();

    /// <summary>A unit written the English way, however short: "25 mm", "1 in", "µm".</summary>
    [GeneratedRegex(@"(?<![A-Za-z])(mm|in|µm|um|inch)(?![A-Za-z])")]
    private static partial Regex EnglishUnit();

    /// <summary>Any Cyrillic letter: "мм" is as wrong on an English page as a whole sentence.</summary>
    [GeneratedRegex(@"[\u0400-\u04FF]")]
    private static partial Regex Cyrillic();

    /// <summary>A casting class or designation ("7т", "7т-5-11-5т"): the standard writes it with the Cyrillic "т" in every language.</summary>
    [GeneratedRegex(@"^[0-9т-]+$")]
    private static partial Regex CastingNotation();

    private HeadlessHost Open(string page, string language, int width = 540, int height = 960)
    {
        // The stored list cannot be read, so the menu shows its notice as well.
        Folder.Write(SaveFile.FileName, [1, 2, 3]);
        var host = new HeadlessHost(new EngineOptions { Data = Folder, Settings = settings }, PageCatalog.RegisterAll);
        var loc = host.Engine.Localization;
        settings.SetInt(Manager_MainMenu.AutoLanguageKey, 0);
        settings.SetInt(Manager_MainMenu.CurrentLanguageKey, loc.Languages.ToList().FindIndex(l => l.Code == language));
        loc.Selected = loc.Find(language)!;
        host.Resize(width, height);
        host.Start(page);
        host.Step();
        if (page == PageNames.Tolerance)
        {
            host.Click("B_OpenAddition");
            host.Step();
        }
        else if (page == PageNames.Angle)
        {
            // With a result, so its units and the scheme's labels are drawn too.
            host.Find("ES_Angle").Find<InputField>("Input")!.Value = "30";
            host.Find("ES_L").Find<InputField>("Input")!.Value = "50";
            host.Step();
        }

        return host;
    }

    public static TheoryData<string, string> PagesAndLanguages()
    {
        var rows = new TheoryData<string, string>();
        foreach (var page in PageNames.All)
            foreach (var language in new[] { "en", "ru" })
                rows.Add(page, language);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PagesAndLanguages))]
    public void Page_EveryCaptionHasTextInTheLanguage(string page, string language)
    {
        var host = Open(page, language);

        Assert.Equal(language, host.Engine.Localization.Selected.Code);
        Assert.Empty(host.Engine.Localization.Untranslated);
        var shown = host.DrawnTexts().Where(t => !Untranslatable.Contains(t) && !CastingNotation().IsMatch(t)).ToList();
        var foreign = language == "ru"
            ? shown.Where(t => EnglishWord().IsMatch(t) || EnglishUnit().IsMatch(t))
            : shown.Where(t => Cyrillic().IsMatch(t));
        Assert.Empty(foreign);
    }

    [Fact]
    public void LanguageChosenOnTheMenu_CaptionsFollowAndTheMenuKeepsItsState()
    {
        var host = Open(PageNames.MainMenu, "en");
        var menu = host.Page;
        host.Click("AutoSave");
        Assert.Equal("Save automatically", host.Find<Toggle>("AutoSave").Label.Value);

        host.Find<Dropdown>("CurrentLanguage").Value = 1;
        host.Step();

        Assert.Same(menu, host.Page);
        Assert.Equal("ru", host.Engine.Localization.Selected.Code);
        Assert.Equal("Автосохранение", host.Find<Toggle>("AutoSave").Label.Value);
        Assert.False(host.Find<Toggle>("AutoSave").IsOn);
        Assert.Equal("Поля допусков", host.Find<Button>("Tolerance").Label.Value);
        Assert.Equal("Список сохранённых расчётов не удалось прочитать; файл сохранён отдельно под новым именем.", host.Find<Text>("SaveNotice").Value);
        Assert.Equal(1, settings.GetInt(Manager_MainMenu.CurrentLanguageKey));

        host.Click("Tolerance");
        host.Step();
        Assert.Equal("Отверстие", host.Find<Toggle>("Hole").Label.Value);
    }
}
