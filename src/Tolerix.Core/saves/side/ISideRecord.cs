using System.Text.Json;

namespace Tolerix.Saves;

/// <summary>
/// A saved calculation of a kind the list's own file cannot hold (that file stays readable by older builds,
/// which know only their own classes): it is kept in the side file, in its place in the one list.
/// </summary>
public interface ISideRecord
{
    /// <summary>The kind written in the side file; the reader is picked by it from a fixed table.</summary>
    string SideKind { get; }

    /// <summary>The entry kind of the saved list (0: kept, but not shown).</summary>
    int ListKind { get; }

    /// <summary>Writes the record's inputs as one JSON object.</summary>
    void WriteData(Utf8JsonWriter writer);

    /// <summary>The same calculation: a new one replaces the older entry it equals.</summary>
    bool SameCalculation(ISideRecord other);

    /// <summary>The one line the saved list shows, units and words from the tables.</summary>
    string SummaryLine();
}
