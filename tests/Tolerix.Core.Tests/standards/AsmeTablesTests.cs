using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>
/// The ASME letter tables cell by cell: against the shafts the standard prints in its running fits, by the rule of
/// the coarse J and j grades, and, where the standard prints no letter table, against a second typing of the
/// tables the system was built from.
/// </summary>
public class AsmeTablesTests
{
    private const float None = -1000000f;

    private static Fits Zone(float size, string letter, string grade)
    {
        var fits = new Fits { Size = size, Tolerance = letter, Quality = grade };
        ToleranceZones.CalculateASME(fits);
        return fits;
    }

    private static ReadOnlyArray2<float> Table(string name) => name switch
    {
        "C_to_H" => Constants.ToleranceASME_C_to_H, "J" => Constants.ToleranceASME_J, "j" => Constants.ToleranceASME_j,
        "K" => Constants.ToleranceASME_K, "k" => Constants.ToleranceASME_k, "M" => Constants.ToleranceASME_M,
        "N" => Constants.ToleranceASME_N, "P" => Constants.ToleranceASME_P, "R" => Constants.ToleranceASME_R,
        "S" => Constants.ToleranceASME_S, "T" => Constants.ToleranceASME_T, "U" => Constants.ToleranceASME_U,
        "V" => Constants.ToleranceASME_V, "X" => Constants.ToleranceASME_X, _ => Constants.ToleranceASME_m_to_x,
    };

    private static IReadOnlyList<float> Row(string name, int row) => name switch
    {
        "RC9_Sh" => Constants.ToleranceASME_RC9_Sh, "LC10_Sh" => Constants.ToleranceASME_LC10_Sh,
        "LC11_Sh" => Constants.ToleranceASME_LC11_Sh, "FN1_Sh" => Constants.ToleranceASME_FN1_Sh,
        _ => Enumerable.Range(0, Table(name).Columns).Select(r => Table(name)[row, r]).ToList(),
    };

