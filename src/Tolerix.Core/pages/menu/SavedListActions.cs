using System.Collections;
using System.Globalization;
using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Menu;

/// <summary>
/// What one does to a saved entry beside opening it: a right click or a long press offers Open, Copy and
/// Delete; Delete on a focused entry deletes it; a toast offers to undo a deletion for a few seconds.
/// Every change is written to the save file at once, as any save is.
/// </summary>
public sealed class SavedListActions : Behaviour
{
    /// <summary>Seconds the undo toast stays.</summary>
    public const float UndoSeconds = 6;

    private const float MenuWidth = 180;

    private readonly Manager_MainMenu menu;
    private readonly Load_Save_Data list;
    private readonly Widget root;
    private Widget? entryMenu;
    private Widget? undoToast;
    private Text? undoText;
    private SavePanelDataStorage? menuFor;
    private (int Index, SaveCell Cell, bool Handed)? deleted;
    private int undoShown;

    public SavedListActions(Manager_MainMenu menu, Load_Save_Data list, Widget root)
    {
        this.menu = menu;
        this.list = list;
        this.root = root;
        list.ListBuilt += WireItems;
        SavePanelDataStorage.Refused += SayRefused;
    }

    /// <summary>The entry a context menu is open for, or null.</summary>
    public SavePanelDataStorage? MenuFor => entryMenu is { Active: true } ? menuFor : null;

    public override void OnDestroy()
    {
        list.ListBuilt -= WireItems;
        SavePanelDataStorage.Refused -= SayRefused;
    }

    // A damaged entry stays where it is, as it is; the toast says why it does not open.
    private void SayRefused(string reasonKey) => Page.Get<QuickEntry>()?.Toast.ShowText(Engine.Localization.Get(reasonKey));

    public override void Start()
    {
        // A page left with automatic saving replaced its entry: say so, and offer the older one back.
        if (LeavingSave.Pending is not { } left) return;
        LeavingSave.Pending = null;
        deleted = null;
        undoLeaving = left;
        ShowUndo(left.Text);
    }

    private LeavingSave? undoLeaving;

    /// <summary>Takes the entry saved on leaving out of the list and puts the one it replaced back where it stood.</summary>
    private void UndoLeaving(LeavingSave left)
    {
        var cells = Constants.BufferSave_Tip2.SaveData;
        cells.RemoveAll(c => c is not null && c.Сomparison(left.Record));
        if (left.Older is not null) cells.Insert(Math.Clamp(left.Index, 0, cells.Count), left.Older);
        Rewrite();
        if (undoToast is not null) undoToast.Active = false;
    }

    private void WireItems()
    {
        if (list.PlateSave is null) return;
        foreach (var view in list.PlateSave.Children)
        {
            if (view.Tag is not SavePanelDataStorage item) continue;
            view.LongPress += e => OpenMenu(item, e.Position);
        }
    }

    public override void Update()
    {
        // Delete on a focused entry, Ctrl+Z for the last deletion; the menu's own keys (Escape) belong to the popup.
        if (entryMenu is { Active: true }) return;
        if (Input.Control && Input.WasPressed(Key.Z) && Page.Root.Focused is not Platform.UI.InputField) Undo();
        if (Input.WasPressed(Key.Delete) && Page.Root.Focused is { Tag: SavePanelDataStorage item }) Delete(item);
    }

    /// <summary>Opens Open / Copy / Delete for an entry at a point of the screen.</summary>
    public void OpenMenu(SavePanelDataStorage item, Vector2 at)
    {
        menuFor = item;
        var popup = EntryMenu();
        var size = new Vector2(MenuWidth, 3 * Palette.ControlHeight + 2 * Palette.Gap + 2 * Palette.Gap);
        // Kept inside the window, however near its edge the entry was pressed.
        var x = Math.Clamp(at.X, 0, Math.Max(0, Engine.Screen.Width - size.X));
        var y = Math.Clamp(at.Y, 0, Math.Max(0, Engine.Screen.Height - size.Y));
        popup.At(new Vector2(0, 1), size, new Vector2(x, -y), new Vector2(0, 1));
        popup.Active = true;
        popup.SetAsLastSibling();
        Page.Root.OpenPopup(popup, () => popup.Active = false);
    }

    private void Choose(Action<SavePanelDataStorage> action)
    {
        var item = menuFor;
        Page.Root.ClosePopup();
        if (item is not null) action(item);
    }

