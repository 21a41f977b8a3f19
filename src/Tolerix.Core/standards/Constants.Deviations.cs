using System.Collections.Immutable;

namespace Tolerix.Standards;

// ISO 286-1:2010, Tables 2 to 5: fundamental deviations of holes and shafts and the Δ values; our own values where it gives none.
// One part of Constants; the hand-over statics are the part in saves/Constants.Handover.cs.
public static partial class Constants
{
    // Fundamental deviations (µm, magnitudes; the sign comes from the letter's rule), indexed by intermediate
    // range: up500 tables from their first range, up3150 from range 25, up10000 from range 41.
    public static readonly ImmutableArray<float> T_aA_up500 = [270, 270, 280, 290, 290, 300, 300, 310, 320, 340, 360, 380, 410, 460, 520, 580, 660, 740, 820, 920, 1050, 1200, 1350, 1500, 1650];
    public static readonly ImmutableArray<float> T_bB_up500 = [140, 140, 150, 150, 150, 160, 160, 170, 180, 190, 200, 220, 240, 260, 280, 310, 340, 380, 420, 480, 540, 600, 680, 760, 840];
    public static readonly ImmutableArray<float> T_cC_up500 = [60, 70, 80, 95, 95, 110, 110, 120, 130, 140, 150, 170, 180, 200, 210, 230, 240, 260, 280, 300, 330, 360, 400, 440, 480];
    public static readonly ImmutableArray<float> T_cC_up3150 = [520, 580, 640, 700, 780, 860, 940, 1050, 1150, 1300, 1450, 1600, 1800, 2000, 2200, 2500];
    public static readonly ImmutableArray<float> T_cC_up10000 = [2800, 3100, 3500, 3900, 4300, 4800, 5400, 6200, 6800, 7600];
    public static readonly ImmutableArray<float> T_cdCD_up500 = [34, 46, 56, 70, 70, 85, 85, 100, 100]; // ranges 0–8
    public static readonly ImmutableArray<float> T_cdCD_up3150 = [370, 390, 430, 450, 500, 520, 580, 600, 660, 720, 780, 820, 920, 980, 1050, 1150];
    public static readonly ImmutableArray<float> T_cdCD_up10000 = [1250, 1350, 1500, 1600, 1750, 1850, 2100, 2200, 2400, 2600];
    public static readonly ImmutableArray<float> T_dD_up500 = [20, 30, 40, 50, 50, 65, 65, 80, 80, 100, 100, 120, 120, 145, 145, 145, 170, 170, 170, 190, 190, 210, 210, 230, 230];
    public static readonly ImmutableArray<float> T_dD_up3150 = [260, 260, 290, 290, 320, 320, 350, 350, 390, 390, 430, 430, 480, 480, 520, 520];
    public static readonly ImmutableArray<float> T_dD_up10000 = [580, 580, 640, 640, 720, 720, 800, 800, 880, 880];
    public static readonly ImmutableArray<float> T_eE_up500 = [14, 20, 25, 32, 32, 40, 40, 50, 50, 60, 60, 72, 72, 85, 85, 85, 100, 100, 100, 110, 110, 125, 125, 135, 135];
    public static readonly ImmutableArray<float> T_eE_up3150 = [145, 145, 160, 160, 170, 170, 195, 195, 220, 220, 240, 240, 260, 260, 290, 290];
    public static readonly ImmutableArray<float> T_eE_up10000 = [320, 320, 350, 350, 380, 380, 420, 420, 460, 460];
    public static readonly ImmutableArray<float> T_efEF_up500 = [10, 14, 18, 23, 23, 28, 28, 35, 35]; // ranges 0–8
    public static readonly ImmutableArray<float> T_fF_up500 = [6, 10, 13, 16, 16, 20, 20, 25, 25, 30, 30, 36, 36, 43, 43, 43, 50, 50, 50, 56, 56, 62, 62, 68, 68];
    public static readonly ImmutableArray<float> T_fF_up3150 = [76, 76, 80, 80, 86, 86, 98, 98, 110, 110, 120, 120, 130, 130, 145, 145];
    public static readonly ImmutableArray<float> T_fF_up10000 = [160, 160, 175, 175, 190, 190, 210, 210, 230, 230];
    public static readonly ImmutableArray<float> T_fgFG_up500 = [4, 6, 8, 10, 10, 12, 12, 15, 15]; // ranges 0–8
    public static readonly ImmutableArray<float> T_gG_up500 = [2, 4, 5, 6, 6, 7, 7, 9, 9, 10, 10, 12, 12, 14, 14, 14, 15, 15, 15, 17, 17, 18, 18, 20, 20];
    public static readonly ImmutableArray<float> T_gG_up3150 = [22, 22, 24, 24, 26, 26, 28, 28, 30, 30, 32, 32, 34, 34, 38, 38];
    public static readonly ImmutableArray<float> T_j5_6_up500 = [2, 2, 2, 3, 3, 4, 4, 5, 5, 7, 7, 9, 9, 11, 11, 11, 13, 13, 13, 16, 16, 18, 18, 20, 20];
    public static readonly ImmutableArray<float> T_j7_up500 = [4, 4, 5, 6, 6, 8, 8, 10, 10, 12, 12, 15, 15, 18, 18, 18, 21, 21, 21, 26, 26, 28, 28, 32, 32];
    public static readonly ImmutableArray<float> T_J6_up500 = [2, 5, 5, 6, 6, 8, 8, 10, 10, 13, 13, 16, 16, 18, 18, 18, 22, 22, 22, 25, 25, 29, 29, 33, 33];
    public static readonly ImmutableArray<float> T_J7_up500 = [4, 6, 8, 10, 10, 12, 12, 14, 14, 18, 18, 22, 22, 26, 26, 26, 30, 30, 30, 36, 36, 39, 39, 43, 43];
    public static readonly ImmutableArray<float> T_J8_up500 = [6, 10, 12, 15, 15, 20, 20, 24, 24, 28, 28, 34, 34, 41, 41, 41, 47, 47, 47, 55, 55, 60, 60, 66, 66];
    public static readonly ImmutableArray<float> T_kK4_7_up500 = [0, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 5, 5];
    public static readonly ImmutableArray<float> T_mM_up500 = [2, 4, 6, 7, 7, 8, 8, 9, 9, 11, 11, 13, 13, 15, 15, 15, 17, 17, 17, 20, 20, 21, 21, 23, 23];
    public static readonly ImmutableArray<float> T_mM_up3150 = [26, 26, 30, 30, 34, 34, 40, 40, 48, 48, 58, 58, 68, 68, 76, 76];
    public static readonly ImmutableArray<float> T_nN_up500 = [4, 8, 10, 12, 12, 15, 15, 17, 17, 20, 20, 23, 23, 27, 27, 27, 31, 31, 31, 34, 34, 37, 37, 40, 40];
    public static readonly ImmutableArray<float> T_nN_up3150 = [44, 44, 50, 50, 56, 56, 66, 66, 78, 78, 92, 92, 110, 110, 135, 135];
    public static readonly ImmutableArray<float> T_pP_up500 = [6, 12, 15, 18, 18, 22, 22, 26, 26, 32, 32, 37, 37, 43, 43, 43, 50, 50, 50, 56, 56, 62, 62, 68, 68];
    public static readonly ImmutableArray<float> T_pP_up3150 = [78, 78, 88, 88, 100, 100, 120, 120, 140, 140, 170, 170, 195, 195, 240, 240];
    public static readonly ImmutableArray<float> T_pP_up10000 = [290, 290, 360, 360, 440, 440, 540, 540, 680, 680];
    public static readonly ImmutableArray<float> T_rR_up500 = [10, 15, 19, 23, 23, 28, 28, 34, 34, 41, 43, 51, 54, 63, 65, 68, 77, 80, 84, 94, 98, 108, 114, 126, 132];
    public static readonly ImmutableArray<float> T_rR_up3150 = [150, 155, 175, 185, 210, 220, 250, 260, 300, 330, 370, 400, 440, 460, 550, 580];
    public static readonly ImmutableArray<float> T_rR_up10000 = [680, 720, 840, 900, 1050, 1100, 1300, 1400, 1650, 1750];
    public static readonly ImmutableArray<float> T_sS_up500 = [14, 19, 23, 28, 28, 35, 35, 43, 43, 53, 59, 71, 79, 92, 100, 108, 122, 130, 140, 158, 170, 190, 208, 232, 252];
    public static readonly ImmutableArray<float> T_sS_up3150 = [280, 310, 340, 380, 430, 470, 520, 580, 640, 720, 820, 920, 1000, 1100, 1250, 1400];
    public static readonly ImmutableArray<float> T_sS_up10000 = [1600, 1750, 2000, 2200, 2500, 2800, 3200, 3500, 4000, 4400];
    public static readonly ImmutableArray<float> T_tT_up500 = [41, 48, 54, 66, 75, 91, 104, 122, 134, 146, 166, 180, 196, 218, 240, 268, 294, 330, 360]; // ranges 6–24
    public static readonly ImmutableArray<float> T_tT_up3150 = [400, 450, 500, 560, 620, 680, 780, 840, 960, 1050, 1200, 1350, 1500, 1650, 1900, 2100];
    public static readonly ImmutableArray<float> T_tT_up10000 = [2400, 2600, 3000, 3300, 3700, 4100, 4700, 5200, 6000, 6600];
    public static readonly ImmutableArray<float> T_uU_up500 = [18, 23, 28, 33, 33, 41, 48, 60, 70, 87, 102, 124, 144, 170, 190, 210, 236, 258, 284, 315, 350, 390, 435, 490, 540];
    public static readonly ImmutableArray<float> T_uU_up3150 = [600, 660, 740, 840, 940, 1050, 1150, 1300, 1450, 1600, 1850, 2000, 2300, 2500, 2900, 3200];
    public static readonly ImmutableArray<float> T_vV_up500 = [39, 47, 55, 68, 81, 102, 120, 146, 172, 202, 228, 252, 284, 310, 340, 385, 425, 475, 530, 595, 660]; // ranges 4–24
    public static readonly ImmutableArray<float> T_vV_up3150 = [740, 820, 920, 1000, 1150, 1300, 1450, 1600, 1800, 2000, 2300, 2500, 2800, 3100, 3600, 3900];
    public static readonly ImmutableArray<float> T_xX_up500 = [20, 28, 34, 40, 45, 54, 64, 80, 97, 122, 146, 178, 210, 248, 280, 310, 350, 385, 425, 475, 525, 590, 660, 740, 820];
    public static readonly ImmutableArray<float> T_yY_up500 = [63, 75, 94, 114, 144, 174, 214, 254, 300, 340, 380, 425, 470, 520, 580, 650, 730, 820, 920, 1000]; // ranges 5–24
    public static readonly ImmutableArray<float> T_zZ_up500 = [26, 35, 42, 50, 60, 73, 88, 112, 136, 172, 210, 258, 310, 365, 415, 465, 520, 575, 640, 710, 790, 900, 1000, 1100, 1250];
    public static readonly ImmutableArray<float> T_zaZA_up500 = [32, 42, 52, 64, 77, 98, 118, 148, 180, 226, 274, 335, 400, 470, 535, 600, 670, 740, 820, 920, 1000, 1150, 1300, 1450, 1600];
    public static readonly ImmutableArray<float> T_zbZB_up500 = [40, 50, 67, 90, 108, 136, 160, 200, 242, 300, 360, 445, 525, 620, 700, 780, 880, 960, 1050, 1200, 1300, 1500, 1650, 1850, 2100];
    public static readonly ImmutableArray<float> T_zcZC_up500 = [60, 80, 97, 130, 150, 188, 218, 274, 325, 405, 480, 585, 690, 800, 900, 1000, 1150, 1250, 1350, 1550, 1700, 1900, 2100, 2400, 2600];