    // Every row of every letter table and of the fit classes' own shaft tables, 40 ranges each (0.001 in, "—" where
    // no deviation is defined), typed once more from their source; hole U grade 7 over 1.19 to 2.56 in as mended.
    private static readonly Dictionary<(string Table, int Row), string> SecondStatement = new()
    {
        [("C_to_H", 0)] = "2.5 2.8 3 3.5 3.5 4.5 4.5 5 5 6 6 7 7 8 8 8 10 10 10 12 12 14 14 16 16 20 20 25 25 30 30 40 40 50 50 60 60 80 80 100",
        [("C_to_H", 1)] = "1 1.2 1.6 2 2 2.5 2.5 3 3 4 4 5 5 6 6 6 7 7 7 7 7 8 8 9 9 10 10 12 12 14 14 16 16 18 18 20 20 25 25 25",
        [("C_to_H", 2)] = "0.6 0.8 1 1.2 1.2 1.6 1.6 2 2 2.5 2.5 3 3 3.5 3.5 3.5 4 4 4 4.5 4.5 5 5 5 5 6 6 7 7 8 8 9 9 10 10 12 12 14 14 14",
        [("C_to_H", 3)] = "0.3 0.4 0.5 0.6 0.6 0.8 0.8 1 1 1.2 1.2 1.4 1.4 1.6 1.6 1.6 2 2 2 2.2 2.2 2.5 2.5 2.8 2.8 3 3 3.5 3.5 4 4 4.5 4.5 5 5 6 6 7 7 7",
        [("C_to_H", 4)] = "0.1 0.15 0.2 0.25 0.25 0.3 0.3 0.4 0.4 0.4 0.4 0.5 0.5 0.6 0.6 0.6 0.6 0.6 0.6 0.7 0.7 0.7 0.7 0.8 0.8 0.9 0.9 1 1 1.2 1.2 1.2 1.2 1.4 1.4 1.6 1.6 1.8 1.8 1.8",
        [("C_to_H", 5)] = "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0",
        [("J", 0)] = "0.15 0.2 0.25 0.25 0.25 0.3 0.3 0.4 0.4 0.5 0.5 0.7 0.7 0.7 0.7 0.7 0.9 0.9 0.9 0.9 0.9 1.1 1.1 1.3 1.3 — — — — — — — — — — — — — — —",
        [("J", 1)] = "0.2 0.3 0.3 0.4 0.4 0.5 0.5 0.6 0.6 0.8 0.8 0.9 0.9 1 1 1 1.1 1.1 1.1 1.3 1.3 1.5 1.5 1.6 1.6 — — — — — — — — — — — — — — —",
        [("J", 2)] = "0.3 0.3 0.5 0.5 0.5 0.7 0.7 1 1 1.1 1.1 1.4 1.4 1.6 1.6 1.6 1.8 1.8 1.8 2 2 2.3 2.3 2.7 2.7 — — — — — — — — — — — — — — —",
        [("J", 3)] = "0.5 0.6 0.7 0.8 0.8 1 1 1.2 1.2 1.5 1.5 1.7 1.7 2 2 2 2.2 2.2 2.2 2.5 2.5 3 3 3 3 — — — — — — — — — — — — — — —",
        [("J", 4)] = "0.8 0.9 1.1 1.4 1.4 1.7 1.7 2 2 2.2 2.2 2.5 2.5 3 3 3 3.5 3.5 3.5 4 4 4.5 4.5 5 5 — — — — — — — — — — — — — — —",
        [("J", 5)] = "1.2 1.5 1.7 2 2 2.5 2.5 3 3 3.5 3.5 4.5 4.5 5 5 5 6 6 6 6 6 7 7 8 8 — — — — — — — — — — — — — — —",
        [("j", 0)] = "-0.1 -0.1 -0.1 -0.1 -0.1 -0.2 -0.2 -0.2 -0.2 -0.3 -0.3 -0.4 -0.4 -0.4 -0.4 -0.4 -0.5 -0.5 -0.5 -0.6 -0.6 -0.7 -0.7 -0.7 -0.7 — — — — — — — — — — — — — — —",
        [("j", 1)] = "-0.1 -0.1 -0.2 -0.2 -0.2 -0.3 -0.3 -0.4 -0.4 -0.5 -0.5 -0.6 -0.6 -0.7 -0.7 -0.7 -0.8 -0.8 -0.8 -1 -1 -1 -1 -1.2 -1.2 — — — — — — — — — — — — — — —",
        [("j", 2)] = "-0.3 -0.3 -0.4 -0.5 -0.5 -0.6 -0.6 -0.8 -0.8 -0.9 -0.9 -1.1 -1.1 -1.2 -1.2 -1.2 -1.4 -1.4 -1.4 -1.5 -1.5 -1.7 -1.7 -2 -2 — — — — — — — — — — — — — — —",
        [("j", 3)] = "-0.5 -0.6 -0.7 -0.8 -0.8 -1 -1 -1.2 -1.2 -1.5 -1.5 -1.7 -1.7 -2 -2 -2 -2.2 -2.2 -2.2 -2.5 -2.5 -3 -3 -3 -3 — — — — — — — — — — — — — — —",
        [("j", 4)] = "-0.8 -0.9 -1.1 -1.4 -1.4 -1.7 -1.7 -2 -2 -2.2 -2.2 -2.5 -2.5 -3 -3 -3 -3.5 -3.5 -3.5 -4 -4 -4.5 -4.5 -5 -5 — — — — — — — — — — — — — — —",
        [("j", 5)] = "-1.2 -1.5 -1.7 -2 -2 -2.5 -2.5 -3 -3 -3.5 -3.5 -4.5 -4.5 -5 -5 -5 -6 -6 -6 -6 -6 -7 -7 -8 -8 — — — — — — — — — — — — — — —",
        [("K", 0)] = "0 0 0 0 0 0 0 0.1 0.1 0.1 0.1 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.4 0.4 — — — — — — — — — — — — — — —",
        [("K", 1)] = "0 0.1 0.1 0.2 0.2 0.2 0.2 0.3 0.3 0.4 0.4 0.4 0.4 0.5 0.5 0.5 0.5 0.5 0.5 0.6 0.6 0.6 0.6 0.7 0.7 — — — — — — — — — — — — — — —",
        [("K", 2)] = "0 0.1 0.2 0.2 0.2 0.3 0.3 0.5 0.5 0.5 0.5 0.7 0.7 0.8 0.8 0.8 0.8 0.8 0.8 0.8 0.8 1.1 1.1 1.3 1.3 — — — — — — — — — — — — — — —",
        [("k", 0)] = "— — 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.1 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 — — — — — — — — — — — — — — —",
        [("k", 1)] = "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 — — — — — — — — — — — — — — —",
        [("M", 0)] = "-0.1 -0.1 -0.1 -0.2 -0.2 -0.2 -0.2 -0.2 -0.2 -0.3 -0.3 -0.3 -0.3 -0.3 -0.3 -0.3 -0.3 -0.3 -0.3 -0.4 -0.4 -0.4 -0.4 -0.4 -0.4 — — — — — — — — — — — — — — —",
        [("M", 1)] = "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 — — — — — — — — — — — — — — —",
        [("M", 2)] = "0 0 0 0 0 0.1 0.1 0.2 0.2 0.2 0.2 0.3 0.3 0.3 0.3 0.3 0.4 0.4 0.4 0.4 0.4 0.5 0.5 0.6 0.6 — — — — — — — — — — — — — — —",
        [("N", 0)] = "-0.2 -0.2 -0.25 -0.4 -0.4 -0.5 -0.5 -0.5 -0.5 -0.6 -0.6 -0.7 -0.7 -0.9 -0.9 -0.9 -1 -1 -1 -1.1 -1.1 -1.2 -1.2 -1.2 -1.2 — — — — — — — — — — — — — — —",
        [("N", 1)] = "-0.1 -0.1 -0.2 -0.2 -0.2 -0.3 -0.3 -0.3 -0.3 -0.3 -0.3 -0.5 -0.5 -0.6 -0.6 -0.6 -0.8 -0.8 -0.8 -0.8 -0.8 -0.8 -0.8 -0.9 -0.9 — — — — — — — — — — — — — — —",
        [("N", 2)] = "-0.1 -0.1 -0.1 -0.2 -0.2 -0.2 -0.2 -0.2 -0.2 -0.2 -0.2 -0.2 -0.2 -0.3 -0.3 -0.3 -0.4 -0.4 -0.4 -0.4 -0.4 -0.5 -0.5 -0.5 -0.5 — — — — — — — — — — — — — — —",
        [("N", 3)] = "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 — — — — — — — — — — — — — — —",
        [("P", 0)] = "-0.35 -0.4 -0.5 -0.6 -0.6 -0.7 -0.7 -0.8 -0.8 -1.2 -1.2 -1.3 -1.3 -1.5 -1.5 -1.5 -1.6 -1.6 -1.6 -1.9 -1.9 -2.1 -2.1 -2.2 -2.2 -3.5 -3.5 -4.5 -4.5 -6 -6 -7 -7 -9 -9 -12 -12 -16 -16 -20",
        [("P", 1)] = "-0.25 -0.3 -0.4 -0.4 -0.4 -0.5 -0.5 -0.6 -0.6 -0.9 -0.9 -1.1 -1.1 -1.2 -1.2 -1.2 -1.4 -1.4 -1.4 -1.4 -1.4 -1.7 -1.7 -1.9 -1.9 — — — — — — — — — — — — — — —",
        [("R", 0)] = "-0.45 -0.5 -0.7 -0.9 -0.9 -1.1 -1.1 -1.2 -1.2 -1.4 -1.4 -1.7 -1.7 -2.2 -2.2 -2.2 -2.6 -2.6 -2.6 -3.2 -3.2 -4.1 -4.1 -4.4 -4.4 -7 -7 -9 -9 -12 -12 -16 -16 -20 -20 -25 -25 -30 -30 -40",
        [("R", 1)] = "-0.4 -0.4 -0.6 -0.7 -0.7 -0.9 -0.9 -1 -1 -1.1 -1.1 -1.5 -1.5 -1.9 -1.9 -1.9 -2.4 -2.4 -2.4 -2.7 -2.7 -3.7 -3.7 -4.1 -4.1 — — — — — — — — — — — — — — —",
        [("S", 0)] = "-0.55 -0.6 -0.8 -1.1 -1.1 -1.3 -1.3 -1.6 -1.6 -1.8 -2 -2.5 -2.7 -3.2 -3.7 -4.2 -4.6 -4.6 -5.6 -5.7 -6.5 -6.6 -7.6 -8.4 -9.4 -12 -14 -18 -20 -22 -25 -30 -35 -40 -45 -50 -60 -70 -80 -90",
        [("S", 1)] = "-0.5 -0.5 -0.8 -0.9 -0.9 -1.1 -1.1 -1.4 -1.4 -1.5 -1.7 -2.3 -2.5 -2.9 -3.4 -3.9 -4.4 -4.4 -5.2 -5.2 -6.2 -6.2 -7.2 -8.1 -9.1 — — — — — — — — — — — — — — —",
        [("T", 0)] = "— — — — — — -1.5 -1.8 -2 -2.3 -2.8 -3.2 -3.7 -4.7 -4.7 -5.7 -6.6 -6.6 -7.6 -8.7 -8.7 -9.6 -11 -11.4 -13.4 -18 -20 -25 -28 -35 -40 -45 -50 -60 -70 -80 -90 -100 -120 -140",
        [("T", 1)] = "— — — — — — -1.3 -1.6 -1.8 -2 -2.5 -3 -3.5 -4.4 -4.4 -5.4 -6.4 -6.4 -7.4 -8.2 -8.2 -9.2 -11.2 -11.5 -13.1 — — — — — — — — — — — — — — —",
        [("U", 0)] = "-0.65 -0.8 -1 -1.3 -1.3 -1.5 -1.7 -2.3 -2.6 -3.3 -3.8 -4.7 -5.7 -6.7 -6.7 -7.7 -8.6 -9.6 -11.6 -11.7 -13.7 -15.6 -17.6 -19.4 -21.4 -25 -30 -35 -40 -50 -60 -70 -80 -90 -100 -120 -140 -160 -180 -200",
        [("U", 1)] = "-0.6 -0.7 -1 -1.1 -1.1 -1.3 -1.5 -2.1 -2.4 -3 -3.5 -4.5 -5.5 -6.4 -6.4 -7.4 -8.4 -9.4 -11.4 -11.4 -13.2 -15.2 -17.2 -19.1 -21.1 — — — — — — — — — — — — — — —",
        [("V", 0)] = "— — — — -1.5 -1.7 -2.1 -2.6 -2.8 -3.8 -4.8 -5.7 -6.7 -7.7 -8.7 -9.7 -11.6 -11.6 -13.6 -15.7 -15.7 -17.6 -19.6 -21.4 -24.4 — — — — — — — — — — — — — — —",
        [("V", 1)] = "— — — — -1.3 -1.5 -1.9 -2.4 -2.6 -3.5 -4.5 -5.5 -6.5 -7.4 -8.4 -9.4 -11.4 -11.4 -13.4 -15.2 -15.2 -17.2 -19.2 -21.1 -24.1 — — — — — — — — — — — — — — —",
        [("X", 0)] = "-0.85 -1.1 -1.3 -1.5 -1.7 -2.1 -2.4 -2.8 -3.8 -4.8 -5.8 -6.7 -7.7 -9.7 -11.7 -11.7 -13.6 -15.6 -15.6 -17.7 -19.7 -21.6 -24.6 -27.4 -29.4 — — — — — — — — — — — — — — —",
        [("X", 1)] = "-0.8 -1 -1.2 -1.3 -1.5 -1.9 -2.2 -2.6 -3.6 -4.5 -5.5 -6.5 -7.5 -9.4 -11.4 -11.4 -13.4 -15.4 -15.4 -17.2 -19.2 -21.2 -24.2 -27.1 -29.1 -35 -40 -50 -60 -70 -80 -100 -120 -140 -160 -180 -200 -220 -250 -300",
        [("m_to_x", 0)] = "0.15 0.2 0.25 0.3 0.3 0.3 0.3 0.4 0.4 0.5 0.5 0.5 0.5 0.6 0.6 0.6 0.6 0.6 0.6 0.8 0.8 0.8 0.8 0.8 0.8 — — — — — — — — — — — — — — —",
        [("m_to_x", 1)] = "0.25 0.3 0.4 0.5 0.5 0.6 0.6 0.7 0.7 0.8 0.8 1 1 1.2 1.2 1.2 1.4 1.4 1.4 1.4 1.4 1.6 1.6 1.8 1.8 — — — — — — — — — — — — — — —",
        [("m_to_x", 2)] = "0.4 0.5 0.6 0.7 0.7 0.8 0.8 1 1 1.4 1.4 1.6 1.6 1.8 1.8 1.8 2 2 2 2.2 2.2 2.5 2.5 2.8 2.8 3.5 3.5 4.5 4.5 6 6 7 7 9 9 12 12 16 16 20",
        [("m_to_x", 3)] = "0.5 0.6 0.8 1 1 1.2 1.2 1.4 1.4 1.6 1.6 2 2 2.5 2.5 2.5 3 3 3 3.5 3.5 4.5 4.5 5 5 7 7 9 9 12 12 16 16 20 20 25 25 30 30 40",
        [("m_to_x", 4)] = "0.6 0.7 1 1.2 1.2 1.4 1.4 1.8 1.8 2 2.2 2.8 3 3.5 4 4.5 5 5 6 6 7 7 8 9 10 12 14 18 20 22 25 30 35 40 45 50 60 70 80 90",
        [("m_to_x", 5)] = "— — — — — — 1.6 2 2.2 2.5 3 3.5 4 5 5 6 7 7 8 9 9 10 12 12 14 18 20 25 28 35 40 45 50 60 70 80 90 100 120 140",
        [("m_to_x", 6)] = "0.7 0.9 1.2 1.4 1.4 1.6 1.8 2.5 2.8 3.5 4 5 6 7 7 8 9 10 12 12 14 16 18 20 22 25 30 35 40 50 60 70 80 90 100 120 140 160 180 200",
        [("m_to_x", 7)] = "— — — — 1.6 1.8 2.2 2.8 3 4 5 6 7 8 9 10 12 12 14 16 16 18 20 22 25 — — — — — — — — — — — — — — —",
        [("m_to_x", 8)] = "0.9 1.2 1.4 1.6 1.8 2.2 2.5 3 4 5 6 7 8 10 12 12 14 16 16 18 20 22 25 28 30 35 40 50 60 70 80 100 120 140 160 180 200 220 250 300",
        [("RC9_Sh", 0)] = "-4 -4.5 -5 -6 -6 -7 -7 -8 -8 -9 -9 -10 -10 -12 -12 -12 -15 -15 -15 -18 -18 -22 -22 -25 -25 -30 -30 -40 -40 -50 -50 -60 -60 -80 -80 -100 -100 -130 -130 -150",
        [("LC10_Sh", 0)] = "-4 -4.5 -5 -6 -6 -7 -7 -8 -8 -10 -10 -11 -11 -12 -12 -12 -16 -16 -16 -20 -20 -22 -22 -25 -25 -28 -28 -30 -30 -40 -40 -50 -50 -50 -50 -60 -60 -80 -80 -90",
        [("LC11_Sh", 0)] = "-5 -6 -7 -8 -8 -10 -10 -12 -12 -14 -14 -16 -16 -18 -18 -18 -22 -22 -22 -28 -28 -30 -30 -35 -35 -40 -40 -45 -45 -60 -60 -70 -70 -80 -80 -90 -90 -100 -100 -125",
        [("FN1_Sh", 0)] = "0.5 0.6 0.75 0.8 0.9 1.1 1.2 1.3 1.4 1.8 1.9 2.4 2.6 2.9 3.2 3.5 3.8 4.3 4.3 4.9 4.9 5.5 6.1 7 7 9.2 10.2 11.6 13.6 16 18 20.5 24.5 28 31 34 39 50 55 66",
    };