    /// <summary>The entry's summary on the clipboard, with plain hyphens and spaces.</summary>
    public void Copy(SavePanelDataStorage item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var text = NumberText.ForClipboard(item.Summary());
        Engine.UiContext.Clipboard.SetText(text);
        Log.Write($"Copied the saved entry: {text}");
    }

    /// <summary>Removes an entry from the list and the file; the toast offers to bring it back.</summary>
    public void Delete(SavePanelDataStorage item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var cells = Constants.BufferSave_Tip2.SaveData;
        var index = cells.FindIndex(c => ReferenceEquals(c?.Variable, item.PanelData));
        if (index < 0)
        {
            Log.Write("The entry to delete is no longer in the list.");
            return;
        }
        var hadKeyboard = Page.Root.Focused is { Tag: SavePanelDataStorage };
        var cell = cells[index];
        cells.RemoveAt(index);
        // A calculation still waiting in the hand-over would come back at the next return to the menu.
        var handed = Constants.RefreshDataT1 && cell.Сomparison(Constants.Buffer_Tip2?.Variable);
        if (handed) Constants.RefreshDataT1 = false;
        deleted = (index, cell, handed);
        undoLeaving = null;
        Rewrite();
        if (hadKeyboard) FocusEntry(index);
        // A zone's, limits' or fit's hyphens are signs, drawn as minus signs; other kinds use them as separators ("7т-5-11-5т").
        var summary = item.TypePanel is 1 or 3 or 8 or 9 or 10 ? NumberText.ForScreen(item.Summary()) : item.Summary();
        ShowUndo(string.Format(CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Deleted"), summary));
    }

    /// <summary>Puts the entry deleted last back where it was.</summary>
    public void Undo()
    {
        if (undoLeaving is { } left)
        {
            undoLeaving = null;
            UndoLeaving(left);
            return;
        }
        if (deleted is not { } d) return;
        deleted = null;
        var cells = Constants.BufferSave_Tip2.SaveData;
        cells.Insert(Math.Min(d.Index, cells.Count), d.Cell);
        if (d.Handed) Constants.RefreshDataT1 = true;
        Rewrite();
        if (undoToast is not null) undoToast.Active = false;
    }

    // Written first: the write adopts the list as stored, and the items must hold those very records, or the
    // next deletion finds nothing to delete.
    private void Rewrite()
    {
        list.SaveProgram();
        list.BuildList();
        menu.ArrangeList();
    }

    // The keyboard stays on the list: on the entry now at the place, or the last one.
    private void FocusEntry(int index)
    {
        if (list.PlateSave is null) return;
        var views = list.PlateSave.Children.Where(v => v.Tag is SavePanelDataStorage).ToList();
        if (views.Count == 0) return;
        Page.Root.SetFocus(views[Math.Min(index, views.Count - 1)]);
    }

    private void ShowUndo(string text)
    {
        var toast = UndoToast();
        undoText!.Value = text;
        toast.Active = true;
        toast.SetAsLastSibling();
        StartTask(HideUndo(++undoShown));
    }

    private IEnumerator HideUndo(int shown)
    {
        yield return new WaitSeconds(UndoSeconds);
        // A later deletion keeps its own toast for its full time.
        if (shown != undoShown || undoToast is null) yield break;
        undoToast.Active = false;
        deleted = null;
        undoLeaving = null;
    }

    private Widget EntryMenu()
    {
        if (entryMenu is not null) return entryMenu;
        var popup = root.Add(new Image("EntryMenu") { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = 1.5f, RaycastTarget = true });
        var column = popup.Add(new VerticalLayoutGroup("Actions")
        {
            Spacing = Palette.Gap,
            Padding = new Padding(Palette.Gap, Palette.Gap, Palette.Gap, Palette.Gap),
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        column.Stretch();
        Action(column, "Open", "Saved_Open", item => item.LoadData(Engine.Pages));
        Action(column, "Copy", "Saved_Copy", Copy);
        Action(column, "Delete", "Saved_Delete", Delete);
        popup.Active = false;
        entryMenu = popup;
        return popup;
    }

    private void Action(Widget column, string name, string key, Action<SavePanelDataStorage> action)
    {
        var button = column.Add(new Button(name) { CornerRadius = Palette.RadiusSmall });
        LocalizedText.Create(Page, button.Label, key);
        button.Clicked += () => Choose(action);
    }

    private Widget UndoToast()
    {
        if (undoToast is not null) return undoToast;
        var (toast, text, undo) = PageLayout.UndoNotice(Page, root, "UndoToast", "Undo");
        undoText = text;
        undo.Clicked += Undo;
        undoToast = toast;
        return toast;
    }
}
