using Tolerix.Platform;

namespace Tolerix.Pages;

/// <summary>Every page of the app, by name.</summary>
public static class PageCatalog
{
    public static void RegisterAll(PageLoader loader)
    {
        loader.Register(PageNames.MainMenu, Menu.MainMenuPage.Build);
        loader.Register(PageNames.Tolerance, Tolerance.TolerancePage.Build);
        loader.Register(PageNames.Fits, Fit.FitsPage.Build);
        loader.Register(PageNames.Angle, Angle.AnglePage.Build);
        loader.Register(PageNames.Gdt, GeometricTolerances.GdtPage.Build);
        loader.Register(PageNames.ToleranceForms, Chart.ToleranceFormsPage.Build);
        loader.Register(PageNames.Chains, Chains.ChainsPage.Build);
        loader.Register(PageNames.Casting, Castings.CastingPage.Build);
    }
}
