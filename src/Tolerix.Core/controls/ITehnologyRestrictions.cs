namespace Tolerix.Controls;

/// <summary>What the casting process list needs of the casting calculator: which processes the size and mass allow.</summary>
public interface ITehnologyRestrictions
{
    /// <summary>One flag per process, true when possible (the record's process list).</summary>
    bool[] legitimListTehnology { get; }

    /// <summary>Restricts the process list for the chosen process.</summary>
    void ComprasTehnology(int curTehnology);

    /// <summary>True when the process is possible.</summary>
    bool getIlegitim(int tehnology);
}
