using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;

/// <summary>
/// A panel under a fit that computes more from it (at temperature, as a press fit): it opens with its button,
/// recomputes when the fit or one of its inputs changes, and closing it keeps the calculation already handed over.
/// </summary>
public abstract class FitExtraPanel : Behaviour, IBackKeyHandler, ICopyableResult
{
    private string fitKey = "";
    private object? handed;

    protected FitExtraPanel(Landing_Scene_Manager sm, Landing_calculate lc)
    {
        Sm = sm;
        Lc = lc;
    }

    protected Landing_Scene_Manager Sm { get; }

    protected Landing_calculate Lc { get; }

    public VerticalLayoutGroup Panel { get; internal set; } = null!;

    public Button OpenButton { get; internal set; } = null!;

    public Button CloseButton { get; internal set; } = null!;

    /// <summary>The other panel: one is open at a time.</summary>
    public FitExtraPanel? Other { get; internal set; }

    /// <summary>An input changed: the next frame recomputes.</summary>
    protected bool Dirty { get; set; } = true;

    public bool IsOpen => Panel.Active;

    /// <summary>The fit the panel works on, while the page shows one.</summary>
    protected Landing_gen? Fit => Sm.FitShown ? Lc.Data : null;

    /// <summary>The calculation to save, a copy of what is shown; null while there is none.</summary>
    public abstract object? Record();

    /// <summary>Reads the inputs and the fit and writes the results (or clears them).</summary>
    protected abstract void Calculate();

    /// <summary>Takes a saved calculation's inputs; the page restores its fit.</summary>
    public abstract void Restore(object record);

    public abstract string ResultText();

    protected virtual void Closed()
    {
    }

    /// <summary>Whether the results need drawing again though nothing was typed (the diagram lost its marks).</summary>
    protected virtual bool Stale() => false;

    public void Open()
    {
        if (Other is { IsOpen: true } other) other.Close();
        Panel.Active = true;
        OpenButton.Active = false;
        CloseButton.Active = true;
        Dirty = true;
    }

    public void Close()
    {
        Panel.Active = false;
        CloseButton.Active = false;
        OpenButton.Active = true;
        handed = null;
        Closed();
    }

    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }

    public override void Update()
    {
        if (!IsOpen) return;
        var key = KeyOf(Fit);
        if (key != fitKey || Stale())
        {
            fitKey = key;
            Dirty = true;
        }

        if (Dirty)
        {
            Dirty = false;
            Calculate();
            handed = null;
        }

        // The fit hands itself over whenever it is shown again: while the panel has a result, its own is the one kept.
        if (Constants.Autosave && !ReferenceEquals(Constants.Buffer_Tip2.Variable, handed) && Record() is { } record)
        {
            handed = record;
            Constants.HandOver(record);
        }
    }

    private static string KeyOf(Landing_gen? f) => f is null ? "" :
        string.Join('|', f.Standart, Exact.SizeOf(f.Otv), Exact.SizeOf(f.Val), f.Otv.ES, f.Otv.EI, f.Val.ES, f.Val.EI, f.Otv.Tolerance, f.Otv.Quality, f.Val.Tolerance, f.Val.Quality);

    /// <summary>The typed value of a field as the decimal typed; null when empty or out of its range.</summary>
    protected static decimal? Value(EnterSizePanel field) => field.input.Value.Length == 0 ? null : field.Typed;

    protected static void Set(Text text, string value)
    {
        if (text.Value != value) text.Value = value;
    }

    protected static void Set(Text text, Rgba colour)
    {
        if (text.Color != colour) text.Color = colour;
    }

    /// <summary>A copy of the fit shown, for a saved record.</summary>
    protected static Landing_gen CopyOf(Landing_gen fit)
    {
        var copy = new Landing_gen();
        copy.Copy(fit);
        return copy;
    }
}
