using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Pages.Menu;

/// <summary>Menu buttons that open a page by <see cref="Constants.ButtonSelect"/>.</summary>
public sealed class ButtonMenu : Behaviour
{
    public const string ToleranceForms = PageNames.ToleranceForms;

    public void ToleranceManager()
    {
        Constants.ButtonSelect = ToleranceForms;
        Engine.Pages.Load(ToleranceForms);
    }

    public void AddMode() => Engine.Pages.Load(Constants.ButtonSelect);
}
