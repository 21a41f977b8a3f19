namespace Tolerix.Pages.Fit;

using Tolerix.Standards;

/// <summary>One fit: a hole and a shaft. A part whose <c>Tolerance</c> is "NAN" has no zone.</summary>
[Serializable]
public partial class Landing
{
    public Fits Otv = new();
    public Fits Val = new();

    public Landing()
    {
    }

    /// <summary>Keeps copies, so the caller's records stay its own.</summary>
    public Landing(Fits Otv, Fits Val)
    {
        ArgumentNullException.ThrowIfNull(Otv);
        ArgumentNullException.ThrowIfNull(Val);
        this.Otv = CopyOf(Otv);
        this.Val = CopyOf(Val);
    }

    internal static Fits CopyOf(Fits source) => new()
    {
        Size = source.Size,
        ES = source.ES,
        EI = source.EI,
        TypeSystem = source.TypeSystem,
        Quality = source.Quality,
        Tolerance = source.Tolerance,
    };
}
