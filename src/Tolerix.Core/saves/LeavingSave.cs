namespace Tolerix.Saves;

/// <summary>
/// A calculation a page handed to the saved list as it was left, with the entry it is to replace, so that the
/// menu can say what was saved and put the older entry back.
/// </summary>
public sealed record LeavingSave(object Record, SaveCell? Older, int Index, string Text)
{
    /// <summary>The last one handed over and not yet shown; the menu takes it.</summary>
    public static LeavingSave? Pending { get; set; }
}
