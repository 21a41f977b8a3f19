using System.Numerics;
using Tolerix.Events;

namespace Tolerix.Chains;

/// <summary>
/// Holder of the live chain project and of the drawing scale; both outlive page loads.
/// </summary>
// The other half, the component on the chain page, is pages/chains/RRC_Calculator.Page.cs.
public partial class RRC_Calculator
{
    /// <summary>Work-table pixels per millimetre at scale 1.</summary>
    public static float PixelPerMM = 4;

    // Per UI thread, as the event bus is: the app has one, parallel tests each their own.
    [ThreadStatic] private static RRC2? project;
    [ThreadStatic] private static float _scaleOrZero;

    /// <summary>The one project of the app's run.</summary>
    public static RRC2 calculator_RRC => project ??= new RRC2();

    [ThreadStatic] private static Analysis.ChainProcesses? processes;

    /// <summary>The live project's link processes and typed closing limits; its saved list file has no room for them.</summary>
    public static Analysis.ChainProcesses Processes
    {
        get => processes ??= new Analysis.ChainProcesses();
        set => processes = value;
    }

    /// <summary>A process or the typed limits changed since the project opened or was saved: the save attaches them.</summary>
    public static bool ProcessesEdited { get; set; }

    private static float _scale
    {
        get => _scaleOrZero == 0 ? 1 : _scaleOrZero;
        set => _scaleOrZero = value;
    }

    // The first write of the run is silent: the page announces the scale itself on its first start.
    [ThreadStatic] private static bool _withUpdate;

    /// <summary>The live drawing scale; every write after the first announces it.</summary>
    public static float Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            if (_withUpdate)
                ChainEvents.RaiseChangeScale(value);
            _withUpdate = true;
        }
    }

    /// <summary>Puts the live scale back to 1 without announcing it, as the chain page does when it starts.</summary>
    public static void ResetScale() => _scale = 1;

    /// <summary>Zooms about a point: every panel resizes and moves about the pivot, then the new scale is announced.</summary>
    public static void ChangerScale(Vector2 PivotPoint, float NewScale)
    {
        // Handed to the panels directly, not raised; one object serves them all.
        DefinedEvent? change = null;
        foreach (var links in calculator_RRC.WorkPanel)
        {
            if (links == null)
                continue;
            foreach (var cell in links)
            {
                if (cell.MyPanel == null)
                    continue;
                change ??= new DefinedEvent("ChangeScale")
                    .SetFloatParameter("Value", NewScale)
                    .SetFloatParameter("LastScale", _scale)
                    .SetVector2Parameter("PivotPoint", PivotPoint)
                    .SetBoolParameter("ChangePosition", true);
                cell.MyPanel.ChangeScale(change);
            }
        }
        ChainEvents.RaiseChangeScale(NewScale);
        _withUpdate = true;
        _scale = NewScale;
    }

    /// <summary>
    /// Half the drawn length of a link in pixels. A closing link whose nominal lies outside its own
    /// limits is drawn at the middle of the limits.
    /// </summary>
    public static float HalfWidthOf(Cell_RRC cell, float scale)
    {
        ArgumentNullException.ThrowIfNull(cell);
        float length = cell.Size;
        if (cell.typeCell == TypeSizeCell.ClosingLink && (cell.Size < cell.minSize || cell.Size > cell.maxSize))
            length = (cell.minSize + cell.maxSize) / 2;
        return scale * PixelPerMM * length / 2;
    }

    /// <summary>
    /// Where a panel centred at <paramref name="x"/> pixels goes when the scale changes from
    /// <paramref name="lastScale"/> to <paramref name="newScale"/> about the pivot: the pivot stays put on screen.
    /// </summary>
    public static float ZoomAboutPivot(float x, float pivotX, float lastScale, float newScale)
    {
        float mm = x / (lastScale * PixelPerMM);
        return pivotX + newScale * PixelPerMM * (mm - pivotX / (lastScale * PixelPerMM));
    }

    /// <summary>Puts the statics back to the state of a fresh run.</summary>
    internal static void ResetForTests()
    {
        PixelPerMM = 4;
        _scale = 1;
        _withUpdate = false;
        ChainClosed = false;
        // A fresh project: its id counter starts again as in a new run.
        project = new RRC2();
        processes = null;
        ProcessesEdited = false;
    }
}
