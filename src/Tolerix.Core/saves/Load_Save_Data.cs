using System.Globalization;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Saves;

/// <summary>
/// The main menu's list keeper: reads the saved list into <see cref="Constants.BufferSave_Tip2"/>, puts a new
/// calculation on top, keeps the items on screen and writes the file. A write takes the folder's lock, reads
/// what is stored then (another window may have saved since) and applies its change to that, so two windows
/// never lose each other's calculations. A file that cannot be read is set aside under a new name before
/// anything is written, never overwritten. A failed write leaves the calculation pending: the list does not
/// show it, the menu says why, and the next save tries again.
/// </summary>
public sealed class Load_Save_Data : Behaviour
{
    /// <summary>The table key of the notice the menu shows when a stored list could not be read.</summary>
    public const string UnreadableNoticeKey = "MainMenu_UnreadableNotice";

    /// <summary>The table key of the notice shown when a write had to cut the list to keep it readable.</summary>
    public const string TrimmedNoticeKey = "MainMenu_TrimmedNotice";

    // A write cut the list to keep it readable, and the menu has not said so yet.
    private static bool trimmed;

    /// <summary>The table key of the notice shown when the stored list cannot even be opened (it is left in place).</summary>
    public const string CannotOpenNoticeKey = "MainMenu_CannotOpenNotice";

    // Calculations handed over but not yet written, oldest first.
    private static readonly List<object> Pending = [];

    // The records of the list in memory as last read or written, to tell this window's changes from others'.
    private static readonly List<object> Synced = [];

    // This run read the older file, so it is deleted once its entries are written into the current one.
    private static bool oldFileTaken;

    /// <summary>The stored list has been read (or found missing or unreadable) during this run.</summary>
    internal static bool ListLoaded { get; set; }

    /// <summary>Why the last write failed; null once a write succeeds.</summary>
    public static DiskFault? LastSaveFault { get; private set; }

    /// <summary>The list container on screen (laid out vertically); null on a page without a view.</summary>
    public Platform.UI.HorizontalOrVerticalLayoutGroup? PlateSave { get; set; }

    /// <summary>The items on screen, in list order.</summary>
    public List<SavePanelDataStorage> Items { get; } = [];

    /// <summary>The table key of the one-line notice the menu shows (a failed save, an unreadable file), or null.</summary>
    public string? NoticeKey { get; private set; }

    /// <summary>Raised after the items are rebuilt, for the view to redraw them.</summary>
    public event Action? ListBuilt;

    private DataFolder Folder => Engine.Data;

    /// <summary>The table key that tells the user why a save failed.</summary>
    public static string SaveFailedKey(DiskFault fault) => "MainMenu_SaveFailed_" + fault;

    /// <summary>Reads the stored list and builds the items; false when nothing is stored.</summary>
    public bool LoadProgram()
    {
        bool loaded = Load(Folder, out var unreadable);
        ShowNotice(unreadable);
        if (loaded)
        {
            BuildList();
        }

        return loaded;
    }

    /// <summary>Puts the calculation of <see cref="Constants.Buffer_Tip2"/> on top, writes the file and rebuilds the items.</summary>
    public void RefreshSaveData()
    {
        string? unreadable = null;
        if (!ListLoaded)
        {
            // The app may start on another page: the stored list is read first, so the file keeps it.
            Load(Folder, out unreadable);
        }

        if (Constants.Buffer_Tip2?.Variable is { } record)
        {
            AddPending(record);
        }
        else
        {
            Log.Write("A calculation was handed over without a record; the list is kept as it is.");
        }

        SaveProgram();
        ShowNotice(unreadable);
        BuildList();
    }

    /// <summary>
    /// Writes this window's changes into the stored list as it is now: the pending calculations on top, the
    /// entries removed from the list in memory removed, those put back put back; then deletes the older file.
    /// The list in memory becomes what was written; on failure it stays as it is and the calculations stay pending.
    /// </summary>
    public bool SaveProgram() => Store(Folder);

    private static void AddPending(object record)
    {
        Pending.RemoveAll(p => SaveCell.Same(p, record));
        Pending.Add(record);
    }

