using Tolerix.Pages;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.GeometricTolerances;

/// <summary>The "GD&amp;T" page on the shared page fixture, with what its tests say often.</summary>
public abstract class GdtPageFixture : PageFixture
{
    protected GD_T_Scene_Manager Manager => Get<GD_T_Scene_Manager>();

    protected GD_T_calculate Calculator => Get<GD_T_calculate>();

    /// <summary>Opens the page; a saved buffer opens it as the saved list does.</summary>
    protected void Open(Save.SD? saved = null, bool autosave = false, string language = "en")
    {
        if (saved is { } sd)
        {
            Constants.LoadfromSavePanel = true;
            Constants.Buffer = sd;
        }

        Open(PageNames.Gdt, autosave: autosave, language: language);
    }

    /// <summary>Clicks the type tab of the type with key suffix <paramref name="key"/> ("Pl", "Bienie").</summary>
    protected void ChooseType(string key) => Press("Type_" + key);

    /// <summary>Clicks a widget; the shared driver scrolls the column to it first.</summary>
    protected void Press(string name) => Click(name);

    /// <summary>Replaces the size field's text and leaves the field with Enter.</summary>
    protected void TypeSize(string text) => TypeInto("Size", text);

    protected void PickGrade(string grade) => Pick("SwipeQuality", grade);

    protected string Result => Manager.Result.Active ? Manager.Result.Value : "";

    protected bool NoGeneralShown => Manager.Result_txt.ActiveInHierarchy;

    protected string SizeText => Host.Find<InputField>("Size").Value;
}
