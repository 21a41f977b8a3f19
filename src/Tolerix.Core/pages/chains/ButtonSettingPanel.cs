using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>The settings button: a two-line summary of the problem and the method.</summary>
public sealed class ButtonSettingPanel : Behaviour
{
    public Text txtMetodCalc;
    public string s_lTypeCalculate = "", s_Direct = "", s_Inverce = "", s_Compl = "", s_Part = "";
    public string s_sameEqual = "", s_sameQuality = "", s_lInterChangebil = "";

    private Localization? subscribed;

    public ButtonSettingPanel(Text summary) => txtMetodCalc = summary;

    private static RRC2 Project => RRC_Calculator.calculator_RRC;

    public override void Start()
    {
        GetTranslate();
        UpdateLabelSettingMetod();
        subscribed = Engine.Localization;
        subscribed.SelectedChanged += OnLanguage;
    }

    public override void OnDestroy()
    {
        if (subscribed is not null) subscribed.SelectedChanged -= OnLanguage;
    }

    private void OnLanguage(Language _)
    {
        GetTranslate();
        UpdateLabelSettingMetod();
    }

    public void GetTranslate()
    {
        var loc = Engine.Localization;
        s_lTypeCalculate = loc.Get("SP_LabelTypeTask");
        s_Direct = loc.Get("Tog_Task_LabelDirect");
        s_Inverce = loc.Get("Tog_Task_LabelInverse");
        s_Compl = loc.Get("Tog_TypeM_LabelFull");
        s_Part = loc.Get("Tog_TypeM_LabelIncompl");
        s_sameEqual = loc.Get("Tog_TypeM_LabelsameEqual");
        s_sameQuality = loc.Get("Tog_TypeM_LabelsameQuality");
        s_lInterChangebil = loc.Get("SP_LabelTypeMetod");
    }

    public void UpdateLabelSettingMetod()
    {
        var p = Project;
        var text = "<b>" + s_lTypeCalculate + ":</b> <color=black>"
            + (p.typeCalculate == TypeCalculateRRC.InverseTask ? s_Inverce : s_Direct) + "</color>\n"
            + "<b>" + s_lInterChangebil + ":</b> ";
        if (p.precissionMethod == TypePrecissionMethod.Partial)
            text += "<color=black>" + s_Part + "</color>\n<color=black>t = " + NumberText.Format(p.t, "0.00") + "\t"
                + SettingPanel.PercentText(p.P) + "</color>";
        else if (p.precissionMethod == TypePrecissionMethod.Complete)
            text += "<color=black>" + s_Compl + "</color>";
        txtMetodCalc.Value = text;
    }

    public void onShowSetting(bool show)
    {
        if (show) return;
        UpdateLabelSettingMetod();
        ChainPageEvents.ConnectPanel();
    }
}
