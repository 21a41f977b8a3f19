using Tolerix.Core.Tests.Saves;
using Tolerix.Pages;
using Tolerix.Pages.Menu;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Menu;

/// <summary>The saved list on the menu: shown or hidden at once, and entries deleted, copied and brought back.</summary>
[Collection(SharedStatics.Name)]
public sealed class SavedListTests : SavesFixture
{
    private readonly SettingsStore settings = SettingsStore.InMemory();

    private HeadlessHost Menu(params object[] saved)
    {
        if (saved.Length > 0) Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(saved)));
        var host = new HeadlessHost(new EngineOptions { Data = Folder, Settings = settings }, PageCatalog.RegisterAll);
        host.Start(PageNames.MainMenu);
        host.Step();
        return host;
    }

    private IEnumerable<float> StoredSizes() =>
        SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Select(c => ((Fits_gen)c.Variable!).Size);

    private static IEnumerable<float> ListedSizes(HeadlessHost host) =>
        host.Page.Get<Load_Save_Data>()!.Items.Select(i => ((Fits_gen)i.PanelData!).Size);

    [Fact]
    public void ShowSavedList_Toggled_TakesEffectAtOnce()
    {
        var host = Menu(Zone(10), Zone(20));
        Assert.True(host.Find("SavePanel").ActiveInHierarchy);

        host.Click("ShowSavePanel");
        Assert.False(host.Find("SavePanel").ActiveInHierarchy);
        Assert.True(host.Find("ButtonSave").ActiveInHierarchy);
        Assert.False(host.Find("PanelLabel").ActiveInHierarchy); // the list is not empty, only hidden

        host.Click("ButtonSave");
        Assert.True(host.Find("SavePanel").ActiveInHierarchy);
        Assert.True(host.Find<Tolerix.Platform.UI.Toggle>("ShowSavePanel").IsOn);
        Assert.Equal(1, settings.GetInt("ShowSavePanel"));
        Assert.False(host.Find("PanelLabel").ActiveInHierarchy);
        Assert.False(host.Find("ButtonSave").ActiveInHierarchy);
    }

    [Fact]
    public void FullListHiddenAtStart_NoEmptyListHint()
    {
        settings.SetInt("ShowSavePanel", 0);
        var host = Menu(Zone(10));
        Assert.False(host.Find("PanelLabel").ActiveInHierarchy);
        Assert.True(host.Find("ButtonSave").ActiveInHierarchy);
    }

    [Fact]
    public void RightClickDelete_RemovesTheEntryFromListAndFile_UndoBringsItBack()
    {
        var host = Menu(Zone(10), Zone(20), Zone(30));
        host.RightClick(host.Find("Item2").WorldRect.Center);
        Assert.True(host.Find("EntryMenu").ActiveInHierarchy);

        host.Click("Delete");
        Assert.False(host.Find("EntryMenu").ActiveInHierarchy);
        Assert.Equal([10f, 30f], ListedSizes(host));
        Assert.Equal([10f, 30f], StoredSizes());
        Assert.True(host.Find("UndoToast").ActiveInHierarchy);

        host.Click("Undo");
        Assert.Equal([10f, 20f, 30f], ListedSizes(host));
        Assert.Equal([10f, 20f, 30f], StoredSizes());
        Assert.False(host.Find("UndoToast").ActiveInHierarchy);
    }

    [Fact]
    public void UndoToast_GoneAfterAFewSeconds_TheDeletionStays()
    {
        var host = Menu(Zone(10), Zone(20));
        host.RightClick(host.Find("Item1").WorldRect.Center);
        host.Click("Delete");
        host.Wait(SavedListActions.UndoSeconds + 0.2);
        Assert.False(host.Find("UndoToast").ActiveInHierarchy);
        Assert.Equal([20f], StoredSizes());
    }

    [Fact]
    public void LongPressCopy_PutsTheSummaryOnTheClipboardWithHyphens()
    {
        var host = Menu(Zone(25));
        var centre = host.Find("Item1").WorldRect.Center;
        host.Press(centre);
        host.Wait(0.7);
        host.Release(centre);
        Assert.Equal("FirstMainScene", host.Page.Name); // a long press opens no page
        host.Click("Copy");
        Assert.Equal("25f7 -0.02 -0.041", host.Engine.UiContext.Clipboard.GetText());
    }

    [Fact]
    public void DeleteKey_OnAFocusedEntry_DeletesIt()
    {
        var host = Menu(Zone(10), Zone(20));
        host.Page.Root.SetFocus(host.Find("Item1"));
        host.PressKey(Key.Delete);
        Assert.Equal([20f], StoredSizes());
    }

    // An old entry reopened and left as it was comes back on top in its newer form: once, and nothing falls off.
    [Theory]
    [InlineData("zone")]
    [InlineData("limits")]
    public void OldEntryReopened_MovesToTheTopOnce_NothingFallsOff(string kind)
    {
        object old = kind switch
        {
            "zone" => new Fits(40, "f", "7", -50, -25),
            _ => new Tolerix.Pages.Tolerance.Choose(50, 0, 0.025f),
        };
        var host = Menu([.. Enumerable.Range(1, 10).Select(i => (object)Zone(i)), old, .. Enumerable.Range(11, 9).Select(i => (object)Zone(i))]);
        host.Page.Root.SetFocus(host.Find("Item11"));
        host.PressKey(Key.Enter);
        host.Step(40);
        Assert.NotEqual(PageNames.MainMenu, host.Page.Name);
        for (var guard = 0; guard < 3 && host.Page.Name != PageNames.MainMenu; guard++) host.Back(); // a panel closes first
        host.Step(10);

        var stored = SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Select(c => c.Variable).ToList();
        Assert.Equal(20, stored.Count);
        Assert.NotEqual(old.GetType(), stored[0]!.GetType());
        Assert.DoesNotContain(stored, r => r!.GetType() == old.GetType());
        Assert.Equal(19f, ((Fits_gen)stored[^1]!).Size); // the oldest is still there
    }

    // A damaged entry is refused with its reason, never opened on defaults that would be saved in its place.
    [Theory]
    [InlineData("fit", "This entry cannot be opened: its hole or its shaft is missing. It is kept as it is.")]
    [InlineData("chain", "This project cannot be opened: a link of it has no name. It is kept as it is.")]
    public void DamagedEntry_RefusedWithItsReason_TheListStaysAsItWas(string kind, string reason)
    {
        var fit = new Tolerix.Pages.Fit.Landing_gen { Standart = TypeStandart.ISO286, ModeCalculate = 0 };
        fit.Otv = new Fits(25, "H", "8", 0, 33);
        fit.Val = null!;
        var chain = new Tolerix.Chains.RRC2 { ProjectName = "Shaft", HomePanel = [new Tolerix.Chains.Cell_RRC { Id = null!, Tolerance = "", Quality = "" }] };
        var host = Menu(Zone(10), kind == "fit" ? fit : chain, Zone(30));
        var before = Folder.Read(SaveFile.FileName);

        host.Click(host.Find("Item2").WorldRect.Center);
        host.Step(5);

        Assert.Equal(PageNames.MainMenu, host.Page.Name);
        Assert.Equal(reason, host.Find("EntryToast").Find<Tolerix.Platform.UI.Text>("Text")!.Value);
        Assert.True(host.Find("EntryToast").ActiveInHierarchy);
        Assert.Equal(before, Folder.Read(SaveFile.FileName));
    }

    // Every deletion of a run deletes, by the context menu and by the key alike.
    [Fact]
    public void Delete_WorksEveryTime_ByMenuAndByKey()
    {
        var host = Menu(Zone(10), Zone(20), Zone(30), Zone(40));
        host.RightClick(host.Find("Item1").WorldRect.Center);
        host.Click("Delete");
        host.RightClick(host.Find("Item1").WorldRect.Center);
        host.Click("Delete");
        Assert.Equal([30f, 40f], StoredSizes());
        Assert.StartsWith("Deleted: 20", host.Find("UndoToast").Find<Tolerix.Platform.UI.Text>("Text")!.Value, StringComparison.Ordinal); // not the earlier 10

        host.Page.Root.SetFocus(host.Find("Item1"));
        host.PressKey(Key.Delete);
        host.PressKey(Key.Delete);
        Assert.Empty(StoredSizes());
    }

    // The keyboard stays on the list: the entry that took the deleted one's place has it, and Ctrl+Z undoes.
    [Fact]
    public void DeleteKey_KeepsTheFocusOnTheList_CtrlZUndoes()
    {
        var host = Menu(Zone(10), Zone(20), Zone(30));
        host.Page.Root.SetFocus(host.Find("Item2"));
        host.PressKey(Key.Delete);
        Assert.Equal("Item2", host.Page.Root.Focused?.Name);
        Assert.Equal(30f, ((Fits_gen)((SavePanelDataStorage)host.Page.Root.Focused!.Tag!).PanelData!).Size);

        host.PressKey(Key.Z, control: true);
        Assert.Equal([10f, 20f, 30f], StoredSizes());
        Assert.False(host.Find("UndoToast").ActiveInHierarchy);
    }

    [Fact]
    public void LastEntryDeleted_MenuShowsTheEmptyListHint()
    {
        var host = Menu(Zone(10));
        host.RightClick(host.Find("Item1").WorldRect.Center);
        host.Click("Delete");
        Assert.False(host.Find("SavePanel").ActiveInHierarchy);
        Assert.True(host.Find("PanelLabel").ActiveInHierarchy);
    }

    [Fact]
    public void DeletedEntryStillHandedOver_DoesNotComeBackAfterAVisitToAPage()
    {
        var host = Menu(Zone(10));
        Constants.Buffer_Tip2.Variable = Zone(30);
        Constants.RefreshDataT1 = true;
        host.Click("Fits");
        host.Step();
        host.Back();
        host.Step();
        Assert.Equal([30f, 10f], ListedSizes(host));

        host.RightClick(host.Find("Item1").WorldRect.Center);
        host.Click("Delete");
        host.Click("Fits");
        host.Step();
        host.Back();
        host.Step();
        Assert.Equal([10f], ListedSizes(host));
    }

    [Fact]
    public void InchEntries_SayTheirUnitInTheList()
    {
        var host = Menu(Zone(2, "h", "8", TypeStandart.ASMEB41),
            new Tolerix.Pages.Tolerance.Choose_gen { Size = 2, ES = 0.001f, EI = -0.001f, Standart = TypeStandart.ASMEB41 });
        var items = host.Page.Get<Load_Save_Data>()!.Items;
        Assert.Equal("2\u00A0in h8", items[0].RB_Data1.Value);
        Assert.Equal("2\u00A0in", items[1].RB_Data1.Value);
        Assert.StartsWith("2 in h8 ", Tolerix.Controls.NumberText.ForClipboard(items[0].Summary()));
    }
}
