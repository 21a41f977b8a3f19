using Tolerix.Platform;

namespace Tolerix.Pages.Angle;

/// <summary>The scheme of the case: 0 slender cone, 1 steep cone, 2 prism.</summary>
public sealed class ResultManager : Behaviour
{
    /// <summary>The schemes by number; all three are drawn by the one widget.</summary>
    public static readonly int[] BufferImage = [AngleScheme.SlenderCone, AngleScheme.SteepCone, AngleScheme.Prism];

    public ResultManager(AngleScheme sheme) => Sheme = sheme;

    public AngleScheme Sheme { get; }

    public void SetSheme(int Sh)
    {
        if (Sh >= 0 && Sh < BufferImage.Length) Sheme.Kind = BufferImage[Sh];
    }

    public void EnabledSheme(bool Showing) => Sheme.ShowDrawing = Showing;
}