    private static bool Store(DataFolder folder)
    {
        var mine = Constants.BufferSave_Tip2.SaveData ?? [];
        var records = mine.Select(c => c?.Variable).OfType<object>().ToList();
        var removed = Synced.Where(r => !records.Contains(r, ReferenceEqualityComparer.Instance)).ToList();
        var added = records.Select((r, i) => (Record: r, Index: i)).Where(a => !Synced.Contains(a.Record, ReferenceEqualityComparer.Instance)).ToList();
        var stored = Update(folder, SaveFile.FileName, Constants.BufferSave_Tip2, list =>
        {
            foreach (var record in removed)
            {
                list.SaveData.RemoveAll(cell => cell?.Variable is { } v && Identical(v, record));
            }

            foreach (var (record, index) in added)
            {
                if (!list.SaveData.Any(cell => cell?.Variable is { } v && Identical(v, record)))
                {
                    list.SaveData.Insert(Math.Min(index, list.SaveData.Count), new SaveCell(record));
                }
            }

            foreach (var record in Pending)
            {
                list.PutOnTop(record, SaveDataT2.MenuLimit);
            }

            if (list.SaveData.Count > SaveDataT2.MenuLimit)
            {
                list.SaveData.RemoveRange(SaveDataT2.MenuLimit, list.SaveData.Count - SaveDataT2.MenuLimit);
            }
        });
        if (stored is null)
        {
            return false;
        }

        Pending.Clear();
        Adopt(stored);
        if (oldFileTaken)
        {
            DeleteOldFile(folder);
        }

        return true;
    }

    /// <summary>The list in memory becomes <paramref name="list"/>, as stored: later changes are told apart from it.</summary>
    internal static void Adopt(SaveDataT2 list)
    {
        Constants.BufferSave_Tip2 = list;
        Synced.Clear();
        Synced.AddRange((list.SaveData ?? []).Select(c => c?.Variable).OfType<object>());
    }

    // The same calculation, also for records the list never counts as equal (they are stored the same).
    private static bool Identical(object a, object b)
        => SaveCell.Same(a, b) || (a.GetType() == b.GetType() && SideFile.Fingerprint(a) == SideFile.Fingerprint(b));

    private void ShowNotice(string? unreadable)
    {
        NoticeKey = LastSaveFault is { } fault ? SaveFailedKey(fault) : unreadable ?? (trimmed ? TrimmedNoticeKey : null);
        trimmed = false;
    }

    private static void DeleteOldFile(DataFolder folder)
    {
        if (!folder.Exists(SaveFile.OldFileName))
        {
            oldFileTaken = false;
            return;
        }

        try
        {
            folder.Delete(SaveFile.OldFileName);
            Log.Write("Старые данные удалены");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the current file exists now, so the older one is never read again.
            Log.Write($"The older list {SaveFile.OldFileName} could not be deleted ({e.Message}); it is not read again.");
        }

        oldFileTaken = false;
    }

    public void ResetDataProgram()
    {
        if (!Folder.Exists(SaveFile.OldFileName))
        {
            Log.Write("<color=red>No save data to delete.</color>");
            return;
        }

        try
        {
            Folder.Delete(SaveFile.OldFileName);
            Log.Write("Data reset complete!");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"<color=red>{SaveFile.OldFileName} could not be deleted: {e.Message}</color>");
        }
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

