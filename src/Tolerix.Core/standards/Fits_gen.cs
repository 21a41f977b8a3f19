namespace Tolerix.Standards;

/// <summary>The form of <see cref="Fits"/> kept in the saved list.</summary>
[Serializable]
public class Fits_gen : Fits
{
    public TypeStandart Standart;

    public Fits_gen()
    {
    }

    public void Copy(Fits_gen data)
    {
        if (data is null)
        {
            return;
        }

        Size = data.Size;
        TypedSize = data.TypedSize;
        ES = data.ES;
        EI = data.EI;
        TypeSystem = data.TypeSystem;
        Quality = data.Quality;
        Tolerance = data.Tolerance;
        Standart = data.Standart;
    }
}
