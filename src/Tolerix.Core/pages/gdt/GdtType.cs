using Tolerix.Controls;
using Base = Tolerix.Controls.Switch_Label_IndBase.InfoMessageKey;
using NS = Tolerix.Controls.Switch_Label_NomSize.InfoMessageKey;
using Vir = Tolerix.Controls.Switch_Label_VirajDopusk.InfoMessageKey;

namespace Tolerix.Pages.GeometricTolerances;

/// <summary>
/// One geometric tolerance type: the suffix of its help keys, its table (1 to 4, -1 for none), the caption of the
/// size it is entered with, how its value is expressed and whether it takes a datum.
/// </summary>
public readonly record struct GdtType(
    string Key,
    int Table,
    Switch_Label_NomSize.InfoMessageKey SizeCaption,
    Switch_Label_VirajDopusk.InfoMessageKey Expression,
    Switch_Label_IndBase.InfoMessageKey Datum)
{
    public const int Runout = 0;
    public const int TotalRunout = 1;
    public const int ProfileOfLine = 2;
    public const int ProfileOfSurface = 3;
    public const int Parallelism = 4;
    public const int Coaxiality = 7;
    public const int Symmetry = 8;
    public const int Position = 9;
    public const int Intersection = 10;
    public const int Flatness = 12;

    // Runout tables by variant: radial uses the diameter table, axial the length table.
    public const int RadialTable = 1;
    public const int AxialTable = 2;

    /// <summary>The sixteen types by index (the index is the saved record's type and the symbol's kind).</summary>
    public static readonly GdtType[] All =
    [
        new("Bienie", RadialTable, NS.GD_T_L_NS_RadB, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_Yes),
        new("PBienie", RadialTable, NS.GD_T_L_NS_RadB, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_Yes),
        new("Prof", -1, NS.GD_T_L_NS_default, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_YesOrNO),
        new("ProfP", -1, NS.GD_T_L_NS_default, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_YesOrNO),
        new("Paral", 2, NS.GD_T_L_NS_BolshSt, Vir.GD_T_L_Vir_DorAx, Base.GD_T_L_IndBase_Yes),
        new("Perp", 2, NS.GD_T_L_NS_Pov, Vir.GD_T_L_Vir_DorAx, Base.GD_T_L_IndBase_Yes),
        new("Ugol", 2, NS.GD_T_L_NS_Pov, Vir.GD_T_L_Vir_DorAx, Base.GD_T_L_IndBase_Yes),
        new("Soos", 1, NS.GD_T_L_NS_RadB, Vir.GD_T_L_Vir_D, Base.GD_T_L_IndBase_Yes),
        new("Sum", 1, NS.GD_T_L_NS_Mjd_Pov, Vir.GD_T_L_Vir_T, Base.GD_T_L_IndBase_Yes),
        new("Poz", -1, NS.GD_T_L_NS_default, Vir.GD_T_L_Vir_TD, Base.GD_T_L_IndBase_YesOrNO),
        new("Peres", 1, NS.GD_T_L_NS_RadB, Vir.GD_T_L_Vir_T, Base.GD_T_L_IndBase_Yes),
        new("Pryam", 3, NS.GD_T_L_NS_BolshSt, Vir.GD_T_L_Vir_DorAx, Base.GD_T_L_IndBase_YesNO),
        new("Pl", 3, NS.GD_T_L_NS_BolshSt, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_YesNO),
        new("Kr", 4, NS.GD_T_L_NS_RadB, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_YesNO),
        new("Cyl", 4, NS.GD_T_L_NS_RadB, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_YesNO),
        new("Prod", 4, NS.GD_T_L_NS_RadB, Vir.GD_T_L_Vir___, Base.GD_T_L_IndBase_YesNO),
    ];

    public static bool IsRunout(int type) => type is Runout or TotalRunout;

    /// <summary>Profile of a line, of a surface and position: no table value, the size is not used.</summary>
    public static bool HasNoTable(int type) => type is ProfileOfLine or ProfileOfSurface or Position;

    /// <summary>Types that have general tolerances (ISO 2768-2): runout, total runout, perpendicularity, coaxiality, symmetry, intersection, straightness, flatness.</summary>
    public static bool HasGeneral(int type) => type is Runout or TotalRunout or 5 or Coaxiality or Symmetry or Intersection or 11 or Flatness;

    /// <summary>The upper size limit (exclusive) of a table, mm: lengths below 10000, diameters below 2500.</summary>
    public static float SizeLimit(int table) => table is 2 or 3 ? 10000 : 2500;
}
