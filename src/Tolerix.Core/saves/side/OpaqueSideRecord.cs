using System.Text.Json;

namespace Tolerix.Saves;

/// <summary>A side-file entry of a kind this build does not know (a newer build wrote it): kept as written, not shown.</summary>
public sealed class OpaqueSideRecord : ISideRecord
{
    public string Kind = "";

    /// <summary>The entry's data object, as read.</summary>
    public string Json = "{}";

    public string SideKind => Kind;

    public int ListKind => 0;

    public void WriteData(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        using var doc = JsonDocument.Parse(Json);
        doc.RootElement.WriteTo(writer);
    }

    public bool SameCalculation(ISideRecord other)
        => other is OpaqueSideRecord o && o.Kind == Kind && o.Json == Json;

    public string SummaryLine() => "";
}