    // Δ for grades IT3 to IT8 (µm), defined up to 500 mm only.
    public static readonly ImmutableArray<float> D_3_up500 = [0, 1, 1, 1, 1, 1.5f, 1.5f, 1.5f, 1.5f, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5];
    public static readonly ImmutableArray<float> D_4_up500 = [0, 1.5f, 1.5f, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 5, 5, 5, 5];
    public static readonly ImmutableArray<float> D_5_up500 = [0, 1, 2, 3, 3, 3, 3, 4, 4, 5, 5, 5, 5, 6, 6, 6, 6, 6, 6, 7, 7, 7, 7, 7, 7];
    public static readonly ImmutableArray<float> D_6_up500 = [0, 3, 3, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 7, 7, 7, 9, 9, 9, 9, 9, 11, 11, 13, 13];
    public static readonly ImmutableArray<float> D_7_up500 = [0, 4, 6, 7, 7, 8, 8, 9, 9, 11, 11, 13, 13, 15, 15, 15, 17, 17, 17, 20, 20, 21, 21, 23, 23];
    public static readonly ImmutableArray<float> D_8_up500 = [0, 6, 7, 9, 9, 12, 12, 14, 14, 16, 16, 19, 19, 23, 23, 23, 26, 26, 26, 29, 29, 32, 32, 34, 34];

