using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.GeometricTolerances;

/// <summary>
/// The page manager: type choice, captions, the help panel and the page start (empty, or from a saved record).
/// Escape closes the help panel before it leaves the page; Ctrl+C copies the result.
/// </summary>
public sealed class GD_T_Scene_Manager : Behaviour, IBackKeyHandler, ICopyableResult
{
    // Tab colours: on, off, and the signs of the types without a table.
    public static readonly Rgba Tab_Activation_False = Palette.Text;
    public static readonly Rgba Tab_Orange = Palette.Orange;
    public static readonly Rgba Tab_Orange2 = Palette.TextMuted;
    public static readonly Rgba Tab_Grey = Palette.Control;
    public static readonly Rgba Tab_Grey2 = Palette.TextMuted;

    public Widget Panel_GDT_Helper = null!;
    public Widget ProgramObjects = null!;
    public Widget HelperPanel = null!;
    public Text Help_Title = null!;
    public Text Help_Definition = null!;
    public Text Help_Base = null!;
    public Text Help_Link = null!;
    public GdtSketch Help_Shema = null!;

    public SnapScrolling SwipeQuality = null!;
    public InputField Size = null!;
    public Text Label_Size = null!;
    public Text Result = null!;
    public Text Result_txt = null!;

    /// <summary>Why no general tolerance shows: the type has none, or the size is beyond its tables.</summary>
    public LocalizedText NoGeneralText = null!;
    public Text Result_units = null!;

    /// <summary>Says why profile and position show no value.</summary>
    public Text Result_noTable = null!;
    public Text Label_Degree = null!;
    public Text Label_geom_tochn = null!;
    public Text Label_Bienie = null!;
    public Button Helper = null!;
    public Button HelpClose = null!;

    public GdtTab T_A = null!;
    public GdtTab T_B = null!;
    public GdtTab T_C = null!;
    public GdtTab T_H = null!;
    public GdtTab T_K = null!;
    public GdtTab T_L = null!;
    public GdtTab T_Radial_Bien = null!;
    public GdtTab T_Torc_Bien = null!;
    public GdtTab T_Degree = null!;
    public GdtTab T_General = null!;

    /// <summary>The sixteen type tabs, by type index.</summary>
    public GdtTab[] Types = [];

    public Text Expression_Tol = null!;
    public GdtFrame Frame = null!;
    public GdtFrame Help_Frame = null!;

    /// <summary>The table of the chosen type (1 to 4), -1 when it has none.</summary>
    public int CalcBranch = -1;

    public int ScHeigth;
    public int HC;

    public Switch_Label_GeomTochn Sw_Label_GeomTochn = null!;
    public Switch_Label_HelpTitle Sw_Label_HT = null!;

    /// <summary>The chosen type's name above the chooser, or a hint to choose one.</summary>
    public LocalizedText TypeName = null!;
    public Switch_Label_IndBase Sw_Label_IndBase = null!;
    public Switch_Label_VirajDopusk Sw_Label_VirajDopusk = null!;
    public Switch_Label_NomSize Sw_Label_NomSize = null!;
    public Switch_Label_HLink Sw_Label_HLink = null!;
    public Switch_Label_Def Sw_Label_Def = null!;

    public Widget AreaGeneralTolerance = null!;
    public Widget AreaDegree = null!;
    public Widget RunoutRow = null!;
    public GD_T_calculate GD_T_Calc = null!;
    public Button SaveButton = null!;

    public override void Start()
    {
        ScHeigth = Engine.Screen.Height;
        SaveButton.Active = !Constants.Autosave;
        SwipeQuality.AddOptions(Constants.QualityGDT.ToList());
        if (!Constants.LoadfromSavePanel)
        {
            SwipeQuality.Value = 4; // IT8
            ChooseToggleOtklonenie();
            return;
        }

        var saved = Constants.Buffer;
        var at = SwipeQuality.FindIndex(saved.S_Quality ?? "");
        SwipeQuality.Value = at >= 0 ? at : 4;
        GD_T_Calc.DegreeOfPrecission = saved.S_ZoneTollerance ?? "";
        if (saved.S_ZoneTollerance is "H" or "K" or "L") T_General.SetIsOnWithoutNotify(true);
        if (saved.S_ES == -2)
        {
            T_Torc_Bien.SetIsOnWithoutNotify(true);
            T_Radial_Bien.SetIsOnWithoutNotify(false);
        }
        else if (saved.S_ES == -1)
        {
            T_Radial_Bien.SetIsOnWithoutNotify(true);
            T_Torc_Bien.SetIsOnWithoutNotify(false);
        }

        foreach (var t in Types) t.SetIsOnWithoutNotify(false);
        var type = saved.S_Size_System;
        if (type >= 0 && type < Types.Length) Types[type].SetIsOnWithoutNotify(true);
        ChooseToggleOtklonenie();
        // A saved size of 0 or a type without a table leaves the field empty, as such a calculation had it.
        if (saved.S_N_size != 0 && !GdtType.HasNoTable(type)) Size.SetValueWithoutNotify(NumberText.General(saved.S_N_size));
        Constants.LoadfromSavePanel = false;
        ChoiseToggleVariantCalculate();
        GD_T_Calc.EnterSize();
    }

