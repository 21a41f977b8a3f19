using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>The form of <see cref="Choose"/> kept in the saved list.</summary>
[Serializable]
public partial class Choose_gen : Choose
{
    public TypeStandart Standart;
    public TypeChoose TypeChoose;

    public Choose_gen()
    {
    }

    public void Copy(Choose_gen data)
    {
        if (data is null)
        {
            return;
        }

        Size = data.Size;
        EI = data.EI;
        ES = data.ES;
        Standart = data.Standart;
        TypeChoose = data.TypeChoose;
    }
}