        // Entries grow with tall screens but keep the size of a 960 px window below it: smaller, their deviations would shrink past reading.
        float unit = MathF.Max(Engine.Screen.Height / 2400f, 0.4f);
        foreach (var item in Items)
        {
            if (item.Template == ItemTemplate.Small)
            {
                PlateSave.Spacing = SaveItemView.Gap * unit;
            }

            var view = PlateSave.Add(SaveItemView.Make(item, unit, Engine.Localization.Get("Saved_Mark_Radial"), Engine.Localization.Get("Saved_Mark_Axial")));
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

    /// <summary>
    /// Under the folder's lock, applies <paramref name="change"/> to the list stored in <paramref name="name"/> (or to a
    /// copy of <paramref name="fallback"/> when nothing readable is stored) and writes the result through a
    /// temporary file. Returns what was written, or null when the write failed: that is logged, kept in
    /// <see cref="LastSaveFault"/>, and the stored file is left whole.
    /// </summary>
    internal static SaveDataT2? Update(DataFolder folder, string name, SaveDataT2 fallback, Action<SaveDataT2> change)
    {
        try
        {
            using (folder.Lock(name, FrameLockWait))
            {
                var list = Stored(folder, name) ?? new SaveDataT2 { SaveData = [.. fallback.SaveData ?? []] };
                change(list);
                trimmed |= SaveFile.KeepReadable(list);
                SaveFile.Store(folder, name, list);
                Log.Write("Game data saved!");
                LastSaveFault = null;
                return list;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"<color=red>Game data could not be saved: {e.Message}</color>");
            var fault = DiskFaultException.Classify(e);
            if (fault == DiskFault.Busy) WaitOffTheFrame(folder, name);
            return Failed(fault);
        }
    }

    /// <summary>
    /// How long a save waits on the frame for another window's lock. Longer waits run on a thread of their own,
    /// so the window keeps painting; the calculation stays pending and is written once the lock is free.
    /// </summary>
    internal static TimeSpan FrameLockWait { get; set; } = TimeSpan.FromMilliseconds(100);

    private static int waitingForLock;
    private static volatile bool lockFreed;

    private static void WaitOffTheFrame(DataFolder folder, string name)
    {
        if (Interlocked.Exchange(ref waitingForLock, 1) == 1) return;
        var thread = new Thread(() =>
        {
            try
            {
                // Taken and let go at once: the write itself happens on the frame, where the list lives.
                using (folder.Lock(name)) { }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still held, or another fault: the retry on the frame says which.
            }
            finally
            {
                lockFreed = true;
                Volatile.Write(ref waitingForLock, 0);
            }
        }) { IsBackground = true, Name = "Saved list lock" };
        thread.Start();
    }

    /// <summary>Once the lock that held a save back is free (or the wait ran out), the save is tried again.</summary>
    public override void Update()
    {
        if (!lockFreed) return;
        lockFreed = false;
        if (LastSaveFault != DiskFault.Busy) return;
        SaveProgram();
        var failedKey = NoticeKey is { } key && key.StartsWith("MainMenu_SaveFailed_", StringComparison.Ordinal);
        ShowNotice(failedKey ? null : NoticeKey);
        BuildList();
    }

    /// <summary>Writes <paramref name="list"/> as it is, under the lock; the benchmarks measure it beside the merged save.</summary>
    internal static bool WriteList(DataFolder folder, string name, SaveDataT2 list)
        => Update(folder, name, list, stored => stored.SaveData = [.. list.SaveData]) is not null;

    private static SaveDataT2? Failed(DiskFault fault)
    {
        LastSaveFault = fault;
        return null;
    }

    // What is stored now; a file that cannot be decoded is set aside first. A file that cannot be opened throws.
    private static SaveDataT2? Stored(DataFolder folder, string name)
    {
        var failures = new List<SaveFileFailure>();
        var list = SaveFile.ReadCurrent(folder, name, failures);
        foreach (var failure in failures)
        {
            if (failure.OpenFailed || !SetAside(folder, failure))
            {
                // Never written over: what it holds may still be wanted.
                throw new DiskFaultException(failure.Fault, failure.Reason);
            }
        }

        return list;
    }

    /// <summary>
    /// A page's save button: the record goes on top of the stored list and into the file at once, so every
    /// press keeps its own calculation (the hand-over would keep only the visit's last one). On failure it
    /// stays pending, and the menu says why.
    /// </summary>
    public static bool SaveNow(DataFolder folder, object record)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(record);
        EnsureLoaded(folder);
        AddPending(record);
        return Store(folder);
    }

    /// <summary>Forgets what this run has read; for a fresh start in the same process.</summary>
    internal static void Reset()
    {
        ListLoaded = false;
        Pending.Clear();
        Synced.Clear();
        oldFileTaken = false;
        LastSaveFault = null;
        lockFreed = false;
        trimmed = false;
        SideFile.ResetPending();
    }

    // unreadable: the notice key when a stored file could not be read.
    private static bool Load(DataFolder folder, out string? unreadable)
    {
        var read = SaveFile.Read(folder);
        unreadable = null;
        foreach (var failure in read.Failures)
        {
            unreadable ??= SetAside(folder, failure) ? UnreadableNoticeKey : CannotOpenNoticeKey;
        }

        ListLoaded = true;
        if (read.List is { } list)
        {
            Adopt(list);
            if (read.FromOldFile)
            {
                oldFileTaken = true;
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

    private static bool SetAside(DataFolder folder, SaveFileFailure failure)
    {
        if (!failure.OpenFailed)
        {
            try
            {
                string suffix = ".unreadable-" + DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                string kept = folder.MoveAside(failure.Name, suffix);
                Log.Write($"<color=red>{failure.Name} could not be read ({failure.Reason}); it is kept as {kept}.</color>");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"<color=red>{failure.Name} could not be set aside: {e.Message}</color>");
            }
        }

        Log.Write($"<color=red>{failure.Name} could not be read ({failure.Reason}); it is left in place and not written over.</color>");
        return false;
    }
}
