using System.Numerics;
using Tolerix.Chains;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// What the page layout hands to the chain components: the containers, the panel template and the frame
/// of reference of the work table (pixels, y up, from the table's centre).
/// </summary>
public sealed class ChainPageParts
{
    internal ChainPageParts(Page page, Widget wtm, Widget bufHomeTable, Toggle familyTransfer)
    {
        Page = page;
        WTM = wtm;
        BufHomeTable = bufHomeTable;
        FamilyTransfer = familyTransfer;
    }

    public Page Page { get; }

    /// <summary>The work table's content container: panels on the table lie here.</summary>
    public Widget WTM { get; }

    /// <summary>The drag layer: a panel lies here while it is dragged.</summary>
    public Widget BufHomeTable { get; }

    public Toggle FamilyTransfer { get; }

    public HomeTableManager Home { get; internal set; } = null!;

    public WorkTableManager Table { get; internal set; } = null!;

    public SettingPanel? Settings { get; internal set; }

    /// <summary>Every panel made on this page, in the order made.</summary>
    public List<Handle> Panels { get; } = [];

    /// <summary>A "ChangeScale" event object that resizes without moving.</summary>
    public static DefinedEvent ScaleEvent(float value)
        => new DefinedEvent("ChangeScale").SetFloatParameter("Value", value).SetBoolParameter("ChangePosition", false);

    /// <summary>Makes the panel of a link on the shelf or on the work table.</summary>
    public Handle NewPanel(Cell_RRC cell, bool onTable)
    {
        var handle = new Handle(this, cell, onTable);
        Page.Add(handle.HV);
        Page.Add(handle);
        Panels.Add(handle);
        if (onTable)
        {
            WTM.Add(handle.WP);
            handle.Apply();
            handle.HV.ChangeScale(ScaleEvent(RRC_Calculator.Scale));
            handle.ActivatePanel();
        }
        else
        {
            Home.AcceptPanel(handle.WP);
            handle.DisAtivatePanel();
        }
        return handle;
    }

    internal void Forget(Handle handle) => Panels.Remove(handle);

    private Vector2 TableCentre => WTM.WorldRect.Center;

    /// <summary>A screen point (y down) in table pixels.</summary>
    public Vector2 ScreenToTable(Vector2 screen)
    {
        var c = TableCentre;
        return new Vector2(screen.X - c.X, c.Y - screen.Y);
    }

    public Vector2 TableToScreen(Vector2 table)
    {
        var c = TableCentre;
        return new Vector2(c.X + table.X, c.Y - table.Y);
    }

    public Vector2 PointerOnTable() => ScreenToTable(Page.Engine.Input.MousePosition);

    /// <summary>Where the table's centre lies in the drag layer's frame (both y up, from their centres).</summary>
    public Vector2 TableOffsetInDragLayer()
    {
        var t = TableCentre;
        var d = BufHomeTable.WorldRect.Center;
        return new Vector2(t.X - d.X, d.Y - t.Y);
    }
}
