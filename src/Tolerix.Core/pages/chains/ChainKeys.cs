using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Keys of the work table: Delete removes the link selected and shown so, Escape puts a dragged panel back.</summary>
public sealed class ChainKeys : Behaviour, IBackKeyHandler
{
    private readonly ChainPageParts parts;
    private readonly RRC_Scene_Manager manager;

    internal ChainKeys(ChainPageParts parts, RRC_Scene_Manager manager)
    {
        this.parts = parts;
        this.manager = manager;
    }

    /// <summary>The panel last grabbed, while it exists.</summary>
    public Handle? Selected => parts.Panels.Find(p => !p.IsDestroyed && p.Name == WorkingDimensional.CurrentName);

    private Handle? marked;

    public override void Update()
    {
        // The link Delete would remove is tinted.
        var selected = Selected;
        if (!ReferenceEquals(selected, marked))
        {
            if (marked is { IsDestroyed: false }) marked.WP.Color = Palette.Surface;
            if (selected is not null) selected.WP.Color = Palette.Highlight;
            marked = selected;
        }
        if (!Input.WasPressed(Key.Delete) || Page.Root.Focused is InputField) return;
        if (parts.Table.Covered() || manager.CreateMenu?.IsShown == true) return;
        if (Selected is not { IsDragged: false } panel || !Shown(panel)) return;
        new ContextMenu(new Widget("Detached"), panel, null, _ => { }).DeletePanel();
    }

    /// <summary>Whether the user can see the panel Delete would remove: on the table or the shelf, inside its view.</summary>
    private bool Shown(Handle panel)
    {
        var view = panel.HV.CurrentCanvas == HandleVisual.WorkTable ? parts.Table.Tr_WorkTable.WorldRect : parts.Home.Vert.WorldRect;
        return panel.WP.ActiveInHierarchy && panel.WP.WorldRect.Overlaps(view);
    }

    public bool HandleBack()
    {
        var dragged = parts.Panels.Find(p => !p.IsDestroyed && p.IsDragged);
        if (dragged is null) return false;
        dragged.CancelDrag();
        return true;
    }
}
