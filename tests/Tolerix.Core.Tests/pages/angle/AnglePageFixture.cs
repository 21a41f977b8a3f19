using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Angle;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Angle;

/// <summary>The "Angle" page on the page fixture, with helpers that bring a control into view before they press it.</summary>
public abstract class AnglePageFixture : PageFixture
{
    protected Angle_Scene_Manager Manager => Get<Angle_Scene_Manager>();

    protected Angle_Calculate Calculator => Get<Angle_Calculate>();

    /// <summary>Opens the Angle page (from the saved list when a record is given).</summary>
    protected void Open(object? saved = null, bool autosave = false, int width = 540, int height = 960, string? language = null) =>
        Open(PageNames.Angle, saved, autosave, width, height, language);

    /// <summary>Opens another page (a string alone would be taken for a saved record).</summary>
    protected void OpenPage(string page) => base.Open(page);

    protected InputField Dms(int part) => Host.Find("ES_AngleDMS").Find<InputField>(new[] { "Degrees", "Minutes", "Seconds" }[part])!;

    /// <summary>Types degrees, minutes and seconds, Tab between them.</summary>
    protected void TypeDms(string degrees, string minutes, string seconds)
    {
        TypeInto(Dms(0), degrees, enter: false);
        TypeInto(Dms(1), minutes, enter: false);
        TypeInto(Dms(2), seconds);
    }

    /// <summary>Clicks the grade option that shows <paramref name="text"/>.</summary>
    protected void Pick(string text) => Pick(Manager.SwipeAngleTolerance.scrollRect.Name, text);

    protected string Grade => Angle_Scene_Manager.SelectedText(Manager.SwipeAngleTolerance);

    protected string Result => Manager.RB_Result.Line();
}
