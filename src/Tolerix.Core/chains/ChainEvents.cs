namespace Tolerix.Chains;

/// <summary>
/// The one place where the chain model and solver tell the page what happened.
/// </summary>
public static class ChainEvents
{
    /// <summary>A calculation failed with a code for the error toast (2, 3, 4).</summary>
    public static event Action<int>? Error;

    /// <summary>The live scale is announced: value, and whether panels must move.</summary>
    public static event Action<float, bool>? ScaleChanged;

    /// <summary>Link values changed; panels relabel.</summary>
    public static event Action? LabelsChanged;

    public static void RaiseError(int code) => Error?.Invoke(code);

    public static void RaiseChangeScale(float value, bool changePosition) => ScaleChanged?.Invoke(value, changePosition);

    public static void RaiseUpdateLabel() => LabelsChanged?.Invoke();

    internal static void ResetSubscribers()
    {
        Error = null;
        ScaleChanged = null;
        LabelsChanged = null;
    }
}
