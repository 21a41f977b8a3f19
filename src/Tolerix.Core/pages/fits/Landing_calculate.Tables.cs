namespace Tolerix.Pages.Fit;

using FitName = Tolerix.Controls.Switch_Label_FitsName.InfoMessageKey;

public sealed partial class Landing_calculate
{
    private static string[] Z(string zones) => zones.Length == 0 ? [] : zones.Split(' ');

    // Hole basis, index = grade - 4 (no basic H4). Columns: offered shaft zones; below 500 mm only;
    // 500 to 3150 mm only; preferred. Null: no colouring from that list.
    private static SetFits?[] HoleBasisFits() =>
    [
        null,
        new(Z("g4 h4 js4 k4 m4 n4"), null, null, null), // H5
        new(Z("f6 g5 h5 js5 k5 m5 n5 p5 r5 s5"), null, null, null), // H6
        new(Z("c8 d8 e7 e8 f6 f7 g6 g7 h6 h7 js6 js7 k6 k7 m6 n6 n7 p6 p7 r6 r7 s6 s7 t6 t7 u6 u7 v7"),
            Z("c8 d8 e7 t6"), Z("f6 g7 h7 js7 k7 n7 p7 r7 t7 u6 v7"), Z("f7 g6 h6 js6 k6 n6 p6 r6 s6")), // H7
        new(Z("c7 c8 d8 d9 e7 e8 e9 f7 f8 f9 g7 h7 h8 h9 js7 k7 m7 n7 p7 r7 s7 t7 t8 u7 u8 v7 v8 x8 z8"),
            Z("c8 d9 e9 f9 h9 m7 x8 z8"), Z("c7 g7 p7 r7 t7 t8 u7 v7 v8"), Z("d9 e8 h7 h8")), // H8
        new(Z("c8 c9 d8 d9 e8 f8 f9 h8 h9 t8 u8 v8"), Z("e8"), Z("c8 d8 t8 u8 v8"), Z("d9")), // H9
        new(Z("d10 h9 h10"), Z("h9"), Z(""), Z("")), // H10
        new(Z("a11 b11 c11 cd11 d11 h11"), Z("a11 b11"), Z("cd11"), Z("d11")), // H11
        new(Z("b12 h12"), Z("b12"), Z(""), Z("")), // H12
    ];

    // Shaft basis, index = grade - 4; the picker offers hole zones.
    private static SetFits?[] ShaftBasisFits() =>
    [
        new(Z("G5 H5 JS5 K5 M5 N5"), null, null, null), // h4
        new(Z("F7 G6 H6 K6 M6"), null, null, null), // h5
        new(Z("D8 E7 E8 F7 F8 G6 G7 H7 JS6 JS7 K6 K7 M6 M7 N6 N7 P6 P7 R7 S7 T7"),
            Z("D8 E8 F8 P6"), Z("E7 G6 K6 M6"), Z("F8 H7 JS7 K7 N7 P7")), // h6
        new(Z("D8 E7 E8 F7 F8 G7 H7 H8 JS7 JS8 K7 K8 M7 M8 N7 N8 P7 R7 S7 T7 U8"),
            Z("JS8 K8 M8 N8"), Z("E7 F7 G7 H7 JS7 K7 M7 N7 P7 R7 S7 T7"), Z("H8")), // h7
        new(Z("D8 D9 E8 E9 F8 F9 H8 H9 U8"), Z("D8"), Z("U8"), Z("E9 H8")), // h8
        new(Z("D9 D10 E9 F9 H8 H9 H10"), Z("D10 H10"), Z(""), Z("")), // h9
        new(Z("D10 H10"), Z(""), Z(""), Z("")), // h10
        new(Z("A11 B11 C11 CD11 D11 H11"), Z("A11 B11"), Z("CD11"), Z("H11")), // h11
        new(Z("B12 H12"), Z("B12"), Z(""), Z("")), // h12
    ];

    // The fit picker's first position for a basic grade, index = grade - 4; -1 keeps the basis's own start.
    private static readonly int[] HoleBasisDefault = [-1, 1, 2, 8, 12, 7, 1, 5, 1];
    private static readonly int[] ShaftBasisDefault = [1, 2, 7, 7, 6, 4, 1, 5, 1];

    /// <summary>A part computed from its class table rather than a standard zone.</summary>
    public const string Special = "special";