    // Letter positions in the pickers.
    internal const int PosA = 0, PosB = 1, PosC = 2, PosCD = 3, PosD = 4, PosE = 5, PosEF = 6, PosF = 7, PosFG = 8, PosG = 9,
        PosH = 10, PosJS = 11, PosJ = 12, PosK = 13, PosM = 14, PosN = 15, PosP = 16, PosR = 17, PosS = 18, PosT = 19,
        PosU = 20, PosV = 21, PosX = 22, PosY = 23, PosZ = 24, PosZA = 25, PosZB = 26, PosZC = 27;

    /// <summary>Code of a hole letter: its position plus this flag.</summary>
    internal const int CapitalFlag = 32;

    /// <summary>
    /// Fundamental deviation (µm) of the letter for the grade and size: upper deviation for shafts a to g and holes J to ZC,
    /// lower deviation for the others. 0 for h, H, js, JS, and any combination the standard does not define.
    /// </summary>
    public static float ToleranceCalculate(float NomSize, string ITs, string TolName)
    {
        var range = RangSizeForISO(NomSize);
        var grade = GradeIndex(ITs);
        var letter = LetterCode(TolName);
        if (range < 0 || grade < 0 || letter < 0)
        {
            return 0;
        }

        return FundamentalDeviation(range, GradeNumber(grade), letter);
    }

