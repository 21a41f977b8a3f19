namespace Tolerix.Saves;

/// <summary>What reading the save files found: the list (null when none was read), the file it came from, and the files that could not be read.</summary>
public sealed record SaveFileRead(SaveDataT2? List, string? Source, IReadOnlyList<SaveFileFailure> Failures)
{
    public bool FromOldFile => Source == SaveFile.OldFileName;
}
