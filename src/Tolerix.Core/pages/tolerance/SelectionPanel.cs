using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Tolerance;

/// <summary>
/// Opens and closes the selection from limits: the panel takes the place of the system and the pickers,
/// which it does not use; the back key closes it before it leaves the page.
/// </summary>
public sealed class SelectionPanel : Behaviour, IBackKeyHandler
{
    private readonly Fits_Scene_Manager sm;
    private readonly Widget zonePanel;

    public SelectionPanel(Fits_Scene_Manager sm, Widget zonePanel)
    {
        this.sm = sm;
        this.zonePanel = zonePanel;
    }

    public bool IsOpen => sm.Panel_Additional.Active;

    /// <summary>Another mode has the page: the zone rows stay hidden.</summary>
    public bool Elsewhere { get; set; }

    public void Open()
    {
        sm.Panel_Additional.Active = true;
        sm.B_OpenAddition.Active = false;
        sm.B_HideAddition.Active = true;
        zonePanel.Active = false;
        sm.SetChooseCalculate(true);
        sm.Ch_C.EnterData();
    }

    public void Close()
    {
        sm.Panel_Additional.Active = false;
        sm.B_HideAddition.Active = false;
        sm.B_OpenAddition.Active = true;
        zonePanel.Active = true;
        sm.SetChooseCalculate(false);
        // An offer that is on becomes the page's class; otherwise the limits shown stay shown and current,
        // as closing is no new calculation.
        if (!sm.Ch_C.OnHidePanelAndCheckFits() && sm.Ch_C.HasResult)
        {
            sm.SelectionKept = true;
            return;
        }
        sm.F_C.EnterData();
    }

    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }

    // A saved selection reopens the panel from the manager's start; the zone rows give way to it.
    public override void LateUpdate() => zonePanel.Active = !IsOpen && !Elsewhere;
}
