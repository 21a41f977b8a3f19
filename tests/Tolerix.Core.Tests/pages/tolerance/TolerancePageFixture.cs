using System.Numerics;
using Tolerix.Pages;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Tolerance;

/// <summary>The "Tolerance" page on <see cref="PageFixture"/>, with its components and its readings at hand.</summary>
public abstract class TolerancePageFixture : PageFixture
{
    protected Fits_Scene_Manager Manager => Get<Fits_Scene_Manager>();

    protected Fits_calculate Calculator => Get<Fits_calculate>();

    protected Choose_Calculate Selection => Get<Choose_Calculate>();

    /// <summary>Opens the page (from the saved list when a record is given) and lets the pickers settle.</summary>
    protected void Open(object? saved = null, bool autosave = false, int width = 540, int height = 960)
        => Open(PageNames.Tolerance, saved, autosave, width, height);

    protected (string Max, string Mid, string Min) Limits() => (TextOf("T_MaxSize"), TextOf("T_MidSize"), TextOf("T_MinSize"));

    protected void ClickToggle(string name) => Click(name);

    protected void ClickButton(string name) => Click(name);

    protected IEnumerable<Widget> Options(string picker) => Picker(picker).instPans;

    protected IReadOnlyList<string> RedOptions(string picker)
        => Picker(picker).pansText.Where(t => t.Color == Palette.Unavailable).Select(t => t.Value).ToList();

    protected IReadOnlyList<string> OfferLabels()
        => Selection.Buffer.Where(o => o is not null).Select(o => o!.TolerancesT.Value).ToList();

    protected Vector2 CentreOf(string name) => Host.Find(name).WorldRect.Center;
}
