namespace Tolerix.Pages.Castings;

/// <summary>The positions of the finest and the coarsest possible option of a class or degree list; (0, 0) is none.</summary>
public readonly record struct ClassRange(int Finest, int Coarsest)
{
    public static readonly ClassRange None = new(0, 0);

    public bool IsNone => Finest == 0 && Coarsest == 0;

    /// <summary>True when the option at <paramref name="position"/> lies within the range.</summary>
    public bool Admits(int position) => !IsNone && position >= Finest && position <= Coarsest;

    /// <summary>The wider of this range and a premise: the larger finest and the larger coarsest position.</summary>
    public ClassRange With(ClassRange? premise) =>
        premise is { } p ? new(Math.Max(p.Finest, Finest), Math.Max(p.Coarsest, Coarsest)) : this;
}