    [Fact]
    public void LetterAndFitTables_EveryCell_IsTheSecondStatement()
    {
        var wrong = new List<string>();
        foreach (var ((name, row), text) in SecondStatement)
        {
            var expected = text.Split(' ').Select(v => v == "—" ? None : float.Parse(v, CultureInfo.InvariantCulture)).ToList();
            var actual = Row(name, row);
            Assert.Equal(40, expected.Count);
            Assert.Equal(40, actual.Count);
            for (var r = 0; r < 40; r++)
                if (Math.Abs(actual[r] - expected[r]) > 1e-4) wrong.Add($"{name} row {row} range {r}: {actual[r]}, the table {expected[r]}");
        }
        Assert.Empty(wrong);
        // Every row of every table is stated.
        var rows = new[] { "C_to_H", "J", "j", "K", "k", "M", "N", "P", "R", "S", "T", "U", "V", "X", "m_to_x" }.Sum(n => Table(n).Rows);
        Assert.Equal(rows + 4, SecondStatement.Count);
    }

    // The standard's ranges up to 19.69 in (the system splits some of them).
    private static readonly float[] StandardUpTo = [0.12f, 0.24f, 0.40f, 0.71f, 1.19f, 1.97f, 3.15f, 4.73f, 7.09f, 9.85f, 12.41f, 15.75f, 19.69f];

