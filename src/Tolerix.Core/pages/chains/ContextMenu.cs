using Tolerix.Chains;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>The actions of a panel's context menu: separate on one or both sides, delete, edit.</summary>
public sealed class ContextMenu
{
    public Handle handle;
    public RRC_CreateMenu? createMenu;

    private readonly Widget menu;
    private readonly Action<ContextMenu> closed;

    internal ContextMenu(Widget menu, Handle handle, RRC_CreateMenu? createMenu, Action<ContextMenu> closed)
    {
        this.menu = menu;
        this.handle = handle;
        this.createMenu = createMenu;
        this.closed = closed;
    }

    public Widget Widget => menu;

    private static RRC2 Project => RRC_Calculator.calculator_RRC;

    public void SeparateAll()
    {
        Separate(RRC2.DirectionPath.both);
        DeleteContextMenu();
    }

    public void SeparateLeft()
    {
        Separate(RRC2.DirectionPath.left);
        DeleteContextMenu();
    }

    public void SeparateRight()
    {
        Separate(RRC2.DirectionPath.right);
        DeleteContextMenu();
    }

    private void Separate(RRC2.DirectionPath side)
    {
        Project.SeparatePanel(side, handle.MyData);
        Project.CleaningPanel();
        if (side != RRC2.DirectionPath.right && handle.Trailer_L.Connected) handle.Trailer_L.OnDisConnection();
        if (side != RRC2.DirectionPath.left && handle.Trailer_R.Connected) handle.Trailer_R.OnDisConnection();
        RRC_Scene_Manager.ChangeProject = true;
        ChainPageEvents.UpdateLabel();
    }

    /// <summary>Separates the link, forgets it and removes its panel; a deleted closing link may be made again.</summary>
    public void DeletePanel()
    {
        var data = handle.MyData;
        var history = handle.Page?.Get<ChainHistory>();
        history?.Take();
        Separate(RRC2.DirectionPath.both);
        if (data.typeCell == TypeSizeCell.ClosingLink)
        {
            Project.HaveCloseLink = false;
            if (Project.WorkPanel.Count > 0)
            {
                foreach (var cell in Project.WorkPanel[0])
                {
                    if (cell.typeCell == TypeSizeCell.Compensator) cell.ClearTolerance();
                }
            }
        }
        Project.Delete_Cell(data.Id);
        handle.DestroyPanel();
        ChainPageEvents.ConnectPanel();
        ChainPageEvents.UpdateLabel();
        DeleteContextMenu();
        RRC_Scene_Manager.ChangeProject = true;
        history?.OfferUndo(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Engine.Current?.Localization.Get("Toast_Deleted") ?? "{0}", Tolerix.Controls.NumberText.ForScreen(ChainTexts.LinkName(data))));
    }

    public void ResizePanel()
    {
        DeleteContextMenu();
        if (createMenu is null) return;
        createMenu.ChangerCell = handle.MyData;
        createMenu.MoveCellSize(handle.MyData);
    }

    public void DeleteContextMenu()
    {
        if (menu.IsDestroyed) return;
        menu.Destroy();
        closed(this);
        Log.Write("Контекстное меню закрыто");
    }
}
