using System.Globalization;
using Tolerix.Controls;
using Tolerix.Pages.Fit;
using Tolerix.Pages.Tolerance;
using Tolerix.Standards;

namespace Tolerix.Commands;


/// <summary>The key numbers of a saved calculation for a spreadsheet row: "size=25; zone=H7; ES=21; EI=0 µm".</summary>
public static class SavedValues
{
    public static string Of(object? record) => record switch
    {
        Fits_gen z => Zone(z, z.Standart),
        Fits z => Zone(z, TypeStandart.ISO286),
        Choose_gen c => $"size={N(c.Size)}; ES={N(c.ES)}; EI={N(c.EI)} {(c.Standart == TypeStandart.ASMEB41 ? "in" : "mm")}",
        Choose c => $"size={N(c.Size)}; ES={N(c.ES)}; EI={N(c.EI)} mm",
        Landing_gen f => Fit(f),
        Landing f => $"hole={f.Otv?.Tolerance}{f.Otv?.Quality}; shaft={f.Val?.Tolerance}{f.Val?.Quality}; size={N(f.Otv?.Size ?? 0)} mm",
        Saves.ISideRecord s => s.SummaryLine(),
        _ => "",
    };

    private static string N(float v) => NumberText.General(v + 0f);

    private static string Zone(Fits z, TypeStandart s) =>
        $"size={N(z.Size)} {(s == TypeStandart.ASMEB41 ? "in" : "mm")}; zone={z.Tolerance}{z.Quality}; ES={N(z.ES)}; EI={N(z.EI)} {(s == TypeStandart.ASMEB41 ? "0.001 in" : "µm")}";

    // A damaged entry may lack its hole or its shaft: the row says what is there, as the menu does, and leaves the rest empty.
    private static string Fit(Landing_gen f)
    {
        var asme = f.Standart == TypeStandart.ASMEB41;
        var unit = asme ? "0.001 in" : "µm";
        var (hole, shaft) = (f.Otv, f.Val);
        var sizes = hole is null || shaft is null ? N((hole ?? shaft)?.Size ?? 0)
            : hole.Size == shaft.Size ? N(hole.Size) : N(hole.Size) + "/" + N(shaft.Size);
        var head = asme ? $"class={f.GlobalTolerance}{f.GlobalGrade}{(f.typeBasicSystem == TypeSystem.Shaft ? "S" : "")}; " : "";
        var values = hole is null || shaft is null || hole.Tolerance == "NAN" || shaft.Tolerance == "NAN" ? ""
            : string.Create(CultureInfo.InvariantCulture, $"; max={Math.Round(f.fit_max * 1000, 2)}; min={Math.Round(f.fit_min * 1000, 2)} {unit}");
        return $"{head}size={sizes} {(asme ? "in" : "mm")}; hole={hole?.Tolerance}{hole?.Quality}; shaft={shaft?.Tolerance}{shaft?.Quality}{values}";
    }
}
