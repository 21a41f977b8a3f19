using System.Globalization;
using Tolerix.Chains;
using Tolerix.Pages;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Castings;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Saves;

/// <summary>One item of the saved list on the main menu: the record and the texts its summary shows.</summary>
public sealed class SavePanelDataStorage
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public SummaryBlock RB_Data1 { get; } = new();
    public SummaryBlock RB_Data2 { get; } = new();

    /// <summary>The item number.</summary>
    public string T_items { get; private set; } = "";
    public string Size { get; private set; } = "";
    public string EIText { get; private set; } = "";
    public string Pole1 { get; private set; } = "";
    public string Pole2 { get; private set; } = "";

    /// <summary>The picture of the geometric tolerance kind; -1 for none.</summary>
    public int PicTollerance { get; private set; } = -1;

    /// <summary>Run-out marks: null leaves the template's own state.</summary>
    public bool? TypeBienie_R { get; private set; }
    public bool? TypeBienie_T { get; private set; }

    /// <summary>The size shows two sizes on two lines (a fit of parts of different sizes).</summary>
    public bool SizeTwoLines { get; private set; }

    public object? PanelData;
    public int TypePanel;

    /// <summary>Number from 1.</summary>
    public int Items;

    // A geometric entry keeps its numbers for the page.
    public float S_N_size;
    public float EI;
    public float ES;
    public int S_Size_System;
    public string S_Quality = "";
    public string S_ZoneTollerance = "";

    public ItemTemplate Template => TemplateOf(PanelData);

    /// <summary>Kinds of the calculations kept in the side file.</summary>
    public const int GeneralKind = 11;
    public const int TemperatureKind = 12;
    public const int PressFitKind = 13;

    /// <summary>The kind of an entry by the exact type of its record; 0 for a type the list cannot show.</summary>
    public static int KindOf(object? record) => record switch
    {
        null => 0,
        _ when record.GetType() == typeof(Fits) => 1,
        _ when record.GetType() == typeof(Landing) => 2,
        _ when record.GetType() == typeof(Choose) => 3,
        _ when record.GetType() == typeof(GDT) => 4,
        _ when record.GetType() == typeof(RRC) || record.GetType() == typeof(RRC2) => 5,
        _ when record.GetType() == typeof(FitsAngle) => 6,
        _ when record.GetType() == typeof(Casting) => 7,
        _ when record.GetType() == typeof(Fits_gen) => 8,
        _ when record.GetType() == typeof(Choose_gen) => 9,
        _ when record.GetType() == typeof(Landing_gen) => 10,
        ISideRecord side => side.ListKind,
        _ => 0,
    };

    public static ItemTemplate TemplateOf(object? record) => KindOf(record) switch
    {
        0 => ItemTemplate.None,
        2 => ItemTemplate.Landing,
        4 => ItemTemplate.Geometric,
        10 => ((Landing_gen)record!).Standart == TypeStandart.ASMEB41 ? ItemTemplate.Small : ItemTemplate.Landing,
        _ => ItemTemplate.Small,
    };

    /// <summary>The page an entry of this kind opens in; null when it opens nowhere.</summary>
    public static string? PageOf(int typePanel) => typePanel switch
    {
        1 or 3 or 8 or 9 or GeneralKind => PageNames.Tolerance,
        4 => PageNames.Gdt,
        5 => PageNames.Chains,
        6 => PageNames.Angle,
        7 => PageNames.Casting,
        10 or TemperatureKind or PressFitKind => PageNames.Fits,
        _ => null,
    };

    /// <summary>Fills the item's texts for <paramref name="Data"/>.</summary>
    public void RefreshData2(object? Data)
    {
        PanelData = Data;
        TypePanel = KindOf(Data);
        T_items = Items.ToString(Invariant);
        RB_Data1.Clear();
        RB_Data2.Clear();
        switch (Data)
        {
            case Fits fits when TypePanel is 1 or 8:
                RB_Data1.FillingData(fits, true, true, true);
                break;
            case Choose choose when TypePanel is 3 or 9:
                RB_Data1.FillingData(choose);
                break;
            case FitsAngle angle:
                RB_Data1.FillingData(angle);
                break;
            case Casting casting:
                RB_Data1.FillingData(casting.Designation());
                break;
            case RRC2 project:
                RB_Data1.FillingData(project.ProjectName);
                break;
            case RRC project:
                RB_Data1.FillingData(project.ProjectName);
                break;
            case Landing_gen fit:
                FillFit(fit);
                break;
            case Landing fit:
                FillOldFit(fit);
                break;
            case GDT gdt:
                FillGeometric(gdt);
                break;
            case ISideRecord side:
                RB_Data1.FillingData(side.SummaryLine());
                break;
        }
    }

    /// <summary>Opens the record in its page; a fit of the older file and unknown kinds open nothing.</summary>
    public bool LoadData(PageLoader pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        var page = PageOf(TypePanel);
        if (page is null)
        {
            return false;
        }

        // A page would start from defaults in place of what is missing, and save them over the entry.
        if (DamageOf(PanelData) is { } damage)
        {
            Log.Write($"The saved entry {Items} is damaged ({damage}); it is not opened.");
            Refused?.Invoke(damage);
            return false;
        }

        if (TypePanel == 4)
        {
            Constants.Buffer.S_N_size = S_N_size;
            Constants.Buffer.S_EI = EI;
            Constants.Buffer.S_Size_System = S_Size_System;
            Constants.Buffer.S_ES = ES;
            Constants.Buffer.S_Quality = S_Quality;
            Constants.Buffer.S_ZoneTollerance = S_ZoneTollerance;
        }

        Constants.LoadfromSavePanel = true;
        Constants.ButtonSelect = page;
        Constants.Buffer_Tip2.Variable = PanelData;
        pages.Load(page);
        return true;
    }

    /// <summary>Raised with the table key of the reason when an entry is not opened because it is damaged.</summary>
    public static event Action<string>? Refused;

    /// <summary>
    /// The table key saying what a stored record lacks for its page to show it (a fit's hole or shaft, a zone's letters
    /// or grade, a chain link's name), or null when it is whole.
    /// </summary>
    public static string? DamageOf(object? record) => record switch
    {
        Landing_gen l when l.Otv is null || l.Val is null => "Saved_Damaged_Fit",
        Fits f when Missing(f.Tolerance) || Missing(f.Quality) => "Saved_Damaged_Zone",
        FitsAngle a when Missing(a.Tolerance) => "Saved_Damaged_Angle",
        RRC2 c when c.WorkPanel is null || c.HomePanel is null
            || c.WorkPanel.Any(family => family is null || family.Any(link => link?.Id is null))
            || c.HomePanel.Any(link => link?.Id is null) => "Saved_Damaged_Chain",
        _ => null,
    };

    private static bool Missing(string? text) => string.IsNullOrEmpty(text);

    /// <summary>The summary the list shows for <paramref name="record"/>: what a save button says it saved.</summary>
    public static string SummaryOf(object record)
    {
        var item = new SavePanelDataStorage();
        item.RefreshData2(record);
        return item.Summary();
    }

    /// <summary>The summary as one line: what the item shows, left to right.</summary>
    public string Summary()
    {
        var parts = Template switch
        {
            ItemTemplate.Landing => [Size.Replace('\n', '/'), RB_Data1.Line(), RB_Data2.Line()],
            ItemTemplate.Geometric => new[] { "#" + S_Size_System.ToString(Invariant), Size, EIText, Pole1, Pole2 },
            _ => [RB_Data1.Line()],
        };
        return string.Join("  ", parts.Where(p => p.Length > 0));
    }

    private static string Short(float value) => value.ToString("0.#####", Invariant);

    /// <summary>A fit's kind in the list's language ("Clearance fit"); empty for other records.</summary>
    public static string KindOf(object? record, Localization loc)
    {
        ArgumentNullException.ThrowIfNull(loc);
        if (record is not Landing_gen fit || fit.Otv is null || fit.Val is null) return "";
        if (fit.Otv.Tolerance is null or "" or "NAN" || fit.Val.Tolerance is null or "" or "NAN") return "";
        var (largest, smallest) = Exact.Differences(fit.Otv, fit.Val);
        return loc.Get(Landing_Scene_Manager.KindKeys(Exact.KindOf(largest, smallest)).Kind);
    }

    private static bool StartsUpper(string? zone) => !string.IsNullOrEmpty(zone) && char.IsUpper(zone[0]);

    private static void Zone(SummaryBlock block, Fits? part)
    {
        if (part is not null && part.Tolerance != "NAN")
        {
            block.FillingData(part, false, true, true);
        }
    }

    private void FillOldFit(Landing fit)
    {
        Size = Short(fit.Otv?.Size ?? 0);
        bool holeFirst = StartsUpper(fit.Otv?.Tolerance);
        Zone(RB_Data1, holeFirst ? fit.Otv : fit.Val);
        Zone(RB_Data2, holeFirst ? fit.Val : fit.Otv);
        RB_Data1.SetColor(Palette.Unavailable);
    }

    private void FillFit(Landing_gen fit)
    {
        if (fit.Standart == TypeStandart.ASMEB41)
        {
            // The size names its unit: "1.5 in RC5", never a bare number that reads as millimetres.
            RB_Data1.FillingData(Controls.ResultBlock2.InchSize(Short(fit._size)) + " " + fit.GlobalTolerance + fit.GlobalGrade + (fit.typeBasicSystem == TypeSystem.Shaft ? "S" : ""));
            return;
        }

        float hole = fit.Otv?.Size ?? 0, shaft = fit.Val?.Size ?? 0;
        SizeTwoLines = hole != shaft;
        Size = SizeTwoLines ? Short(hole) + "\n" + Short(shaft) : Short(fit._size);
        Zone(RB_Data1, fit.Otv);
        Zone(RB_Data2, fit.Val);
    }

    private void FillGeometric(GDT gdt)
    {
        Size = Short(gdt.Size);
        string prefix = gdt.TypeDeviation switch
        {
            7 => "⌀ ",
            8 or 10 => "T ",
            _ => "",
        };
        EIText = prefix + Short(gdt.Deviation / 1000);
        Pole1 = gdt.DegreeOfPrecission is "A" or "B" or "C" ? "IT" + gdt.Quality : "";
        Pole2 = gdt.DegreeOfPrecission ?? "";
        switch (gdt.DirectionDeviation)
        {
            case -2:
                TypeBienie_T = true;
                TypeBienie_R = false;
                break;
            case -1:
                TypeBienie_R = true;
                TypeBienie_T = false;
                break;
            case 1:
                TypeBienie_R = TypeBienie_T = false;
                break;
        }

        PicTollerance = gdt.TypeDeviation;
        S_Size_System = gdt.TypeDeviation;
        S_Quality = gdt.Quality ?? "";
        S_ZoneTollerance = gdt.DegreeOfPrecission ?? "";
        S_N_size = gdt.Size;
        EI = gdt.Deviation;
        ES = gdt.DirectionDeviation;
    }
}
