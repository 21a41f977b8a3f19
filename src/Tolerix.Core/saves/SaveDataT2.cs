namespace Tolerix.Saves;

/// <summary>The saved list, most recent first; the root of the save file.</summary>
[Serializable]
public class SaveDataT2
{
    public List<SaveCell> SaveData = [];
}