    // The shafts of the running fits as the standard prints them, upper and lower limit per standard range
    // (0.001 in, below the zero line), each named by the zone it is built from.
    public static TheoryData<string, string, string, double[]> PrintedRunningFitShafts() => new()
    {
        { "RC1", "g", "4", [0.1, 0.25, 0.15, 0.3, 0.2, 0.35, 0.25, 0.45, 0.3, 0.55, 0.4, 0.7, 0.4, 0.7, 0.5, 0.9, 0.6, 1.1, 0.6, 1.2, 0.8, 1.4, 1.0, 1.7, 1.2, 2.0] },
        { "RC2", "g", "5", [0.1, 0.3, 0.15, 0.35, 0.2, 0.45, 0.25, 0.55, 0.3, 0.7, 0.4, 0.8, 0.4, 0.9, 0.5, 1.1, 0.6, 1.3, 0.6, 1.4, 0.8, 1.7, 1.0, 2.0, 1.2, 2.2] },
        { "RC3", "f", "6", [0.3, 0.55, 0.4, 0.7, 0.5, 0.9, 0.6, 1.0, 0.8, 1.3, 1.0, 1.6, 1.2, 1.9, 1.4, 2.3, 1.6, 2.6, 2.0, 3.2, 2.5, 3.7, 3.0, 4.4, 4.0, 5.6] },
        { "RC4", "f", "7", [0.3, 0.7, 0.4, 0.9, 0.5, 1.1, 0.6, 1.3, 0.8, 1.6, 1.0, 2.0, 1.2, 2.4, 1.4, 2.8, 1.6, 3.2, 2.0, 3.8, 2.5, 4.5, 3.0, 5.2, 4.0, 6.5] },
        { "RC6", "e", "8", [0.6, 1.2, 0.8, 1.5, 1.0, 1.9, 1.2, 2.2, 1.6, 2.8, 2.0, 3.6, 2.5, 4.3, 3.0, 5.2, 3.5, 6.0, 4.0, 6.8, 5.0, 8.0, 6.0, 9.5, 8.0, 12.0] },
        { "RC7", "d", "8", [1.0, 1.6, 1.2, 1.9, 1.6, 2.5, 2.0, 3.0, 2.5, 3.7, 3.0, 4.6, 4.0, 5.8, 5.0, 7.2, 6.0, 8.5, 7.0, 9.8, 8.0, 11.0, 10.0, 13.5, 12.0, 16.0] },
        { "RC8", "c", "9", [2.5, 3.5, 2.8, 4.0, 3.0, 4.4, 3.5, 5.1, 4.5, 6.5, 5.0, 7.5, 6.0, 9.0, 7.0, 10.5, 8.0, 12.0, 10.0, 14.5, 12.0, 17.0, 14.0, 20.0, 16.0, 22.0] },
    };

