using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Pages.Chains;
using Tolerix.Standards;

namespace Tolerix.Pages;

/// <summary>
/// Every static the app keeps beyond a page, back to a fresh start. Process-wide: the hand-over and the saved list
/// in memory (<see cref="Constants.ResetHandover"/>), the language choice, the chain page's name, scale and state.
/// Per UI thread, each engine's own: the bus and the live chain project, reset for the calling thread.
/// Every test fixture starts and ends with it.
/// </summary>
public static class ProcessStatics
{
    public static void Reset()
    {
        Constants.ResetHandover();
        LocaleSelection.Reset();
        LangageSelection.InteractableAfter = false;
        RRC_Calculator.ResetForTests();
        RRC_Calculator.HeigthWorkPanel = 53;
        RRC_Scene_Manager.ProjectName = "";
        RRC_Scene_Manager.ChangeProject = false;
        ChainHistory.Pending = false;
        WorkingDimensional.CurrentName = null;
        EventManager.Reset();
    }
}
