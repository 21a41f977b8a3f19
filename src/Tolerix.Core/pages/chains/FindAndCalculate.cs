using Tolerix.Chains;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Closes an open chain: computes its closing link and docks the new panel at both ends.</summary>
public sealed class FindAndCalculate : Behaviour
{
    public Button btnFindandCalculate;
    public ButtonSettingPanel? settingPanel;

    public FindAndCalculate(Button button)
    {
        btnFindandCalculate = button;
        button.Clicked += findAndCalculate;
    }

    private static RRC2 Project => RRC_Calculator.calculator_RRC;

    public override void Start()
    {
        EventManager.SubscribeToEvent("ConnectPanel", CheckCalculate, 100);
        CheckCalculate(null);
    }

    public override void OnDestroy() => EventManager.UnsubscribeToEvent("ConnectPanel", CheckCalculate);

    public void CheckCalculate(DefinedEvent? definedEvent)
    {
        var work = Project.WorkPanel;
        if (work.Count != 1 || work[0].Count <= 1)
        {
            btnFindandCalculate.Interactable = false;
            return;
        }
        foreach (var cell in work[0])
        {
            if (cell.typeCell == TypeSizeCell.ClosingLink)
            {
                Project.HaveCloseLink = true;
                btnFindandCalculate.Interactable = false;
                return;
            }
            if (cell.typeCell == TypeSizeCell.Compensator)
            {
                btnFindandCalculate.Interactable = false;
                return;
            }
        }
        Project.HaveCloseLink = false;
        btnFindandCalculate.Interactable = true;
    }

    public void findAndCalculate()
    {
        if (!btnFindandCalculate.Interactable) return;
        Project.typeCalculate = TypeCalculateRRC.InverseTask;
        settingPanel?.UpdateLabelSettingMetod();
        int before = Project.WorkPanel.Count > 0 ? Project.WorkPanel[0].Count : 0;
        Project.Calculate_Open_InverseTask_Complete();
        if (Project.WorkPanel.Count == 0 || Project.WorkPanel[0].Count == before) return;
        var copy = new Cell_RRC();
        copy.CopyAllData(Project.WorkPanel[0][0]);
        Project.Create_WorkCell_NoPos(copy);
        RRC_Scene_Manager.ChangeProject = true;
        btnFindandCalculate.Interactable = false;
        ChainPageEvents.UpdateLabel();
    }
}
