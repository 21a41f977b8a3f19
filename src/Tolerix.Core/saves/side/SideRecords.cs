using System.Text.Json;
using Tolerix.Pages.Tolerance;

namespace Tolerix.Saves;

/// <summary>The kinds a side entry may be, each with its reader; nothing else is made from the file.</summary>
internal static class SideRecords
{
    /// <summary>The record of a side entry, or null for a kind this build does not know or data it cannot read.</summary>
    public static ISideRecord? Read(string kind, JsonElement data) => kind switch
    {
        GeneralTolerance.Kind => GeneralTolerance.Read(data),
        Pages.Fit.FitAtTemperature.Kind => Pages.Fit.FitAtTemperature.Read(data),
        Pages.Fit.PressFitRecord.Kind => Pages.Fit.PressFitRecord.Read(data),
        _ => null,
    };
}
