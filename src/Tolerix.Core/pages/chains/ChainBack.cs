using Tolerix.Chains;
using Tolerix.Platform;

namespace Tolerix.Pages.Chains;

/// <summary>The header's back button takes the back key's path: an open sub-panel closes first.</summary>
public static class ChainBack
{
    public static void Go(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        foreach (var handler in page.GetAll<IBackKeyHandler>())
            if (handler.HandleBack()) return;
        RRC_Calculator.calculator_RRC.ClearAllData();
        page.Engine.Pages.Load(PageNames.MainMenu);
    }
}
