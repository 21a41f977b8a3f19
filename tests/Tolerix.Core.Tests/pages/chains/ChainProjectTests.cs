using Tolerix.Chains;
using Tolerix.Pages;
using Tolerix.Pages.Chains;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Chains;

public sealed class ChainProjectTests : ChainPageFixture
{
    [Fact]
    public void Settings_RiskFactorOfProject_ChosenAndItsRiskShown()
    {
        var project = Table([Link("WP1", 10)]);
        project.t = 2.3f;
        project.precissionMethod = TypePrecissionMethod.Partial;
        Open(project, width: 360, height: 640);
        // The longest summary still fits its button in the narrowest window.
        var summary = Host.Find<Text>("txtMetodCalc");
        Assert.True(summary.PreferredTextHeight <= summary.WorldRect.Height + 1, $"the summary needs {summary.PreferredTextHeight} px");
        Click("B_Settings");

        Assert.Equal(5, Host.Find<Dropdown>("ddRiskFactor").Value);
        Assert.Equal("P = 2.10\u00A0%", TextOf("txtPercentRisk"));
        Assert.True(Host.Find<Toggle>("TogTypePartial").IsOn);
        Assert.Contains("t = 2.30", TextOf("txtMetodCalc"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("2,3", 2.3f, 0.021f)]
    [InlineData("1.7", 1.7f, 0.09f)]
    [InlineData("5", 3.89f, 0.32f)]
    [InlineData("0.5", 1f, 0.32f)]
    [InlineData("abc", 0f, 0.32f)]
    public void RiskFactorText_ReadEitherWayAndKeptInRange(string text, float t, float p)
    {
        Open();
        var settings = Host.Page.Get<SettingPanel>()!;
        Assert.Equal(t, settings.EnterSize(text), 4);
        Project.P = 0.32f;
        Project.t = settings.EnterSize(text);
        int row = SettingPanel.IndexOf(Project.t);
        if (row >= 0) Project.P = SettingPanel.RiskP[row];
        Assert.Equal(p, Project.P, 4);
    }

    [Fact]
    public void Settings_WithBalancingLinks_EachReportedAndInverseProblemBlocked()
    {
        var k1 = Link("WP1", 10, kind: TypeSizeCell.Compensator, x: -20);
        var k2 = Link("WP2", 10, kind: TypeSizeCell.Compensator, x: 20);
        var project = Table([]);
        project.WorkPanel.Add([k1, k2]);
        project.HomePanel.Add(Link("WP3", 10, kind: TypeSizeCell.Compensator));
        project.typeCalculate = TypeCalculateRRC.DirectTask;
        Open(project);
        Errors.Clear();
        Click("B_Settings");

        Assert.Equal([1, 1, 1], Errors);
        Assert.False(Host.Find<Toggle>("TogTaskInverce").Interactable);
        Assert.True(Host.Find("ErrorMessage").Active);
    }

    [Fact]
    public void Settings_Accepted_StoredInProject_ChainComputedAgain()
    {
        Open();
        Click("B_Settings");
        Click("TogTaskInverce");
        Click("TogTypePartial");
        Click("TogSimpson");
        Click("SP_Accept");

        Assert.Equal((TypeCalculateRRC.InverseTask, TypePrecissionMethod.Partial, TypeLaw.Simpson),
            (Project.typeCalculate, Project.precissionMethod, Project.typeLaw));
        Assert.False(Host.Find("SettingPanel").Active);
        Assert.EndsWith("*", TextOf("T_PName"), StringComparison.Ordinal);
    }

    [Fact]
    public void Escape_EndsTheEditThenClosesTheOpenPanel_ThenLeavesThePage()
    {
        Open();
        Click("B_AddLink");
        Host.Click(Host.Find("Size").Find<InputField>("Input")!.WorldRect.Center);
        Host.Type("12");
        Host.Back();
        Host.Step(2);
        Assert.True(Host.Find("CreateMenu").Active);
        Assert.Null(Host.Page.Root.Focused);
        Host.Back();
        Host.Step(2);
        Assert.False(Host.Find("CreateMenu").Active);
        Assert.Equal(PageNames.Chains, Host.Page.Name);
        Host.Back();
        Host.Step(2);
        Assert.Equal(PageNames.MainMenu, Host.Page.Name);
    }

    [Fact]
    public void Rename_EmptyKeepsTheName_StarWhileUnsaved()
    {
        Open();
        Assert.Equal("Calculation (1)", TextOf("T_PName"));
        Click("LabelPName");
        Assert.Equal("(35)", TextOf("T_countSymbol"));
        Host.PressKey(Key.A, control: true);
        Host.PressKey(Key.Backspace);
        Host.PressKey(Key.Enter);
        Host.Step(2);
        Assert.Equal("Calculation (1)", TextOf("T_PName"));

        Click("LabelPName");
        Host.PressKey(Key.A, control: true);
        Host.Type("Gearbox");
        Assert.Equal("(43)", TextOf("T_countSymbol"));
        Host.PressKey(Key.Enter);
        Host.Step(2);
        Assert.Equal("Gearbox*", TextOf("T_PName"));
        Assert.Equal("Gearbox", Project.ProjectName);
    }

    [Fact]
    public void Saved_ListedAndReopenedExactlyAsDrawn()
    {
        var a = Link("WP1", 50, 0, -39, x: 3, y: 10);
        var b = Link("WP2", 30, 0, -33, x: 13, y: -10);
        a.Id_right = "WP2";
        b.Id_right = "WP1";
        a.TypeRightContinue = b.TypeRightContinue = AligineLineManager.position.right;
        var project = Table([], [Link("WP4", 7)], scale: 1.5f);
        project.WorkPanel.Add([a, b]);
        project.typeLaw = TypeLaw.Simpson;
        Open(project);
        Click("B_FindAndCalculate");
        var before = Host.Page.GetAll<Handle>().Where(h => !h.IsDestroyed)
            .ToDictionary(h => h.MyData.Id, h => (h.LocalPosition, h.WP.SizeDelta, h.Trailer_L.Connected, h.Trailer_R.Connected));
        Assert.EndsWith("*", TextOf("T_PName"), StringComparison.Ordinal);

        Click("B_Save");
        Assert.Equal("Test", TextOf("T_PName"));
        Assert.True(Host.Find("SavedNotice").Active);
        Host.Wait(2.1);
        Assert.False(Host.Find("SavedNotice").Active);
        var saved = SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData;
        var stored = Assert.IsType<RRC2>(Assert.Single(saved).Variable);
        Assert.Equal(("Test", 1.5f, TypeLaw.Simpson), (stored.ProjectName, stored.Scale, stored.typeLaw));
        Assert.True(Constants.RefreshDataT1);

        // The entry as the saved list shows it, and opened from there.
        var item = Load_Save_Data.ItemsOf(new SaveDataT2 { SaveData = saved }).Single();
        Assert.Equal(5, item.TypePanel);
        Assert.Equal("Test", item.RB_Data1.Value);
        Host.Back();
        Host.Step(3);
        Constants.LoadfromSavePanel = true;
        Constants.Buffer_Tip2.Variable = stored;
        Host.Engine.Pages.Load(PageNames.Chains);
        Host.Step(5);

        var after = Host.Page.GetAll<Handle>().Where(h => !h.IsDestroyed)
            .ToDictionary(h => h.MyData.Id, h => (h.LocalPosition, h.WP.SizeDelta, h.Trailer_L.Connected, h.Trailer_R.Connected));
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (id, was) in before)
        {
            var now = after[id];
            Assert.Equal(was.LocalPosition.X, now.LocalPosition.X, 2);
            Assert.Equal(was.LocalPosition.Y, now.LocalPosition.Y, 2);
            Assert.Equal(was.SizeDelta, now.SizeDelta);
            Assert.Equal((was.Item3, was.Item4), (now.Item3, now.Item4));
        }
        Assert.Equal(("20.0\u00A0mm", "+33\u00A0µm (ES)", "−39\u00A0µm (EI)"), (TextOf("size"), TextOf("ES"), TextOf("EI")));
        Assert.Equal(TypeLaw.Simpson, Project.typeLaw);
        Assert.Equal("Test", TextOf("T_PName"));
        // A closed loop of three links has three joints, each with its line.
        Assert.Equal(3, Host.Page.GetAll<AligineLineManager>().Count(l => !l.IsDestroyed));
    }

    [Theory]
    [InlineData("😀", 49)] // the pair would end at 51: the whole emoji goes
    [InlineData("e\u0301", 49)] // an accent is part of its letter
    [InlineData("ab", 50)]
    public void SavedNameLongerThanTheField_CutAtWholeCharacters_SavedAndLeft(string across, int kept)
    {
        var project = Table([Link("WP1", 40)]);
        project.ProjectName = new string('a', 49) + across + new string('z', 20_000);
        Open(project);

        Assert.Equal(new string('a', 49) + across[..(kept - 49)], Project.ProjectName);
        var p = CentreOf("WP1");
        Drag(p, p + new System.Numerics.Vector2(0, 40));
        Click("B_Save");
        var stored = Assert.IsType<RRC2>(Assert.Single(SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData).Variable);
        Assert.Equal(Project.ProjectName, stored.ProjectName);
        Host.Back();
        Host.Step(3);
        Assert.Equal(PageNames.MainMenu, Host.Page.Name);
    }

    [Theory]
    [InlineData(15_000, 1)] // families of one link each
    [InlineData(1, 1001)] // one family
    public void SavedProjectWithMoreLinksThanAChainHolds_NotLaidOut_ToldWhy(int families, int links)
    {
        var project = Table([]);
        project.WorkPanel = [.. Enumerable.Range(0, families).Select(f => Enumerable.Range(0, links).Select(i => Link($"WP{f}_{i}", 1)).ToList())];
        Constants.Autosave = true;
        Open(project);

        Assert.True(Host.Find("ErrorMessage").Active);
        Assert.StartsWith("This saved project has more than 1000 links", Host.Find("ErrorMessage").Find<Text>("Text")!.Value, StringComparison.Ordinal);
        Assert.Empty(Host.Page.GetAll<Handle>());
        Host.Back();
        Host.Step(3);
        Assert.Equal(PageNames.MainMenu, Host.Page.Name);
        Assert.Same(project, Constants.Buffer_Tip2.Variable); // nothing handed to the list in its place
    }

    [Fact]
    public void AutomaticSaving_ChangedProjectHandedToTheListWhenLeaving()
    {
        Open(Table([Link("WP1", 40)]));
        Constants.Autosave = true;
        Assert.False(Host.Find<Button>("B_Save").Interactable);
        var p = CentreOf("WP1");
        Drag(p, p + new System.Numerics.Vector2(0, 40));
        Assert.True(Host.Find<Button>("B_Save").Interactable);

        Host.Back();
        Host.Step(3);
        Assert.Equal(PageNames.MainMenu, Host.Page.Name);
        var handed = Assert.IsType<RRC2>(Constants.Buffer_Tip2.Variable);
        Assert.Equal(("Test", -10f), (handed.ProjectName, handed.WorkPanel[0][0].Y));
    }

    [Fact]
    public void Leaving_SaysWhatWasSaved_AndUndoPutsTheSavedEntryBack()
    {
        // A saved closed chain of a closing link over one link, opened from the list.
        var c = Link("WP1", 1, kind: TypeSizeCell.ClosingLink, x: 0, y: 20);
        var a = Link("WP2", 1, 150, -25, x: 0, y: 0);
        c.Id_left = c.Id_right = "WP2";
        a.Id_left = a.Id_right = "WP1";
        c.TypeLeftContinue = a.TypeLeftContinue = AligineLineManager.position.left;
        c.TypeRightContinue = a.TypeRightContinue = AligineLineManager.position.right;
        var saved = Table([]);
        saved.ProjectName = "Gearbox shaft gap";
        saved.WorkPanel.Add([c, a]);
        var list = new SaveDataT2 { SaveData = [new SaveCell(saved)] };
        Folder.Write(SaveFile.FileName, SaveFile.Encode(list));
        Constants.BufferSave_Tip2 = SaveFile.Decode(SaveFile.Encode(list));
        Open(saved);
        Constants.Autosave = true;

        Host.Click(CentreOf("WP2"));
        Host.Step(2);
        Host.PressKey(Key.Delete);
        Host.Step(2);
        Host.Back();
        Host.Step(3);

        Assert.Equal(PageNames.MainMenu, Host.Page.Name);
        Assert.True(Host.Find("UndoToast").Active);
        Assert.Equal("Saved: Gearbox shaft gap\u00A0—\u00A0chain not closed", Host.Find("UndoToast").Find<Text>("Text")!.Value);
        RRC2 Entry() => Assert.IsType<RRC2>(Assert.Single(SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData).Variable);
        Assert.Single(Entry().WorkPanel.SelectMany(f => f));

        Host.Click("Undo");
        Host.Step(2);
        Assert.Equal(["WP1", "WP2"], Entry().WorkPanel.SelectMany(f => f).Select(l => l.Id));
    }

    private void StoreChains(params string[] names)
    {
        var list = new SaveDataT2 { SaveData = [.. names.Select(n => new SaveCell(new RRC2 { ProjectName = n }))] };
        Folder.Write(SaveFile.FileName, SaveFile.Encode(list));
    }

    [Theory]
    [InlineData(new string[0], "Calculation (1)")]
    [InlineData(new[] { "Calculation (1)" }, "Calculation (2)")]
    [InlineData(new[] { "Calculation (2)", "Calculation (1)", "Calculation (4)" }, "Calculation (3)")]
    public void NewProject_TakesTheFirstFreeNumber(string[] saved, string name)
    {
        StoreChains(saved);
        Open();
        Assert.Equal(name, TextOf("T_PName"));
    }

    [Theory]
    [InlineData("B_KeepName", "Calculation (2)")]
    [InlineData("B_ReplaceName", "Gearbox")]
    public void NameOfAnotherSavedChain_AsksBeforeReplacingIt(string answer, string kept)
    {
        StoreChains("Gearbox", "Calculation (1)");
        Open();
        Host.Click("LabelPName");
        Host.Step();
        Host.PressKey(Key.A, control: true);
        Host.Type("Gearbox");
        Host.PressKey(Key.Enter);
        Host.Step(2);

        Assert.True(Host.Find("NameClash").Active);
        Assert.Contains("Gearbox", Host.Find("NameClash").Find<Text>("Text")!.Value, StringComparison.Ordinal);
        Click(answer);
        Assert.False(Host.Find("NameClash").Active);
        Assert.Equal(kept, Project.ProjectName);
    }

    [Fact]
    public void EscapeDuringADrag_PutsThePanelBack()
    {
        Open(Table([Link("WP1", 40, x: 5, y: 5)]));
        var p = CentreOf("WP1");
        Drag(p, p + new System.Numerics.Vector2(60, 60), release: false);
        Assert.NotEqual(20f, Panel("WP1").LocalPosition.X);
        Host.Back();
        Host.Step(2);
        Assert.Equal((20f, 20f), (Panel("WP1").LocalPosition.X, Panel("WP1").LocalPosition.Y));
        Assert.False(Panel("WP1").IsDragged);
        Assert.Equal(PageNames.Chains, Host.Page.Name);
        Host.Release(p + new System.Numerics.Vector2(60, 60));
        Host.Step(2);
        Assert.Equal(20f, Panel("WP1").LocalPosition.X);
    }

    [Fact]
    public void DeleteKey_RemovesTheLinkLastGrabbed()
    {
        Open(Table([Link("WP1", 40), Link("WP2", 40, x: 20, y: 20)]));
        Host.Click(CentreOf("WP2"));
        Host.Step(2);
        Assert.Equal((Palette.Highlight, Palette.Surface), (Panel("WP2").WP.Color, Panel("WP1").WP.Color));
        Host.PressKey(Key.Delete);
        Assert.Equal(["WP1"], Project.WorkPanel.SelectMany(f => f).Select(c => c.Id));
        Assert.DoesNotContain(Host.Page.GetAll<Handle>(), h => h.MyData.Id == "WP2" && !h.IsDestroyed);
    }

    [Fact]
    public void CtrlC_CopiesTheClosingLinkOnOneLine()
    {
        var a = Link("WP1", 50, 0, -39, x: 0, y: 10);
        var b = Link("WP2", 30, 0, -33, x: 10, y: -10);
        a.Id_right = "WP2";
        b.Id_right = "WP1";
        a.TypeRightContinue = b.TypeRightContinue = AligineLineManager.position.right;
        var project = Table([]);
        project.WorkPanel.Add([a, b]);
        Open(project);
        Assert.Equal("", Manager.ResultText());
        Click("B_FindAndCalculate");
        Host.PressKey(Key.C, control: true);
        var copied = Host.Engine.UiContext.Clipboard.GetText();
        Assert.Equal("Closing link: 20.0 mm +33 µm (ES) -39 µm (EI); max 20.033 mm, mean 19.997 mm, min 19.961 mm", copied);
    }

    [Fact]
    public void LeftAlone_DrawsNothing_AfterADrag()
    {
        Open(Table([Link("WP1", 40), Link("WP2", 40, x: 30, y: 20)]));
        var p = Panel("WP1").WP.WorldRect.Center;
        Drag(p, p + new System.Numerics.Vector2(10, 30));
        Host.Step(60);
        var drawn = Host.FramesDrawn;
        Host.Step(60);
        Assert.Equal(drawn, Host.FramesDrawn);
    }
}
