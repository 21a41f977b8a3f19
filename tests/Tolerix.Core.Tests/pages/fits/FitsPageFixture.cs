using Tolerix.Controls;
using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Fit;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

/// <summary>
/// The "Fits" page on <see cref="PageFixture"/>; the column is longer than the window, so clicks, typing and picks
/// first bring their widget into view with the wheel.
/// </summary>
public abstract class FitsPageFixture : PageFixture
{
    protected Landing_Scene_Manager Manager => Get<Landing_Scene_Manager>();

    protected Landing_calculate Calculator => Get<Landing_calculate>();

    protected Landing_gen Data => Calculator.Data;

    protected void Open(object? saved = null, bool autosave = false, int width = 540, int height = 960, string? language = null)
        => Open(PageNames.Fits, saved, autosave, width, height, language);

    /// <summary>The two fit values with their captions as shown: ("41", "Maximum clearance").</summary>
    protected (string Max, string MaxCaption, string Min, string MinCaption) FitValues()
        => (TextOf("TR_max"), Manager.MaxCaption.Target.Value, TextOf("TR_min"), Manager.MinCaption.Target.Value);

    protected IReadOnlyList<string> RedOptions(string picker)
        => Picker(picker).pansText.Where(t => t.Color == Palette.Unavailable).Select(t => t.Value).ToList();

    protected IReadOnlyList<string> Options(string picker) => Picker(picker).pansText.Select(t => t.Value).ToList();

    protected IReadOnlyList<string> OfferLabels()
        => Calculator.Buffer.Where(o => o is not null).Select(o => o!.TolerancesT.Value).ToList();

    /// <summary>An ISO hole-basis fit at a size, picked as a user would.</summary>
    protected void IsoFit(string size, string basicGrade, string mating)
    {
        TypeInto("size", size);
        Pick("Swipe_Basic_Quality", basicGrade);
        Pick("Swipe_Landing", mating);
    }
}
