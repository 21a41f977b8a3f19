namespace Tolerix.Sheets;

/// <summary>A part of a page that must be shown, or brought up to date, before the page's sheet is read.</summary>
public interface ISheetPart
{
    /// <summary>Makes the part show what the sheet needs; the action returned puts the page back as it was.</summary>
    Action PrepareSheet();
}
