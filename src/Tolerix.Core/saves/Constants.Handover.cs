using Tolerix.Saves;

namespace Tolerix.Standards;

// What a page hands to the next one: pages are destroyed on every change, these outlive them. The rest of
// Constants, the standards' tables, is standards/Constants.*.cs.
public static partial class Constants
{
    /// <summary>Mirror of the "AutoSave" setting.</summary>
    public static bool Autosave;

    /// <summary>The page being opened.</summary>
    public static string ButtonSelect = "";

    /// <summary>The page is opened from the saved list and starts from <see cref="Buffer_Tip2"/>.</summary>
    public static bool LoadfromSavePanel;

    /// <summary>The calculation to show, or the one to save.</summary>
    public static SaveCell Buffer_Tip2 = new();

    /// <summary>The saved list in memory.</summary>
    public static SaveDataT2 BufferSave_Tip2 = new();

    /// <summary>A page has put a calculation into <see cref="Buffer_Tip2"/> to be saved.</summary>
    public static bool RefreshDataT1;

    /// <summary>A geometric tolerance handed to its page.</summary>
    public static Save.SD Buffer;

    /// <summary>
    /// A page's finished calculation goes to the saved list: <paramref name="record"/> must be the page's own copy,
    /// which it no longer changes. Every page hands over through here.
    /// </summary>
    public static void HandOver(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Buffer_Tip2.Variable = record;
        RefreshDataT1 = true;
    }

    /// <summary>Back to the state of a fresh start (tests, and a new engine in one process).</summary>
    public static void ResetHandover()
    {
        Autosave = false;
        ButtonSelect = "";
        LoadfromSavePanel = false;
        Buffer_Tip2 = new SaveCell();
        BufferSave_Tip2 = new SaveDataT2();
        RefreshDataT1 = false;
        Buffer = default;
        LeavingSave.Pending = null;
        Load_Save_Data.Reset();
    }
}