    // Above 9.85 in the printed fits no longer sit on the letters they are named by (the letter tables keep values
    // of their own there): (letter, standard range) → the letter table's deviation.
    private static readonly Dictionary<(string Letter, int Range), double> LetterDepartsFromPrintedFit = new()
    {
        [("g", 10)] = 0.7, [("g", 11)] = 0.7, [("g", 12)] = 0.8,
        [("f", 10)] = 2.2, [("f", 11)] = 2.5, [("f", 12)] = 2.8,
        [("e", 10)] = 4.5, [("e", 11)] = 5, [("e", 12)] = 5,
        [("d", 10)] = 7, [("d", 11)] = 8, [("d", 12)] = 9,
    };

    [Theory]
    [MemberData(nameof(PrintedRunningFitShafts))]
    public void ShaftLetters_UpTo19_69In_AreTheShaftsOfThePrintedRunningFits(string fit, string letter, string grade, double[] limits)
    {
        var wrong = new List<string>();
        for (var r = 0; r < 25; r++)
        {
            var range = Constants.AsmeSizeRanges[r];
            var s = Array.FindIndex(StandardUpTo, b => range.UpTo <= b + 1e-4);
            var (upper, lower) = (-limits[2 * s], -limits[(2 * s) + 1]);
            var it = upper - lower;
            if (LetterDepartsFromPrintedFit.TryGetValue((letter, s), out var listed)) (upper, lower) = (-listed, -listed - it);
            foreach (var size in new[] { MathF.BitIncrement(range.Over), range.UpTo })
            {
                var z = Zone(size, letter, grade);
                if (Math.Abs(z.ES - upper) > 1e-4 || Math.Abs(z.EI - lower) > 1e-4) wrong.Add($"{fit} {letter}{grade} at {size} in: {z.ES}/{z.EI}, printed {upper}/{lower}");
            }
        }
        Assert.Empty(wrong);
    }

