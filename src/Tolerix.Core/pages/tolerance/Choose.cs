namespace Tolerix.Pages.Tolerance;

/// <summary>Limits of a size given as offsets from the nominal size, in the unit of the size (mm or in).</summary>
[Serializable]
public partial class Choose
{
    public float Size;

    /// <summary>Lower limit deviation.</summary>
    public float EI;

    /// <summary>Upper limit deviation.</summary>
    public float ES;

    public Choose()
    {
    }

    public Choose(float Size, float EI, float ES)
    {
        this.Size = Size;
        this.EI = EI;
        this.ES = ES;
    }
}
