using System.Globalization;
using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Chains;

/// <summary>
/// The chain page's manager: opens a saved project and draws it, keeps the project name in the header
/// ("*" while unsaved), saves the project into the saved list, and fits all chains into view.
/// </summary>
public sealed class RRC_Scene_Manager : Behaviour, ICopyableResult, IBackKeyHandler
{
    /// <summary>The name input takes at most this many characters.</summary>
    public const int NameLimit = 50;

    public static string ProjectName = "";
    private static bool changeProject;

    /// <summary>The project differs from what was saved; every change sets it, and so becomes an undo step.</summary>
    public static bool ChangeProject
    {
        get => changeProject;
        set
        {
            changeProject = value;
            if (value) ChainHistory.Pending = true;
        }
    }

    public Button LabelPName;
    public Text T_PName;
    public InputField InputPName;
    public Text T_countSymbol;
    public RRC_CreateMenu? CreateMenu;
    public ButtonSettingPanel? buttonSettingPanel;
    public WorkTableElementManager? workTableElementManager;
    public RRC_InfoPanel? ResultStrip;
    /// <summary>The save confirmation, shown for <see cref="SavedSeconds"/> after a save.</summary>
    public Widget? InfoPanel;

    /// <summary>Seconds the save confirmation stays up.</summary>
    public const float SavedSeconds = 2;

    private readonly ChainPageParts parts;
    private string shownTitle = "";

    internal RRC_Scene_Manager(ChainPageParts parts, Button label, Text title, InputField input, Text counter)
    {
        this.parts = parts;
        LabelPName = label;
        T_PName = title;
        InputPName = input;
        T_countSymbol = counter;
        InputPName.CharacterLimit = NameLimit;
        InputPName.ValueChanged += _ => UpdateCountSymbol();
        InputPName.EditingEnded += _ => OutLabelName();
        LabelPName.Clicked += OnClickName;
    }

    public WorkTableManager Table => parts.Table;

    private static RRC2 Project => RRC_Calculator.calculator_RRC;

    public override void Start()
    {
        ChangeProject = false;
        WorkingDimensional.CurrentName = null;
        ProjectName = FreeName();
        Project.ProjectName = ProjectName;
        RRC_Calculator.Processes = new Tolerix.Chains.Analysis.ChainProcesses();
        RRC_Calculator.ProcessesEdited = false;
        tooLarge = false;
        if (Constants.LoadfromSavePanel)
        {
            switch (Constants.Buffer_Tip2.Variable)
            {
                case RRC2 saved when LinksIn(saved) > MaxLinks:
                    // Only a file the app did not write holds this many: laid out, it would keep the page busy for
                    // minutes. The entry stays in the list as it is, and a new project opens instead.
                    tooLarge = true;
                    break;
                case RRC legacy:
                    Project.CopyData(legacy);
                    break;
                case RRC2 saved:
                    // A copy of its own: editing the open project must not change the saved entry in memory.
                    Project.Copy(ChainSnapshot.Clone(saved));
                    // The links' processes are kept beside the list, attached to the saved entry.
                    RRC_Calculator.Processes = Tolerix.Chains.Analysis.ChainProcesses.Of(saved);
                    // The law is part of what was computed; the copy alone would keep the live one.
                    Project.typeLaw = saved.typeLaw;
                    break;
            }
            if (string.IsNullOrEmpty(Project.ProjectName)) Project.ProjectName = ProjectName;
            // The field holds no more than this: a longer name comes from a file the app did not write.
            Project.ProjectName = InputField.WholeCharacters(Project.ProjectName, NameLimit);
            ProjectName = Project.ProjectName;
            openedAs = ProjectName;
            Table.CurrentScale = Project.Scale > 0 ? Project.Scale : 1;
            RRC_Calculator.Scale = Table.CurrentScale;
        }
        else
        {
            Project.ProjectName = ProjectName;
        }
        DrawProject();
        ShowTitle();
        parts.Page.Get<RRC_Calculator>()?.CheckCalculate(null);
        ChainPageEvents.ConnectPanel();
    }

    // Said on the first frame: the toast listens only once every part of the page has started.
    private bool tooLarge;

    /// <summary>The most links a project opens with, table and shelf together: as many as a chain's walk takes.</summary>
    public const int MaxLinks = RRC2.MaxWalkSteps - 1;

    /// <summary>The error toast's code for a saved project with more links than <see cref="MaxLinks"/>.</summary>
    public const int TooManyLinksCode = 6;

    private static long LinksIn(RRC2 project) =>
        (project.HomePanel?.Count ?? 0) + (project.WorkPanel?.Sum(f => Math.Max(1L, f?.Count ?? 0)) ?? 0);

