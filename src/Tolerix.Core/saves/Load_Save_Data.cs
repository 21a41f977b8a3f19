using System.Globalization;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Saves;

/// <summary>
/// The main menu's list keeper: reads the saved list into <see cref="Constants.BufferSave_Tip2"/>, puts a new
/// calculation on top, keeps the items on screen and writes the file. A file that cannot be read is set aside
/// under a new name before anything is written, never overwritten.
/// </summary>
public sealed class Load_Save_Data : Behaviour
{
    /// <summary>The one-line notice the menu shows when a stored list could not be read.</summary>
    public const string UnreadableNotice = "The saved list could not be read; the file was set aside under a new name.";

    /// <summary>The table key of <see cref="UnreadableNotice"/>.</summary>
    public const string UnreadableNoticeKey = "MainMenu_UnreadableNotice";

    // Files that could not be read nor set aside: they are never written over during this run.
    private static readonly HashSet<string> Protected = new(StringComparer.Ordinal);

    /// <summary>The stored list has been read (or found missing or unreadable) during this run.</summary>
    internal static bool ListLoaded { get; set; }

    /// <summary>The list container on screen (laid out vertically); null on a page without a view.</summary>
    public Platform.UI.HorizontalOrVerticalLayoutGroup? PlateSave { get; set; }

    /// <summary>The items on screen, in list order.</summary>
    public List<SavePanelDataStorage> Items { get; } = [];

    /// <summary>Set when a stored list could not be read at this start.</summary>
    public string? Notice { get; private set; }

    /// <summary>Raised after the items are rebuilt, for the view to redraw them.</summary>
    public event Action? ListBuilt;

    private DataFolder Folder => Engine.Data;

    /// <summary>Reads the stored list and builds the items; false when nothing is stored.</summary>
    public bool LoadProgram()
    {
        bool loaded = Load(Folder, out bool unreadable);
        Notice = unreadable ? UnreadableNotice : null;
        if (loaded)
        {
            BuildList();
        }

        return loaded;
    }

    /// <summary>Puts the calculation of <see cref="Constants.Buffer_Tip2"/> on top, rebuilds the items and writes the file.</summary>
    public void RefreshSaveData()
    {
        if (!ListLoaded)
        {
            // The app may start on another page: the stored list is read first, so the file keeps it.
            Load(Folder, out bool unreadable);
            Notice = unreadable ? UnreadableNotice : null;
        }

        if (Constants.Buffer_Tip2?.Variable is { } record)
        {
            Constants.BufferSave_Tip2.PutOnTop(record, SaveDataT2.MenuLimit);
        }
        else
        {
            Log.Write("A calculation was handed over without a record; the list is kept as it is.");
        }

        BuildList();
        SaveProgram();
    }

    /// <summary>Writes the items on screen to the save file and then deletes the older file.</summary>
    public bool SaveProgram()
    {
        var list = new SaveDataT2();
        list.SaveEnemies(Items);
        if (!WriteList(Folder, SaveFile.FileName, list))
        {
            return false;
        }

        if (Folder.Exists(SaveFile.OldFileName) && !Protected.Contains(SaveFile.OldFileName))
        {
            try
            {
                Folder.Delete(SaveFile.OldFileName);
                Log.Write("Старые данные удалены");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"The older list {SaveFile.OldFileName} could not be deleted: {e.Message}");
            }
        }

