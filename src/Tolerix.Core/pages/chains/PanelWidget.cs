using Tolerix.Events;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// The face of a link panel. It takes the whole press itself, so a scrolling shelf never steals the drag,
/// and it hands press and release to its <see cref="Handle"/>.
/// </summary>
public sealed class PanelWidget : Image
{
    public PanelWidget(string name) : base(name) => RaycastTarget = true;

    public Handle? Handle { get; set; }

    protected internal override bool HandlesDrag => true;

    protected internal override bool HandlesLongPress => true;

    /// <summary>
    /// The right button opens the menu at once. A held left button is timed by the handle itself
    /// (it also knows whether the press moved), so the root's own long press is ignored here.
    /// </summary>
    public override void OnLongPress(PointerEvent e)
    {
        if (Handle is null || Root?.PressedWidget is not null) return;
        WorkingDimensional.CurrentName = Handle.Name;
        new DefinedEvent("CreateContextMenu").SetSceneObjectParameter("Panel", this).Trigger(0);
    }

    public override bool OnPointerDown(PointerEvent e)
    {
        Handle?.StartDragPanel();
        return true;
    }

    public override bool OnPointerUp(PointerEvent e)
    {
        // The root lets the pressed widget go when a drag begins; the drag goes on.
        if (Root is { IsDragging: true }) return true;
        Handle?.EnddragPanel();
        return true;
    }

    public override void OnBeginDrag(PointerEvent e)
    {
    }

    public override void OnDrag(PointerEvent e)
    {
    }

    public override void OnEndDrag(PointerEvent e) => Handle?.EnddragPanel();
}
