using Tolerix.Controls;

namespace Tolerix.Pages.Chains;

/// <summary>Makes the two deviation fields symmetric about the last one typed.</summary>
public sealed class SetSymmetric
{
    public int EnterDeviation = -1;
    public EnterSizePanel ES;
    public EnterSizePanel EI;

    public SetSymmetric(EnterSizePanel es, EnterSizePanel ei)
    {
        ES = es;
        EI = ei;
        es.input.ValueChanged += _ => SetLastEnterDeviation(0);
        ei.input.ValueChanged += _ => SetLastEnterDeviation(1);
    }

    public void SetLastEnterDeviation(int Dev) => EnterDeviation = Dev;

    public void FillDeviation()
    {
        if (EnterDeviation == 1 && EI.input.Value.Length != 0)
        {
            if (EI.Size > 0) EI.Size = -EI.Size;
            ES.Size = -EI.Size;
        }
        else if (EnterDeviation == 0 && ES.input.Value.Length != 0)
        {
            if (ES.Size < 0) ES.Size = -ES.Size;
            EI.Size = -ES.Size;
        }
        EnterDeviation = -1;
    }
}
