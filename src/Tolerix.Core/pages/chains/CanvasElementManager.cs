using System.Numerics;
using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Opens the context menu of a panel beside the pointer, on the side where there is room; any press closes it.</summary>
public sealed class CanvasElementManager : Behaviour, IBackKeyHandler
{
    public enum PosHorisontal
    {
        left = 1,
        rigth = 2,
    }

    public enum PosVertical
    {
        top = 1,
        bottom = 2,
    }

    public ContextMenu? contextMenu;
    public RRC_CreateMenu? createMenu;
    public Vector2 VisualSize;
    public PosHorisontal PosX;
    public PosVertical PosY;

    private readonly Widget canvas;

    public CanvasElementManager(Widget canvas) => this.canvas = canvas;

    public override void Start()
    {
        VisualSize = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        EventManager.SubscribeToEvent("CreateContextMenu", CreateContextMenu, 100);
        EventManager.SubscribeToEvent("OnClickPanel", OnClickPanel, 100);
    }

    public override void OnDestroy()
    {
        EventManager.UnsubscribeToEvent("CreateContextMenu", CreateContextMenu);
        EventManager.UnsubscribeToEvent("OnClickPanel", OnClickPanel);
    }

    private void OnClickPanel(DefinedEvent? e) => contextMenu?.DeleteContextMenu();

    public bool HandleBack()
    {
        if (contextMenu is null) return false;
        contextMenu.DeleteContextMenu();
        return true;
    }

    private void CreateContextMenu(DefinedEvent? e)
    {
        if (e?.GetSceneObjectParameter("Panel") is not PanelWidget { Handle: { } handle })
        {
            Log.Write("Контекстное меню не создано");
            return;
        }
        Open(handle, Engine.Input.MousePosition);
    }

    /// <summary>The menu at a screen point (the pointer), beside it where there is room.</summary>
    public ContextMenu Open(Handle handle, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(handle);
        contextMenu?.DeleteContextMenu();
        // Five readable rows, wide enough for the longest caption: never smaller than their text needs.
        var size = new Vector2(MathF.Min(VisualSize.X - 16, MathF.Max(VisualSize.X / 2.8f, 260)), MathF.Max(VisualSize.Y / 6, 5 * 40 + 16));
        var menu = canvas.Add(new Image("ContextMenu")
        {
            Color = Palette.Surface,
            OutlineColor = Palette.Border,
            OutlineWidth = 1.5f,
            CornerRadius = Palette.RadiusSmall,
            RaycastTarget = true,
        });
        float w = size.X, h = size.Y;
        float x = at.X - VisualSize.X / 2, y = VisualSize.Y / 2 - at.Y;
        PosX = x - w >= -VisualSize.X / 2 ? PosHorisontal.left : PosHorisontal.rigth;
        PosY = y + h > 0.4f * VisualSize.Y ? PosVertical.bottom : PosVertical.top;
        var centre = new Vector2(PosX == PosHorisontal.left ? x - w / 2 : x + w / 2, PosY == PosVertical.top ? y + h / 2 : y - h / 2);
        // Kept inside the window whatever the pointer's place.
        centre.X = Math.Clamp(centre.X, -VisualSize.X / 2 + w / 2, VisualSize.X / 2 - w / 2);
        centre.Y = Math.Clamp(centre.Y, -VisualSize.Y / 2 + h / 2, VisualSize.Y / 2 - h / 2);
        menu.At(new Vector2(0.5f, 0.5f), size, centre, new Vector2(0.5f, 0.5f));
        var list = menu.Add(new VerticalLayoutGroup("Buttons")
        {
            Padding = new Padding(8, 8, 8, 8),
            Spacing = 0,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        list.Stretch();
        var cm = new ContextMenu(menu, handle, createMenu, m =>
        {
            if (ReferenceEquals(contextMenu, m)) contextMenu = null;
        });
        Item(list, "CM_SeparateLeft", "RRC_SeparateLeft", cm.SeparateLeft);
        Item(list, "CM_SeparateRight", "RRC_SeparateRight", cm.SeparateRight);
        Item(list, "CM_SeparateAll", "RRC_SeparateAll", cm.SeparateAll);
        Item(list, "CM_Edit", "RRC_Edit", cm.ResizePanel);
        Item(list, "CM_Delete", "Saved_Delete", cm.DeletePanel);
        contextMenu = cm;
        return cm;
    }

    private void Item(Widget list, string name, string key, Action action)
    {
        var b = list.Add(new Button(name) { Color = Palette.Surface });
        b.Label.FontSize = Palette.FontBody;
        b.Label.Alignment = TextAnchor.MiddleLeft;
        b.Label.Margins = new Padding(8, 0, 8, 0);
        LocalizedText.Create(Page, ChainsPage.Fitted(b.Label), key);
        b.Clicked += action;
    }
}
