namespace Tolerix.Chains;

/// <summary>
/// Finds a link of a family by id, as a walk does at every step. Long families get a map so that
/// a walk stays linear; for short ones a scan is cheaper than building it.
/// </summary>
internal readonly struct FamilyLookup
{
    private const int MapFrom = 24;

    private readonly List<Cell_RRC> _links;
    private readonly Dictionary<string, Cell_RRC>? _map;

    private FamilyLookup(List<Cell_RRC> links, bool map)
    {
        _links = links;
        if (!map || links.Count < MapFrom)
            return;
        _map = new Dictionary<string, Cell_RRC>(links.Count, StringComparer.Ordinal);
        foreach (var cell in links)
        {
            // The first link with an id wins, as with a scan.
            if (cell != null && !string.IsNullOrEmpty(cell.Id))
                _map.TryAdd(cell.Id, cell);
        }
    }

    /// <summary>For a family that does not change during the walk.</summary>
    public static FamilyLookup Fixed(List<Cell_RRC> links) => new(links, map: true);

    /// <summary>For a family that loses links while it is walked.</summary>
    public static FamilyLookup Changing(List<Cell_RRC> links) => new(links, map: false);

    /// <summary>The link with that id, or null for an empty id or one the family does not hold.</summary>
    public Cell_RRC? Find(string id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        if (_map != null)
            return _map.GetValueOrDefault(id);
        foreach (var cell in _links)
        {
            if (cell != null && cell.Id == id)
                return cell;
        }
        return null;
    }
}