    /// <summary>Panels for every link of the project, and the alignment lines along family 0.</summary>
    private void DrawProject()
    {
        foreach (var cell in Project.HomePanel) cell.MyPanel = null;
        foreach (var family in Project.WorkPanel)
            foreach (var cell in family) cell.MyPanel = null;
        foreach (var cell in Project.HomePanel) parts.NewPanel(cell, onTable: false);
        float pixels = RRC_Calculator.PixelPerMM * RRC_Calculator.Scale;
        foreach (var family in Project.WorkPanel)
        {
            foreach (var cell in family)
            {
                var h = parts.NewPanel(cell, onTable: true);
                h.LocalPosition = new System.Numerics.Vector2(cell.X * pixels, cell.Y * pixels);
                if (cell.Id_left.Length != 0) h.Trailer_L.MarkConnected();
                if (cell.Id_right.Length != 0) h.Trailer_R.MarkConnected();
            }
        }
        if (Project.WorkPanel.Count == 0) return;
        DrawLines(Project.WorkPanel[0]);
        buttonSettingPanel?.UpdateLabelSettingMetod();
        ChainPageEvents.ChangeScale(RRC_Calculator.Scale);
    }

    private void DrawLines(List<Cell_RRC> family)
    {
        if (workTableElementManager is null || family.Count == 0) return;
        var current = family[0];
        bool rightwards = true;
        for (int joint = 0; joint < 1000; joint++)
        {
            var code = rightwards ? current.TypeRightContinue : current.TypeLeftContinue;
            bool through = code == (rightwards ? AligineLineManager.position.RightThrough : AligineLineManager.position.LeftThrough);
            bool back = code == (rightwards ? AligineLineManager.position.right : AligineLineManager.position.left);
            if (!through && !back) return;
            var nextId = rightwards ? current.Id_right : current.Id_left;
            var next = family.Find(c => c.Id == nextId);
            if (next?.MyPanel is not Handle n || current.MyPanel is not Handle c) return;
            var from = rightwards ? c.Trailer_R : c.Trailer_L;
            // Through: the next link is entered from the other end; a turn-back joins like ends.
            bool nextLeft = rightwards ? through : back;
            workTableElementManager.CreateAlilineGO(from, nextLeft ? n.Trailer_L : n.Trailer_R);
            if (ReferenceEquals(next, family[0])) return;
            rightwards = back ? !rightwards : rightwards;
            current = next;
        }
    }

    public Button? SaveButton;

    public override void Update()
    {
        if (tooLarge)
        {
            tooLarge = false;
            ChainEvents.RaiseError(TooManyLinksCode);
        }
        // Saving without a change does nothing, so the button says so.
        if (SaveButton is not null) SaveButton.Interactable = ChangeProject;
        if (ProjectName != Project.ProjectName && !InputPName.IsEditing) ProjectName = Project.ProjectName;
        ShowTitle();
    }

    private void ShowTitle()
    {
        var title = ChangeProject ? ProjectName + "*" : ProjectName;
        if (title == shownTitle) return;
        shownTitle = title;
        T_PName.Value = title;
    }

    public void OnClickName()
    {
        LabelPName.Active = false;
        InputPName.Active = true;
        InputPName.SetValueWithoutNotify(ProjectName);
        T_countSymbol.Active = true;
        UpdateCountSymbol();
        parts.Page.Root.SetFocus(InputPName);
        InputPName.SelectAll();
    }

