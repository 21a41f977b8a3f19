using System.Globalization;
using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// The settings of the calculation: problem, method, way, law and risk factor. t and P take effect as soon
/// as the risk factor is chosen, the rest when the panel is accepted.
/// </summary>
public sealed class SettingPanel : Behaviour, IBackKeyHandler
{
    /// <summary>Risk factors t and their risks P (fractions), by drop-down index.</summary>
    public static readonly float[] RiskT = [1, 1.2f, 1.4f, 1.7f, 2, 2.3f, 2.6f, 2.8f, 3, 3.3f];
    public static readonly float[] RiskP = [0.32f, 0.23f, 0.16f, 0.09f, 0.046f, 0.021f, 0.0094f, 0.0051f, 0.0027f, 0.001f];

    public GroupTypeTask? typeTask;
    public GroupTypeMetod? typeMetod;
    public GroupTypeWay? typeWay;
    public GroupRelativeDispersionCoefficient? relativeDispersionCoefficient;
    public Dropdown ddRiskFactor;
    public Text txtPercentRisk;
    public NumberStyles style;
    public CultureInfo? culture;
    public float MinSize = 1;
    public float MaxSize = 3.89f;
    public Toggle togInverseTaskMode;
    public ButtonSettingPanel? buttonSettingPanel;

    private readonly Widget panel;

    public SettingPanel(Widget panel, Dropdown risk, Text percent, Toggle inverse)
    {
        this.panel = panel;
        ddRiskFactor = risk;
        txtPercentRisk = percent;
        togInverseTaskMode = inverse;
        ddRiskFactor.ValueChanged += OnChangerRiskFactor;
    }

    public bool IsShown => panel.Active;

    /// <summary>The page under the panel, hidden while the panel is open.</summary>
    public Widget? Covered { get; set; }

    private static RRC2 Project => RRC_Calculator.calculator_RRC;

    /// <summary>Opens the panel on the project's settings.</summary>
    public void Show()
    {
        panel.Active = true;
        togInverseTaskMode.Interactable = true;
        if (Covered is not null) Covered.Active = false;
        var compensators = (Project.WorkPanel.Count > 0 ? Project.WorkPanel[0] : []).Concat(Project.HomePanel)
            .Where(c => c.typeCell == TypeSizeCell.Compensator);
        foreach (var _ in compensators)
        {
            togInverseTaskMode.Interactable = false;
            ChainEvents.RaiseError(1);
        }
        typeTask!.Value = Project.typeCalculate;
        typeMetod!.Value = Project.precissionMethod;
        typeWay!.Value = Project.typeWay;
        relativeDispersionCoefficient!.Value = Project.typeLaw;
        int match = IndexOf(Project.t);
        if (match >= 0) ddRiskFactor.SetValueWithoutNotify(match);
        OnChangerRiskFactor(ddRiskFactor.Value);
        buttonSettingPanel?.onShowSetting(true);
    }

    /// <summary>The table row of a risk factor, or -1.</summary>
    public static int IndexOf(float t)
    {
        for (int i = 0; i < RiskT.Length; i++)
            if (Math.Abs((double)t - RiskT[i]) <= 0.01) return i;
        return -1;
    }

    public void OnChangerRiskFactor(int value)
    {
        if (value < 0 || value >= ddRiskFactor.Options.Count) return;
        Project.t = EnterSize(ddRiskFactor.Options[value]);
        int row = IndexOf(Project.t);
        if (row >= 0) Project.P = RiskP[row];
        txtPercentRisk.Value = PercentText(Project.P);
    }

    public static string PercentText(float p) => "P = " + NumberText.WithUnit(NumberText.Format(p * 100, "0.00"), "%");

    /// <summary>A risk factor typed either way, kept within [MinSize, MaxSize]; 0 when it is not a number.</summary>
    public float EnterSize(string Value)
    {
        style = NumberText.Style;
        culture = NumberText.TryRead(Value, out var v);
        if (culture is null)
        {
            Log.Write("<color=orange>Не удалось распознать</color> как число: " + Value);
            return 0;
        }
        NumberText.LogRead(Value, culture, v, "yellow");
        if (v < MinSize) v = MinSize == 0 ? Math.Abs(v) : MinSize;
        if (v > MaxSize) v = MaxSize;
        return v;
    }

    public void AcceptSetting()
    {
        Project.typeCalculate = typeTask!.Value;
        Project.precissionMethod = typeMetod!.Value;
        Project.typeWay = typeWay!.Value;
        Project.typeLaw = relativeDispersionCoefficient!.Value;
        RRC_Scene_Manager.ChangeProject = true;
        ChainPageEvents.UpdateLabel();
        Hide();
    }

    public void Hide()
    {
        if (!panel.Active) return;
        panel.Active = false;
        if (Covered is not null) Covered.Active = true;
        buttonSettingPanel?.onShowSetting(false);
    }

    public bool HandleBack()
    {
        if (!panel.Active) return false;
        Hide();
        return true;
    }
}