    /// <summary>Index of the first type tab that is on, -1 for none.</summary>
    public int TypeOn() => Array.FindIndex(Types, t => t.IsOn);

    /// <summary>A type tab changed: captions, table and size field follow the type, and the result is recomputed.</summary>
    public void ChooseToggleOtklonenie()
    {
        Size.Interactable = true;
        for (var i = 0; i < Types.Length; i++) Types[i].OffColor = GdtType.HasNoTable(i) ? Tab_Orange2 : Tab_Activation_False;
        Label_Bienie.Color = Tab_Grey2;
        T_Radial_Bien.Interactable = false;
        T_Torc_Bien.Interactable = false;

        var i0 = TypeOn();
        Helper.Interactable = i0 >= 0;
        GD_T_Calc.CurrentDopusk = i0;
        var calc = GD_T_Calc;
        if (calc.NominalSize != 0 && i0 >= 0 && !GdtType.HasNoTable(i0)) Size.SetValueWithoutNotify(NumberText.General(calc.NominalSize));

        if (i0 < 0)
        {
            Sw_Label_HT.currentInfoMessage = Switch_Label_HelpTitle.InfoMessageKey.Label_Clear;
            TypeName.Key = "GD_T_L_ChooseType";
            Sw_Label_IndBase.currentInfoMessage = Switch_Label_IndBase.InfoMessageKey.Label_Clear;
            Sw_Label_VirajDopusk.currentInfoMessage = Switch_Label_VirajDopusk.InfoMessageKey.Label_Clear;
            Size.SetValueWithoutNotify("");
            Size.Interactable = false;
            Label_Size.Color = Tab_Grey2;
            Sw_Label_NomSize.currentInfoMessage = Switch_Label_NomSize.InfoMessageKey.GD_T_L_NS_default;
            CalcBranch = -1;
            ApplyLabels();
            ResultChanged();
            return;
        }

        var type = GdtType.All[i0];
        Sw_Label_HT.currentInfoMessage = (Switch_Label_HelpTitle.InfoMessageKey)i0;
        TypeName.Key = "GD_T_HT_" + type.Key;
        Sw_Label_Def.currentInfoMessage = (Switch_Label_Def.InfoMessageKey)i0;
        Sw_Label_HLink.currentInfoMessage = (Switch_Label_HLink.InfoMessageKey)i0;
        Help_Shema.Kind = i0;
        Sw_Label_IndBase.currentInfoMessage = type.Datum;
        Sw_Label_VirajDopusk.currentInfoMessage = type.Expression;

        if (GdtType.HasNoTable(i0))
        {
            Size.SetValueWithoutNotify("");
            Size.Interactable = false;
            CalcBranch = -1;
            Label_Size.Color = Tab_Grey2;
            Sw_Label_NomSize.currentInfoMessage = Switch_Label_NomSize.InfoMessageKey.GD_T_L_NS_default;
            GD_T_Calc.ChangerNominalSize = false;
            GD_T_Calc.Calculate();
            ApplyLabels();
            return;
        }

        CalcBranch = type.Table;
        Sw_Label_NomSize.currentInfoMessage = type.SizeCaption;
        Label_Size.Color = Palette.Text;
        if (GdtType.IsRunout(i0))
        {
            T_Radial_Bien.Interactable = true;
            T_Torc_Bien.Interactable = true;
            Label_Bienie.Color = Palette.Text;
            ChoiseToggleVariantBienie();
            var axial = T_Torc_Bien.IsOn;
            CalcBranch = axial ? GdtType.AxialTable : GdtType.RadialTable;
            Sw_Label_NomSize.currentInfoMessage = axial ? Switch_Label_NomSize.InfoMessageKey.GD_T_L_NS_TorB : Switch_Label_NomSize.InfoMessageKey.GD_T_L_NS_RadB;
        }

        ApplyLabels();
        // The size is read again for the new type: its range may differ (5000 mm is a length, not a diameter).
        GD_T_Calc.EnterSize();
    }