    public void UpdateCountSymbol()
        => T_countSymbol.Value = "(" + (NameLimit - InputPName.Value.Length).ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The names of the chain projects in the saved list (read from the file when the list is not loaded yet).</summary>
    private HashSet<string> SavedNames()
    {
        var cells = Constants.BufferSave_Tip2.SaveData;
        if (cells is null || cells.Count == 0) cells = SaveFile.Read(Engine.Data).List?.SaveData ?? [];
        return cells.Select(c => c?.Variable switch { RRC2 r => r.ProjectName, RRC r => r.ProjectName, _ => null })
            .OfType<string>().ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>"Calculation (n)" with the first n that no saved chain project has, so a new project replaces none.</summary>
    private string FreeName()
    {
        var taken = SavedNames();
        var format = Engine.Localization.Get("RRC_NumberedName");
        for (int n = 1; ; n++)
        {
            var name = string.Format(CultureInfo.InvariantCulture, format, n);
            if (!taken.Contains(name)) return name;
        }
    }

    /// <summary>The name the project was opened under: saving under it replaces that entry, as meant.</summary>
    private string? openedAs;

    private string nameBefore = "";
    private Widget? clash;

    public void OutLabelName()
    {
        if (!InputPName.Active) return;
        if (InputPName.Value.Trim().Length == 0) InputPName.SetValueWithoutNotify(ProjectName);
        var typed = InputPName.Value;
        if (typed != ProjectName && typed != openedAs && SavedNames().Contains(typed))
        {
            nameBefore = ProjectName;
            AskBeforeReplacing(typed);
        }
        if (InputPName.Value != ProjectName) ChangeProject = true;
        ProjectName = InputPName.Value;
        Project.ProjectName = ProjectName;
        ShowTitle();
        LabelPName.Active = true;
        InputPName.Active = false;
        T_countSymbol.Active = false;
    }

    /// <summary>The typed name is that of another saved chain: saving would replace it, so the page asks first.</summary>
    private void AskBeforeReplacing(string name)
    {
        var loc = Engine.Localization;
        if (clash is null)
        {
            (clash, _, var replace, var keep) = PageLayout.Question(parts.Page.Root, "NameClash", "B_ReplaceName", "B_KeepName");
            replace.Clicked += () => clash.Active = false;
            keep.Clicked += KeepOldName;
        }
        clash.Find<Text>("Text")!.Value = string.Format(CultureInfo.InvariantCulture, loc.Get("RRC_NameTaken"), name);
        clash.Find<Button>("B_ReplaceName")!.Label.Value = loc.Get("RRC_ReplaceName");
        clash.Find<Button>("B_KeepName")!.Label.Value = loc.Get("RRC_KeepName");
        clash.Active = true;
        clash.SetAsLastSibling();
    }

    /// <summary>The question answered "keep": the project takes back the name it had.</summary>
    private void KeepOldName()
    {
        if (clash is not null) clash.Active = false;
        ProjectName = nameBefore;
        Project.ProjectName = nameBefore;
        ShowTitle();
    }

    /// <summary>
    /// Escape while renaming ends the edit first. Leaving the page with automatic saving on hands the
    /// changed project to the saved list (the main menu stores it), as the other pages hand theirs.
    /// </summary>
    public bool HandleBack()
    {
        if (InputPName.Active)
        {
            OutLabelName();
            return true;
        }
        if (clash is { Active: true })
        {
            KeepOldName();
            return true;
        }
        if (parts.Panels.Exists(p => p.IsDragged)) return false;
        if (Constants.Autosave && ChangeProject && (Project.WorkPanel.Count > 0 || Project.HomePanel.Count > 0))
        {
            var snap = Snapshot();
            AttachProcesses(snap);
            var cells = Constants.BufferSave_Tip2.SaveData ?? [];
            int index = cells.FindIndex(c => c is not null && c.Сomparison(snap));
            var loc = Engine.Localization;
            var text = string.Format(CultureInfo.InvariantCulture, loc.Get(RRC_Calculator.ChainClosed ? "RRC_SavedOnLeaving" : "RRC_SavedNotClosed"), ProjectName);
            LeavingSave.Pending = new LeavingSave(snap, index >= 0 ? cells[index] : null, index, text);
            Constants.Buffer_Tip2.Variable = snap;
            Constants.RefreshDataT1 = true;
            ChangeProject = false;
        }
        return false;
    }

    /// <summary>The save button: the project goes to the top of the saved list and into the file at once.</summary>
    public void SaveProgram()
    {
        if (!ChangeProject) return;
        CancelSInfoPanel();
        Constants.RefreshDataT1 = true;
        var snap = Snapshot();
        AttachProcesses(snap);
        Constants.Buffer_Tip2.Variable = snap;
        Constants.BufferSave_Tip2.Save(Engine.Data.FullName(SaveFile.FileName), Constants.Buffer_Tip2);
        ChangeProject = false;
        ShowTitle();
        if (InfoPanel is null) return;
        InfoPanel.Active = true;
        InfoPanel.SetAsLastSibling();
        StartTask(HideSaved());
    }

    /// <summary>
    /// The processes go with the project being saved when they were edited here or the name is new to them;
    /// untouched, the saved entry keeps what it holds, so a second window's processes are not wiped.
    /// </summary>
    private void AttachProcesses(RRC2 snap)
    {
        if (RRC_Calculator.ProcessesEdited || snap.ProjectName != openedAs) RRC_Calculator.Processes.AttachTo(snap);
        RRC_Calculator.ProcessesEdited = false;
    }

    private System.Collections.IEnumerator HideSaved()
    {
        yield return new WaitSeconds(SavedSeconds);
        CancelSInfoPanel();
    }

    public void CancelSInfoPanel()
    {
        if (InfoPanel is not null) InfoPanel.Active = false;
    }

    /// <summary>The project as saved: positions from the panels at the live scale, links copied.</summary>
    public RRC2 Snapshot()
    {
        float pixels = RRC_Calculator.PixelPerMM * RRC_Calculator.Scale;
        foreach (var family in Project.WorkPanel)
        {
            foreach (var cell in family)
            {
                if (cell.MyPanel is not { } panel) continue;
                cell.X = panel.LocalPosition.X / pixels;
                cell.Y = panel.LocalPosition.Y / pixels;
            }
        }
        var snap = new RRC2
        {
            ProjectName = ProjectName,
            typeCalculate = Project.typeCalculate,
            precissionMethod = Project.precissionMethod,
            typeWay = Project.typeWay,
            t = Project.t,
            P = Project.P,
            Scale = RRC_Calculator.Scale,
            HomePanel = [.. Project.HomePanel],
            WorkPanel = [.. Project.WorkPanel.Select(f => f.ToList())],
            // Kept so the reopened project computes as it did.
            typeLaw = Project.typeLaw,
            HaveCloseLink = Project.HaveCloseLink,
        };
        return ChainSnapshot.Clone(snap);
    }

    /// <summary>Puts the page back to a state the history kept: panels, joints, settings, name and scale.</summary>
    public void Restore(RRC2 state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (workTableElementManager is not null)
        {
            foreach (var line in workTableElementManager.Lines.ToList()) line.Remove();
            workTableElementManager.Lines.Clear();
        }
        foreach (var h in parts.Panels.ToList()) h.DestroyPanel();
        parts.Home.DestroyPlaceholder();
        WorkingDimensional.CurrentName = null;
        Project.ClearAllData();
        Project.Copy(state);
        Project.typeLaw = state.typeLaw;
        ProjectName = Project.ProjectName;
        Table.CurrentScale = state.Scale > 0 ? state.Scale : 1;
        RRC_Calculator.Scale = Table.CurrentScale;
        DrawProject();
        parts.Page.Get<RRC_Calculator>()?.CheckCalculate(null);
        ChainPageEvents.ConnectPanel();
        buttonSettingPanel?.UpdateLabelSettingMetod();
        ChangeProject = true;
        ShowTitle();
    }

    /// <summary>
    /// Fits every chain into the table: each panel's box, in width and in height, within 96 % of the table, centred.
    /// Bars grow with the scale but a compact panel keeps its width and every panel its height, so the scale is
    /// found by a few steps that each measure the boxes again.
    /// </summary>
    public void B_FindAllPanels()
    {
        var handles = parts.Panels.Where(p => p.HV.CurrentCanvas == HandleVisual.WorkTable && !p.IsDestroyed).ToList();
        if (Project.WorkPanel.Count > 0 && handles.Count > 0)
        {
            var table = parts.Table.Tr_WorkTable.RectSize * 0.96f;
            for (int step = 0; step < 12; step++)
            {
                var (lo, hi) = Box(handles);
                var size = hi - lo;
                float k = MathF.Min(size.X > 0 ? table.X / size.X : float.MaxValue, size.Y > 0 ? table.Y / size.Y : float.MaxValue);
                float scale = RRC_Calculator.Scale;
                float next = Math.Clamp(scale * k, WorkTableManager.MinScale, WorkTableManager.MaxScale);
                if (k == float.MaxValue || MathF.Abs(next - scale) <= scale * 1e-5f) break;
                RRC_Calculator.ChangerScale((lo + hi) / 2, next);
                Table.CurrentScale = next;
            }
            var (l, h) = Box(handles);
            var shift = -(l + h) / 2;
            foreach (var p in handles)
            {
                p.MoveWorld(new System.Numerics.Vector3(shift, 0));
                p.UpdateMyDataPosition();
            }
        }
        ChainPageEvents.UpdateFrame();
        ChangeProject = true;
    }

    /// <summary>The smallest box, in table pixels, that holds every panel.</summary>
    private static (System.Numerics.Vector2 Lo, System.Numerics.Vector2 Hi) Box(List<Handle> handles)
    {
        var lo = new System.Numerics.Vector2(float.MaxValue);
        var hi = new System.Numerics.Vector2(float.MinValue);
        foreach (var h in handles)
        {
            var half = h.WP.SizeDelta / 2;
            lo = System.Numerics.Vector2.Min(lo, h.LocalPosition - half);
            hi = System.Numerics.Vector2.Max(hi, h.LocalPosition + half);
        }
        return (lo, hi);
    }

    public string ResultText()
    {
        var c = RRC_InfoPanel.ClosingLink();
        if (c is null || ResultStrip is null) return "";
        var loc = Engine.Localization;
        var r = ResultStrip;
        return NumberText.ForClipboard(loc.Get("RRC_ClosingLink") + ": " + r.size.Value + " " + r.ES.Value + " " + r.EI.Value
            + "; " + r.maxSize.Value + ", " + r.middSize.Value + ", " + r.minSize.Value);
    }
}