        return true;
    }

    public void ResetDataProgram()
    {
        if (!Folder.Exists(SaveFile.OldFileName))
        {
            Log.Write("<color=red>No save data to delete.</color>");
            return;
        }

        Folder.Delete(SaveFile.OldFileName);
        Log.Write("Data reset complete!");
    }

    /// <summary>
    /// Drops empty entries and makes one item per entry, numbered from 1. An entry of a type the list cannot
    /// show gets no item; the entries after it still do.
    /// </summary>
    public void BuildList()
    {
        var list = Constants.BufferSave_Tip2;
        list.SaveData ??= [];
        list.SaveData.RemoveAll(cell => cell?.Variable is null);
        Items.Clear();
        foreach (var cell in list.SaveData)
        {
            if (SavePanelDataStorage.KindOf(cell.Variable) == 0)
            {
                Log.Write($"A saved entry of type {cell.Variable!.GetType().Name} cannot be shown; it is left out.");
            }
        }

        Items.AddRange(ItemsOf(list));
        ShowItems();
        ListBuilt?.Invoke();
    }

    private void ShowItems()
    {
        if (PlateSave is null)
        {
            return;
        }

        foreach (var old in PlateSave.Children.ToArray())
        {
            old.Destroy();
        }

        float unit = Engine.Screen.Height / 2400f;
        foreach (var item in Items)
        {
            if (item.Template == ItemTemplate.Small)
            {
                PlateSave.Spacing = SaveItemView.Gap * unit;
            }

            var view = PlateSave.Add(SaveItemView.Make(item, unit));
            if (view is Platform.UI.Button button)
            {
                button.Clicked += () => item.LoadData(Engine.Pages);
            }
        }
    }

    /// <summary>The items the menu shows for a list, numbered from 1; the list is not changed.</summary>
    public static List<SavePanelDataStorage> ItemsOf(SaveDataT2 list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var items = new List<SavePanelDataStorage>();
        foreach (var cell in list.SaveData ?? [])
        {
            if (SavePanelDataStorage.KindOf(cell?.Variable) == 0)
            {
                continue;
            }

            var item = new SavePanelDataStorage { Items = items.Count + 1 };
            item.RefreshData2(cell!.Variable);
            items.Add(item);
        }

        return items;
    }

    /// <summary>Reads the list unless this run has done so already.</summary>
    internal static void EnsureLoaded(DataFolder folder)
    {
        if (!ListLoaded)
        {
            Load(folder, out _);
        }
    }

    /// <summary>Writes <paramref name="list"/> through a temporary file; a failure is logged and leaves the old file whole.</summary>
    internal static bool WriteList(DataFolder folder, string name, SaveDataT2 list)
    {
        if (Protected.Contains(name))
        {
            Log.Write($"<color=red>{name} is not written: it could not be read nor set aside, and is kept as it is.</color>");
            return false;
        }

        try
        {
            folder.Write(name, SaveFile.Encode(list));
            Log.Write("Game data saved!");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Write($"<color=red>Game data could not be saved: {e.Message}</color>");
            return false;
        }
    }

    /// <summary>Forgets what this run has read; for a fresh start in the same process.</summary>
    internal static void Reset()
    {
        ListLoaded = false;
        Protected.Clear();
    }

    private static bool Load(DataFolder folder, out bool unreadable)
    {
        var read = SaveFile.Read(folder);
        unreadable = read.Failures.Count > 0;
        foreach (var failure in read.Failures)
        {
            SetAside(folder, failure);
        }

        ListLoaded = true;
        if (read.List is { } list)
        {
            Constants.BufferSave_Tip2 = list;
            if (read.FromOldFile)
            {
                Log.Write("Данные старого формата загружены");
                Log.Write("Данные файла: !" + folder.FullName(SaveFile.OldFileName) + "!<color=red> удалены!</color>");
            }
            else
            {
                Log.Write("Game data loaded!");
            }

            return true;
        }

        Log.Write("There is no save data!");
        Log.Write("There is no save data!");
        return false;
    }

    private static void SetAside(DataFolder folder, SaveFileFailure failure)
    {
        if (!failure.OpenFailed)
        {
            try
            {
                string suffix = ".unreadable-" + DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                string kept = folder.MoveAside(failure.Name, suffix);
                Log.Write($"<color=red>{failure.Name} could not be read ({failure.Reason}); it is kept as {kept}.</color>");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"<color=red>{failure.Name} could not be set aside: {e.Message}</color>");
            }
        }

        Protected.Add(failure.Name);
        Log.Write($"<color=red>{failure.Name} could not be read ({failure.Reason}); it is left in place and not written this run.</color>");
    }
}
