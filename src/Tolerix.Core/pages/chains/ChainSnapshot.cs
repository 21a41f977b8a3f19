using Tolerix.Chains;
using Tolerix.Saves;

namespace Tolerix.Pages.Chains;

/// <summary>A project copied link by link through the save file's own codec, so a copy is exactly what a save keeps.</summary>
public static class ChainSnapshot
{
    public static RRC2 Clone(RRC2 project)
    {
        ArgumentNullException.ThrowIfNull(project);
        var list = new SaveDataT2 { SaveData = [new SaveCell(project)] };
        var copy = SaveFile.Decode(SaveFile.Encode(list)).SaveData[0].Variable as RRC2;
        return copy ?? new RRC2();
    }
}