    // RC9's shaft has a table of its own: its upper limits as printed, per standard range.
    [Fact]
    public void Rc9Shaft_UpTo19_69In_IsThePrintedFit()
    {
        double[] printed = [4.0, 4.5, 5.0, 6.0, 7.0, 8.0, 9.0, 10.0, 12.0, 15.0, 18.0, 22.0, 25.0];
        for (var r = 0; r < 25; r++)
        {
            var s = Array.FindIndex(StandardUpTo, b => Constants.AsmeSizeRanges[r].UpTo <= b + 1e-4);
            Assert.Equal(-printed[s], Constants.ToleranceASME_RC9_Sh[r], 4);
        }
    }

    // J and j from grade 9 on sit evenly about the zero line: half the grade's tolerance, cut to a tenth.
    [Fact]
    public void JAndj_Grades9To11_AreHalfTheToleranceCutToATenth()
    {
        var wrong = new List<string>();
        for (var grade = 9; grade <= 11; grade++)
            for (var r = 0; r < 25; r++)
            {
                var half = Math.Floor((Constants.GradeASME[r, grade - 4] / 2) * 10 + 1e-4) / 10;
                var (hole, shaft) = (Constants.ToleranceASME_J[grade - 6, r], Constants.ToleranceASME_j[grade - 6, r]);
                if (Math.Abs(hole - half) > 1e-4 || Math.Abs(shaft + half) > 1e-4) wrong.Add($"grade {grade} range {r}: J {hole}, j {shaft}, half the tolerance {half}");
            }
        Assert.Empty(wrong);
    }
}
