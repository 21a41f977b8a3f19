using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Core.Tests.Chains;
using Tolerix.Pages.Chains;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Chains;

/// <summary>A link's process typed in the link editor, refused with its reason or kept with the project.</summary>
public sealed class ProcessEditorTests : ChainPageFixture
{
    /// <summary>One free link 10 (0/−16) closed by K: the closing link's worst case is its zone.</summary>
    private static RRC2 OneLink()
    {
        var closing = Link("WP1", 10, 16, 0, x: 0, y: -20, kind: TypeSizeCell.ClosingLink);
        var a = Link("WP2", 10, 0, -16, x: 0, y: 20);
        ChainRing.Join(closing, [a], _ => false);
        var project = Table([]);
        project.WorkPanel.Add([closing, a]);
        (project.typeCalculate, project.typeLaw, project.t) = (TypeCalculateRRC.InverseTask, TypeLaw.Gaus, 3);
        project.HaveCloseLink = true;
        return project;
    }

    private RRC_CreateMenu Editor => Host.Page.Get<RRC_CreateMenu>()!;

    private void EditLink(string id)
    {
        Editor.MoveCellSize(Panel(id).MyData);
        Host.Step(3);
    }

    private void Reach(string name) => Host.Find<ScrollView>("Scroll").ScrollIntoView(Host.Find(name));

    private void Choose(string toggle)
    {
        Reach(toggle);
        Host.Step();
        Click(toggle);
    }

    private void Type(string field, string text)
    {
        Reach(field);
        Host.Step();
        TypeInto(field, text);
    }

    private void Accept()
    {
        Reach("B_Accept");
        Host.Step();
        Click("B_Accept");
    }

    private Text Note => Host.Find<Text>("ProcessNote");

    [Theory]
    [InlineData("TogProcessCapability", "ProcessCp", "-1", "ProcessCpk", "-2", "Process_CpNotPositive")]
    [InlineData("TogProcessCapability", "ProcessCp", "1", "ProcessCpk", "1.2", "Process_CpkAboveCp")]
    [InlineData("TogProcessSigma", "ProcessSigma", "-1", "ProcessMean", "0", "Process_SigmaNegative")]
    [InlineData("TogProcessSigma", "ProcessSigma", "0", "ProcessMean", "3", "Process_SigmaZeroOutside")]
    public void Editor_RefusesAProcessWithItsReason_AndStaysOpen(string kind, string first, string a, string second, string b, string key)
    {
        Open(OneLink());
        EditLink("WP2");
        Choose(kind);
        Type(first, a);
        Type(second, b);

        Assert.Equal(Host.Engine.Localization.Get(key), Note.Value);
        Assert.Equal(Palette.Unavailable, Note.Color);
        Accept();
        Assert.True(Editor.IsShown);
        Assert.Equal(LinkProcess.Centred, RRC_Calculator.Processes.For("WP2"));
    }

    [Fact]
    public void Editor_NegativeCpkIsShownRedAndTaken_AnUndoStepThePanelOfTheLinkKeeps()
    {
        Open(OneLink());
        EditLink("WP2");
        Choose("TogProcessCapability");
        Type("ProcessCp", "1");
        Type("ProcessCpk", "-0.5");

        // σ 16/6 = 2.667 µm; the middle −8 moved by 3σ·1.5 = 12 towards ES: +4 µm, outside the zone.
        Assert.Equal("σ 2.667\u00A0µm, mean +4\u00A0µm, Cp 1, Cpk −0.5", Note.Value);
        Assert.Equal(Palette.Unavailable, Note.Color);
        Accept();
        Assert.False(Editor.IsShown);
        Assert.Equal(new LinkProcess { Kind = ProcessKind.Capability, Cp = 1, Cpk = -0.5m }, RRC_Calculator.Processes.For("WP2"));

        // A step of its own: undone and redone like any change of the project.
        var history = Host.Page.Get<ChainHistory>()!;
        history.Undo();
        Assert.True(RRC_Calculator.Processes.IsEmpty);
        history.Redo();
        Assert.Equal(-0.5m, RRC_Calculator.Processes.For("WP2").Cpk);

        EditLink("WP2");
        Assert.True(Host.Find("ProcessCpRow").ActiveInHierarchy);
        Assert.Equal("-0.5", Host.Find("ProcessCpk").Find<InputField>("Input")!.Value);
        Choose("TogProcessCentred");
        Accept();
        Assert.True(RRC_Calculator.Processes.IsEmpty);
    }

    private string MeanText => Host.Find("ProcessMean").Find<InputField>("Input")!.Value;

    private (double Mean, double Sigma, double Cp, double Cpk, string Note) TypeSigmaAndMean(bool asDeviation, string mean)
    {
        Open(OneLink());
        EditLink("WP2");
        Choose("TogProcessSigma");
        Type("ProcessSigma", "1.5");
        if (asDeviation) Choose("TogMeanDeviation");
        Type("ProcessMean", mean);
        var note = Note.Value;
        Accept();
        Assert.False(Editor.IsShown);
        var stack = ChainStack.From(Project, RRC_Calculator.Processes, out _)!;
        return (stack.Mean, stack.Sigma, stack.Cp, stack.Cpk, note);
    }