    // Class and grade: hole and shaft in the hole basis, then in the shaft basis; null where there is none.
    private static readonly Dictionary<string, (string? Hole, string? Shaft, string? HoleS, string? ShaftS)> AsmeFits = new(StringComparer.Ordinal)
    {
        ["RC1"] = ("H5", "g4", null, null),
        ["RC2"] = ("H6", "g5", null, null),
        ["RC3"] = ("H7", "f6", "F6", "h7"),
        ["RC4"] = ("H8", "f7", "F7", "h8"),
        ["RC5"] = ("H8", "e7", "E7", "h8"),
        ["RC6"] = ("H9", "e8", "E8", "h9"),
        ["RC7"] = ("H9", "d8", "D8", "h9"),
        ["RC8"] = ("H10", "c9", "C9", "h10"),
        ["RC9"] = ("H11", Special, Special, "h11"),
        ["LC1"] = ("H6", "h5", "H5", "h6"),
        ["LC2"] = ("H7", "h6", "H6", "h7"),
        ["LC3"] = ("H8", "h7", "H7", "h8"),
        ["LC4"] = ("H10", "h9", "H9", "h10"),
        ["LC5"] = ("H7", "g6", "G6", "h7"),
        ["LC6"] = ("H9", "f8", "F8", "h9"),
        ["LC7"] = ("H10", "e9", "E9", "h10"),
        ["LC8"] = ("H10", "d9", "D9", "h10"),
        ["LC9"] = ("H11", "c10", "C10", "h11"),
        ["LC10"] = ("H12", Special, Special, "h12"),
        ["LC11"] = ("H13", Special, Special, "h13"),
        ["LT1"] = ("H7", "js6", "JS6", "h7"),
        ["LT2"] = ("H8", "js7", "JS7", "h8"),
        ["LT3"] = ("H7", "k6", "K6", "h7"),
        ["LT4"] = ("H8", "k7", "K7", "h8"),
        ["LT5"] = ("H7", "n6", "N6", "h7"),
        ["LT6"] = ("H7", "n7", "N7", "h7"),
        ["LN1"] = ("H6", "n5", "N5", "h6"),
        ["LN2"] = ("H7", "p6", "P6", "h7"),
        ["LN3"] = ("H7", "r6", "R6", "h7"),
        ["FN1"] = ("H6", Special, Special, "h6"),
        ["FN2"] = ("H7", "s6", "S6", "h7"),
        ["FN3"] = ("H7", "t6", "T6", "h7"),
        ["FN4"] = ("H7", "u6", "U6", "h7"),
        ["FN5"] = ("H8", "x7", "X7", "h8"),
    };

    // The ASME class an ISO fit corresponds to: hole-basis fit, then shaft-basis fit.
    private static readonly (FitName Key, string Hole, string Shaft)[] FitNames =
    [
        (FitName.RC1, "H5/g4", "G4/h5"),
        (FitName.RC2, "H6/g5", "G5/h6"),
        (FitName.RC3, "H7/f6", "F6/h7"),
        (FitName.RC4, "H8/f7", "F7/h8"),
        (FitName.RC5, "H8/e7", "E7/h8"),
        (FitName.RC6, "H9/e8", "E8/h9"),
        (FitName.RC7, "H9/d8", "D8/h9"),
        (FitName.RC8, "H10/c7", "C7/h10"),
        (FitName.RC9, "H11/b11", "B11/h11"),
        (FitName.LC1, "H6/h5", "H5/h6"),
        (FitName.LC2, "H7/h6", "H6/h7"),
        (FitName.LC3, "H8/h7", "H7/h8"),
        (FitName.LC4, "H10/h9", "H9/h10"),
        (FitName.LC5, "H7/g6", "G6/h7"),
        (FitName.LC6, "H9/f8", "F8/h9"),
        (FitName.LC7, "H10/e9", "E9/h10"),
        (FitName.LC8, "H10/d9", "D9/h10"),
        (FitName.LC9, "H11/c10", "C10/h11"),
        (FitName.LC10, "H12/b12", "B12/h12"),
        (FitName.LC11, "H13/h13", "H13/h13"),
        (FitName.LT1, "H7/js6", "JS6/h7"),
        (FitName.LT2, "H8/js7", "JS7/h8"),
        (FitName.LT3, "H7/k6", "K6/h7"),
        (FitName.LT4, "H8/k7", "K7/h8"),
        (FitName.LT5, "H7/n6", "N6/h7"),
        (FitName.LT6, "H7/n7", "N7/h7"),
        (FitName.LN1, "H6/n5", "N5/h6"),
        (FitName.LN2, "H7/p6", "P6/h7"),
        (FitName.LN3, "H7/r6", "R6/h7"),
        (FitName.FN1, "H6/p5", "P5/h6"),
        (FitName.FN2, "H7/s6", "S6/h7"),
        (FitName.FN3, "H7/t6", "T6/h7"),
        (FitName.FN4, "H7/u6", "U6/h7"),
        (FitName.FN5, "H8/x7", "X7/h8"),
    ];
}
