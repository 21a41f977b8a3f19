using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Menu;

public sealed class QuickEntryTests : PageFixture
{
    [Theory]
    [InlineData("25H7/g6", "Fits", "TR_max", "41")]
    [InlineData("25 H7/24.99g6", "Fits", "TR_max", "51")]
    [InlineData("1.5in RC5S", "Fits", "T_Hole_Fits", "E7")]
    [InlineData("Ø25 f7", "Tolerance", "T_MaxSize", "24.980")]
    [InlineData("25\u041D7/g6", "Fits", "TR_max", "41")] // a Cyrillic Н
    [InlineData("10000 H7", "Tolerance", "T_MaxSize", "10000.600")]
    [InlineData("1.5in H8", "Tolerance", "T_MaxSize", "1.5016")]
    public void Designation_Enter_OpensItsPageComputed(string typed, string page, string shown, string value)
    {
        Open(PageNames.MainMenu);
        Host.Type(typed); // no control has the keyboard: the field takes it
        Assert.Equal(typed, Field("QuickEntry").Value);
        Host.PressKey(Key.Enter);
        Settle();

        Assert.Equal(page, Page.Name);
        Assert.Equal(value, TextOf(shown));
    }

    [Theory]
    [InlineData("junk", "\"junk\" is not a tolerance class or a fit: write it as 25H7, 25H7/g6 or 1.5in LC5.", "en")]
    [InlineData("2t7", "Поля допуска t7 для размера 2\u00A0мм нет.", "ru")]
    public void NoDesignation_StaysOnTheMenuAndTheToastSaysWhy(string typed, string reason, string language)
    {
        Open(PageNames.MainMenu, language: language);
        Click("QuickEntry");
        Host.Type(typed);
        Host.PressKey(Key.Enter);
        Host.Step(5);

        Assert.Equal(PageNames.MainMenu, Page.Name);
        Assert.True(IsShown("EntryToast"));
        Assert.Equal(reason, Find("EntryToast").Find<Text>("Text")!.Value);
        Assert.Equal(typed, Field("QuickEntry").Value); // what was typed stays, to be mended
    }
}
