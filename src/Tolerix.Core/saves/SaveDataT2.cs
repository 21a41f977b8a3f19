using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Saves;

/// <summary>The saved list, most recent first; the root of the save file.</summary>
[Serializable]
public class SaveDataT2
{
    /// <summary>Length the main menu keeps the list at.</summary>
    public const int MenuLimit = 20;

    /// <summary>Chain projects the list keeps; the other calculations are not counted against it.</summary>
    public const int ChainLimit = 15;

    public List<SaveCell> SaveData = [];

    /// <summary>Replaces the list by one entry per item on screen, in screen order.</summary>
    public void SaveEnemies(IEnumerable<SavePanelDataStorage> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        SaveData = [.. items.Select(item => new SaveCell(item?.PanelData))];
    }

    /// <summary>Replaces the list by the entries of an older list; entries of an unknown kind hold nothing.</summary>
    public void ClassTranslator(Save data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SaveData = [];
        foreach (var sd in data.EnimiesData ?? [])
        {
            SaveData.Add(new SaveCell(Translate(sd)));
        }
    }

    /// <summary>
    /// Removes the entries equal to <paramref name="record"/> and puts it first; a list already at
    /// <paramref name="limit"/> entries loses its last one, so it keeps its length.
    /// </summary>
    public void PutOnTop(object record, int limit)
    {
        ArgumentNullException.ThrowIfNull(record);
        SaveData ??= [];
        foreach (var older in SaveData.Where(cell => cell is not null && cell.Сomparison(record)).Select(c => c.Variable!))
        {
            SideFile.CarryOver(older, record);
        }

        SaveData.RemoveAll(cell => cell is not null && SaveCell.SameCalculation(cell.Variable, record));
        SaveData.Insert(0, new SaveCell(record));
        if (SaveData.Count > limit)
        {
            SaveData.RemoveAt(SaveData.Count - 1);
        }
    }

    /// <summary>
    /// A chain project on top: the list keeps its <see cref="MenuLimit"/>, and of the chain projects only the
    /// <see cref="ChainLimit"/> newest; no other calculation goes for a project.
    /// </summary>
    public void PutChainOnTop(object record)
    {
        PutOnTop(record, MenuLimit);
        var chains = SaveData.Where(c => c?.Variable is Chains.RRC2 or Chains.RRC).ToList();
        foreach (var old in chains.Skip(ChainLimit))
        {
            SaveData.Remove(old);
        }
    }

    /// <summary>The chain editor's project save: puts the record first and writes this list to <paramref name="Path"/> at once.</summary>
    public bool Save(string Path, SaveCell NewSave)
    {
        ArgumentNullException.ThrowIfNull(Path);
        if (NewSave?.Variable is not { } record)
        {
            Log.Write("Nothing to save: the entry holds no record.");
            return false;
        }

        var folder = new DataFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        string name = System.IO.Path.GetFileName(Path);
        bool shared = ReferenceEquals(this, Constants.BufferSave_Tip2);
        if (shared)
        {
            // A chain page opened before the menu ever read the file must not write over the stored list.
            Load_Save_Data.EnsureLoaded(folder);
            SaveData = Constants.BufferSave_Tip2.SaveData;
        }

        // What another window saved meanwhile is kept: the change is applied to the list stored now.
        var stored = Load_Save_Data.Update(folder, name, this, list => list.PutChainOnTop(record));
        if (stored is null)
        {
            return false;
        }

        SaveData = stored.SaveData;
        if (shared)
        {
            Load_Save_Data.Adopt(this);
        }

        return true;
    }

    private static object? Translate(Save.SD sd)
    {
        switch (sd.TypePanel)
        {
            case 1:
                return new Fits(sd.S_N_size, sd.S_ZoneTollerance, sd.S_Quality, sd.S_EI, sd.S_ES);
            case 2:
                var first = new Fits(sd.S_N_size, sd.S_ZoneTollerance, sd.S_Quality, sd.S_EI, sd.S_ES);
                var second = new Fits(sd.S_N_size, sd.S_ZoneTollerance2, sd.S_Quality2, sd.S_EI2, sd.S_ES2);
                bool holeFirst = !string.IsNullOrEmpty(sd.S_ZoneTollerance) && char.IsUpper(sd.S_ZoneTollerance[0]);
                return holeFirst ? new Landing { Otv = first, Val = second } : new Landing { Otv = second, Val = first };
            case 3:
                return new Choose(sd.S_N_size, sd.S_EI, sd.S_ES);
            case 4:
                return new GDT(sd.S_N_size, sd.S_EI, sd.S_Size_System, (int)sd.S_ES, sd.S_ZoneTollerance ?? "", sd.S_Quality ?? "");
            default:
                return null;
        }
    }
}