    [Fact]
    public void MeanTypedAsADeviationInMm_GivesTheProcessTypedInMicrons_AndIsShownAgainAsTyped()
    {
        // −0.0081 mm is −8.1 µm exactly; in floats it would come out −8.100000381.
        var microns = TypeSigmaAndMean(asDeviation: false, "-8.1");
        var byMicrons = RRC_Calculator.Processes.For("WP2");
        var deviation = TypeSigmaAndMean(asDeviation: true, "-0.0081");
        var byDeviation = RRC_Calculator.Processes.For("WP2");

        Assert.Equal(microns, deviation);
        Assert.Equal((ProcessKind.SigmaMean, 1.5m, -8.1m, false, true), (byDeviation.Kind, byDeviation.Sigma, byDeviation.Mean, byMicrons.MeanAsDeviation, byDeviation.MeanAsDeviation));

        // Kept as today's µm; the unit is an extra member a reader without it ignores.
        var kept = RRC_Calculator.Processes.ToJson()!["links"]!["WP2"]!.AsObject();
        Assert.Equal(["sigma", "mean", "meanAs"], kept.Select(p => p.Key));
        Assert.Equal(-8.1m, LinkProcess.Number(kept["mean"]));
        kept.Remove("meanAs");
        Assert.Equal(byMicrons, LinkProcess.FromJson(kept));
        Assert.Equal(byDeviation, LinkProcess.FromJson(byDeviation.ToJson()));

        // Reopened in the unit it was typed in; switching the unit keeps the value, so the note stays.
        EditLink("WP2");
        Assert.True(Host.Find<Toggle>("TogMeanDeviation").IsOn);
        Assert.Equal(("-0.0081", Host.Engine.Localization.Get("Process_MeanDeviation")), (MeanText, Host.Find("ProcessMeanRow").Find<Text>("Caption")!.Value));
        Choose("TogMeanMicrons");
        Assert.Equal(("-8.1", microns.Note), (MeanText, Note.Value));
        Assert.Equal(Host.Engine.Localization.Get("Process_Mean"), Host.Find("ProcessMeanRow").Find<Text>("Caption")!.Value);
        Choose("TogMeanDeviation");
        Assert.Equal(("-0.0081", microns.Note), (MeanText, Note.Value));
    }

    [Fact]
    public void Saved_ProjectKeepsItsProcessesAcrossARestart_AndTheListFileReadsInTheClassicFormatter()
    {
        Open(OneLink());
        EditLink("WP2");
        Choose("TogProcessSigma");
        Type("ProcessSigma", "2");
        Type("ProcessMean", "-8");
        Accept();
        Click("B_Save");

        var stored = Assert.IsType<RRC2>(Assert.Single(SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData).Variable);
        var classic = (RRC2)Tolerix.Core.Tests.Saves.ClassicFormatter.Read<SaveDataT2>(Folder.Read(SaveFile.FileName)!).SaveData[0].Variable!;
        Assert.Equal(("Test", 2), (classic.ProjectName, classic.WorkPanel[0].Count));
        Assert.True(Folder.Exists(SideFile.NameFor(SaveFile.FileName)));

        // A new run reads both files; the project opened from its entry brings its processes back.
        Host.Back();
        Host.Step(3);
        Constants.ResetHandover();
        RRC_Calculator.ResetForTests();
        var entry = SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).OfType<RRC2>().Single();
        Open(entry);
        Assert.Equal(new LinkProcess { Kind = ProcessKind.SigmaMean, Sigma = 2, Mean = -8 }, RRC_Calculator.Processes.For("WP2"));
        var stack = ChainStack.From(Project, RRC_Calculator.Processes, out _)!;
        Assert.Equal((Math.Round(4.0 / 3, 12), Math.Round(4.0 / 3, 12)), (Math.Round(stack.Cp, 12), Math.Round(stack.Cpk, 12)));
        Assert.Equal(6.334248366623996e-05, stack.NormalShareOutside(stack.LimitES, stack.LimitEI), 12);
    }

    [Fact]
    public void SecondWindow_SavingTheProjectUntouchedByProcesses_KeepsTheFirstWindowsProcesses()
    {
        // This window opened the project before the other one gave it a process.
        Assert.True(Load_Save_Data.SaveNow(Folder, OneLink()));
        Open(SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).OfType<RRC2>().Single());

        // The other window saves the same project with its process, under the list's lock, through both files.
        var other = OneLink();
        var processes = new ChainProcesses();
        processes.Set("WP2", new LinkProcess { Kind = ProcessKind.Capability, Cp = 1.33m, Cpk = 1 });
        processes.AttachTo(other);
        SaveFile.Store(Folder, SaveFile.FileName, new SaveDataT2 { SaveData = [new SaveCell(other)] });

        Click("B_FindAllPanels");
        Click("B_Save");

        var stored = SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).OfType<RRC2>().Single();
        Assert.Equal(processes.For("WP2"), ChainProcesses.Of(stored).For("WP2"));
    }

    [Fact]
    public void AutomaticSaving_LeavingThePage_TakesTheProcessesToTheList()
    {
        Open(OneLink());
        Constants.Autosave = true;
        EditLink("WP2");
        Choose("TogProcessSigma");
        Type("ProcessSigma", "2");
        Type("ProcessMean", "-8");
        Accept();

        Host.Back();
        Host.Step(3);

        var stored = SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).OfType<RRC2>().Single();
        Assert.Equal(2m, ChainProcesses.Of(stored).For("WP2").Sigma);
    }
}