    /// <summary>Picker position of a letter, plus <see cref="CapitalFlag"/> for a hole letter; -1 for any other text.</summary>
    internal static int LetterCode(string? letter)
    {
        if (letter is null)
        {
            return -1;
        }

        if (letter.Length == 1)
        {
            var c = letter[0];
            return c < SingleLetterCodes.Length ? SingleLetterCodes[c] : -1;
        }

        if (letter.Length != 2)
        {
            return -1;
        }

        return (letter[0] << 16 | letter[1]) switch
        {
            'c' << 16 | 'd' => PosCD,
            'e' << 16 | 'f' => PosEF,
            'f' << 16 | 'g' => PosFG,
            'j' << 16 | 's' => PosJS,
            'z' << 16 | 'a' => PosZA,
            'z' << 16 | 'b' => PosZB,
            'z' << 16 | 'c' => PosZC,
            'C' << 16 | 'D' => CapitalFlag | PosCD,
            'E' << 16 | 'F' => CapitalFlag | PosEF,
            'F' << 16 | 'G' => CapitalFlag | PosFG,
            'J' << 16 | 'S' => CapitalFlag | PosJS,
            'Z' << 16 | 'A' => CapitalFlag | PosZA,
            'Z' << 16 | 'B' => CapitalFlag | PosZB,
            'Z' << 16 | 'C' => CapitalFlag | PosZC,
            _ => -1,
        };
    }

    // Codes of the one-character letters by character, -1 elsewhere.
    private static readonly sbyte[] SingleLetterCodes = BuildSingleLetterCodes();

    private static sbyte[] BuildSingleLetterCodes()
    {
        ReadOnlySpan<string> shafts =
        [
            "a", "b", "c", "cd", "d", "e", "ef", "f", "fg", "g", "h", "js", "j", "k",
            "m", "n", "p", "r", "s", "t", "u", "v", "x", "y", "z", "za", "zb", "zc",
        ];
        var codes = new sbyte[128];
        codes.AsSpan().Fill(-1);
        for (var p = 0; p < shafts.Length; p++)
        {
            if (shafts[p].Length == 1)
            {
                var c = shafts[p][0];
                codes[c] = (sbyte)p;
                codes[char.ToUpperInvariant(c)] = (sbyte)(CapitalFlag | p);
            }
        }

        return codes;
    }