    /// <summary>The runout variant changed; the tabs colour their own captions.</summary>
    public void ChoiseToggleVariantBienie()
    {
        if (T_Radial_Bien.IsOn == T_Torc_Bien.IsOn) T_Radial_Bien.SetIsOnWithoutNotify(true);
    }

    /// <summary>A level changed: its caption follows.</summary>
    public void ChoiseToggleVariantCalculate()
    {
        Sw_Label_GeomTochn.currentInfoMessage = T_A.IsOn ? Switch_Label_GeomTochn.InfoMessageKey.GD_T_L_geom_tochn_A
            : T_B.IsOn ? Switch_Label_GeomTochn.InfoMessageKey.GD_T_L_geom_tochn_B
            : T_C.IsOn ? Switch_Label_GeomTochn.InfoMessageKey.GD_T_L_geom_tochn_C
            : Switch_Label_GeomTochn.InfoMessageKey.Label_Clear;
        Sw_Label_GeomTochn.Apply();
    }

    /// <summary>The help button: the help panel replaces the page's content, or the content comes back.</summary>
    public void OpenGDT_Helper()
    {
        var open = !HelperPanel.Active;
        HelperPanel.Active = open;
        ProgramObjects.Active = !open;
        if (Page.Root.FindDeep("Scroll") is ScrollView scroll) scroll.ContentPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Shows the levels A, B, C or the classes H, K, L.</summary>
    public void ShowGeneral(bool show)
    {
        AreaGeneralTolerance.Active = show;
        AreaDegree.Active = !show;
    }

    /// <summary>Everything that follows the result: unit, degree line, frames, save button.</summary>
    public void ResultChanged()
    {
        var calc = GD_T_Calc;
        var has = calc.Value > 0;
        Result_units.Active = has && Result.Active;
        Result_noTable.Active = GdtType.HasNoTable(TypeOn());
        var degree = has && !calc.general ? GD_T_calculate.DegreeOf(calc.SelectedQuality, calc.DegreeOfPrecission) : 0;
        var degreeText = degree > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Get("GD_T_L_Degree"), degree) : "";
        if (Label_Degree.Value != degreeText) Label_Degree.Value = degreeText;
        var type = TypeOn();
        var value = has ? Result.Value : "";
        foreach (var frame in new[] { Frame, Help_Frame }) frame.Show(type, value);
        SaveButton.Interactable = has;
    }

    public bool HandleBack()
    {
        // Escape while the size is being typed only ends the edit.
        if (Size.IsEditing)
        {
            Size.Root?.SetFocus(null);
            return true;
        }

        if (!HelperPanel.Active) return false;
        OpenGDT_Helper();
        return true;
    }

    /// <summary>"Flatness 10 mm IT8 A: 0.004 mm"; empty while no result shows.</summary>
    public string ResultText()
    {
        var calc = GD_T_Calc;
        var type = TypeOn();
        if (calc is null || calc.Value <= 0 || type < 0) return "";
        var loc = Engine.Localization;
        var name = GdtType.IsRunout(type)
            ? loc.Get("GD_T_Copy_" + GdtType.All[type].Key + (T_Torc_Bien.IsOn ? "_Axial" : "_Radial"))
            : loc.Get("GD_T_HT_" + GdtType.All[type].Key);
        name = ShortName(name);
        var mm = loc.Get("unit_mm");
        var grade = calc.general ? calc.DegreeOfPrecission : "IT" + calc.SelectedQuality + " " + calc.DegreeOfPrecission;
        return $"{name} {NumberText.General(calc.NominalSize)} {mm} {grade}: {Result.Value} {mm}";
    }

    /// <summary>A type's title without its bracketed note: "Intersection of axes".</summary>
    public static string ShortName(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        var cut = title.IndexOf(" (", StringComparison.Ordinal);
        return cut > 0 ? title[..cut] : title;
    }

    private void ApplyLabels()
    {
        Sw_Label_HT.Apply();
        Sw_Label_Def.Apply();
        Sw_Label_HLink.Apply();
        Sw_Label_IndBase.Apply();
        Sw_Label_VirajDopusk.Apply();
        Sw_Label_NomSize.Apply();
    }
}