    /// <summary>The rules by letter; r is the intermediate range, n the grade's integer value, letter a <see cref="LetterCode"/>.</summary>
    internal static float FundamentalDeviation(int r, int n, int letter)
    {
        const int Up500 = LastRangeUpTo500, Up3150 = LastRangeUpTo3150;
        switch (letter)
        {
            case PosA: return r <= Up500 ? -T_aA_up500[r] : 0;
            case PosB: return r <= Up500 ? -T_bB_up500[r] : 0;
            case PosC: return -Block(T_cC_up500, T_cC_up3150, T_cC_up10000, r);
            case PosCD: return r <= 8 || r > Up500 ? -Block(T_cdCD_up500, T_cdCD_up3150, T_cdCD_up10000, r) : 0;
            case PosD: return -Block(T_dD_up500, T_dD_up3150, T_dD_up10000, r);
            case PosE: return -Block(T_eE_up500, T_eE_up3150, T_eE_up10000, r);
            case PosEF: return r <= 8 ? -T_efEF_up500[r] : 0;
            case PosF: return -Block(T_fF_up500, T_fF_up3150, T_fF_up10000, r);
            case PosFG: return r <= 8 ? -T_fgFG_up500[r] : 0;
            case PosG: return r <= Up3150 ? -Block(T_gG_up500, T_gG_up3150, default, r) : 0;
            case PosJ:
                if (r > Up500)
                {
                    return 0;
                }

                return n switch
                {
                    5 or 6 => -T_j5_6_up500[r],
                    7 => -T_j7_up500[r],
                    8 when r == 0 => -6,
                    _ => 0,
                };
            case PosK: return n is >= 4 and <= 7 && r <= Up500 ? T_kK4_7_up500[r] : 0;
            case PosM: return r <= Up3150 ? Block(T_mM_up500, T_mM_up3150, default, r) : 0;
            case PosN: return r <= Up3150 ? Block(T_nN_up500, T_nN_up3150, default, r) : 0;
            case PosU: return r <= Up3150 ? Block(T_uU_up500, T_uU_up3150, default, r) : 0;
            case PosP: return Block(T_pP_up500, T_pP_up3150, T_pP_up10000, r);
            case PosR: return Block(T_rR_up500, T_rR_up3150, T_rR_up10000, r);
            case PosS: return Block(T_sS_up500, T_sS_up3150, T_sS_up10000, r);
            case PosT: return r >= 6 ? Block(T_tT_up500, T_tT_up3150, T_tT_up10000, r, 6) : 0;
            case PosV: return r is >= 4 and <= Up3150 ? Block(T_vV_up500, T_vV_up3150, default, r, 4) : 0;
            case PosX: return r <= Up500 ? T_xX_up500[r] : 0;
            case PosY: return r is >= 5 and <= Up500 ? T_yY_up500[r - 5] : 0;
            case PosZ: return r <= Up500 ? T_zZ_up500[r] : 0;
            case PosZA: return r <= Up500 ? T_zaZA_up500[r] : 0;
            case PosZB: return r <= Up500 ? T_zbZB_up500[r] : 0;
            case PosZC: return r <= Up500 ? T_zcZC_up500[r] : 0;

            case CapitalFlag | PosA: return r <= Up500 ? T_aA_up500[r] : 0;
            case CapitalFlag | PosB: return r <= Up500 ? T_bB_up500[r] : 0;
            case CapitalFlag | PosC: return Block(T_cC_up500, T_cC_up3150, T_cC_up10000, r);
            case CapitalFlag | PosCD: return r <= 8 || r > Up500 ? Block(T_cdCD_up500, T_cdCD_up3150, T_cdCD_up10000, r) : 0;
            case CapitalFlag | PosD: return Block(T_dD_up500, T_dD_up3150, T_dD_up10000, r);
            case CapitalFlag | PosE: return Block(T_eE_up500, T_eE_up3150, T_eE_up10000, r);
            case CapitalFlag | PosEF: return r <= 8 ? T_efEF_up500[r] : 0;
            case CapitalFlag | PosF: return Block(T_fF_up500, T_fF_up3150, T_fF_up10000, r);
            case CapitalFlag | PosFG: return r <= 8 ? T_fgFG_up500[r] : 0;
            case CapitalFlag | PosG: return r <= Up3150 ? Block(T_gG_up500, T_gG_up3150, default, r) : 0;
            case CapitalFlag | PosJ:
                if (r > Up500)
                {
                    return 0;
                }

                return n switch
                {
                    6 => T_J6_up500[r],
                    7 => T_J7_up500[r],
                    8 => T_J8_up500[r],
                    _ => 0,
                };
            case CapitalFlag | PosK: return n is >= 3 and <= 8 && r <= Up500 ? Delta(n, r) - T_kK4_7_up500[r] : 0;
            case CapitalFlag | PosM:
                if (r > Up500)
                {
                    return r <= Up3150 ? -T_mM_up3150[r - 25] : 0;
                }

                if (n > 8)
                {
                    return -T_mM_up500[r];
                }

                if (n == 6 && r is 19 or 20)
                {
                    return -9; // over 250 up to 315 mm the standard departs from Δ6 − 20
                }

                if (n is >= 3 and <= 8)
                {
                    return Delta(n, r) - T_mM_up500[r];
                }

                return 0;
            case CapitalFlag | PosN:
                if (r > Up500)
                {
                    return r <= Up3150 ? -T_nN_up3150[r - 25] : 0;
                }

                if (n is >= 3 and <= 8)
                {
                    return Delta(n, r) - T_nN_up500[r];
                }

                return r == 0 ? -4 : 0;
            case CapitalFlag | PosP: return UpperFromDelta(T_pP_up500, T_pP_up3150, T_pP_up10000, r, n, 0);
            case CapitalFlag | PosR: return UpperFromDelta(T_rR_up500, T_rR_up3150, T_rR_up10000, r, n, 0);
            case CapitalFlag | PosS: return UpperFromDelta(T_sS_up500, T_sS_up3150, T_sS_up10000, r, n, 0);
            case CapitalFlag | PosT: return r >= 6 ? UpperFromDelta(T_tT_up500, T_tT_up3150, T_tT_up10000, r, n, 6) : 0;
            case CapitalFlag | PosU:
                if (r > Up500)
                {
                    return r <= Up3150 && n >= 3 ? -T_uU_up3150[r - 25] : 0;
                }

                return n >= 3 ? UpperFromDelta(T_uU_up500, default, default, r, n, 0) : 0;
            case CapitalFlag | PosV:
                if (r > Up500)
                {
                    return r <= Up3150 ? -T_vV_up3150[r - 25] : 0;
                }

                return r >= 4 ? UpperFromDelta(T_vV_up500, default, default, r, n, 4) : 0;
            case CapitalFlag | PosY: return r is >= 5 and <= Up500 ? UpperFromDelta(T_yY_up500, default, default, r, n, 5) : 0;
            case CapitalFlag | PosX: return FineHoleUpper(T_xX_up500, r, n);
            case CapitalFlag | PosZ: return FineHoleUpper(T_zZ_up500, r, n);
            case CapitalFlag | PosZA: return FineHoleUpper(T_zaZA_up500, r, n);
            case CapitalFlag | PosZB: return FineHoleUpper(T_zbZB_up500, r, n);
            case CapitalFlag | PosZC: return FineHoleUpper(T_zcZC_up500, r, n);
            default: return 0; // h, H, js, JS
        }
    }

    // The value of range r from whichever block holds it; first500 is the first range of the up500 table.
    private static float Block(ImmutableArray<float> up500, ImmutableArray<float> up3150, ImmutableArray<float> up10000, int r, int first500 = 0)
    {
        if (r <= LastRangeUpTo500)
        {
            return up500[r - first500];
        }

        return r <= LastRangeUpTo3150 ? up3150[r - 25] : up10000[r - 41];
    }

    // Holes P to V and Y: Δ added for grades 3 to 7 up to 500 mm, the plain negated value otherwise.
    private static float UpperFromDelta(ImmutableArray<float> up500, ImmutableArray<float> up3150, ImmutableArray<float> up10000, int r, int n, int first500)
    {
        if (r > LastRangeUpTo500)
        {
            return -Block(up500, up3150, up10000, r);
        }

        var value = up500[r - first500];
        return n is >= 3 and <= 7 ? Delta(n, r) - value : -value;
    }

    // Holes X to ZC: up to 500 mm, grades 3 to 7 with Δ, grades 8 and coarser without; finer grades have none.
    private static float FineHoleUpper(ImmutableArray<float> up500, int r, int n)
    {
        if (r > LastRangeUpTo500 || n < 3)
        {
            return 0;
        }

        return n <= 7 ? Delta(n, r) - up500[r] : -up500[r];
    }

    private static float Delta(int n, int r) => n switch
    {
        3 => D_3_up500[r],
        4 => D_4_up500[r],
        5 => D_5_up500[r],
        6 => D_6_up500[r],
        7 => D_7_up500[r],
        8 => D_8_up500[r],
        _ => 0,
    };
}
