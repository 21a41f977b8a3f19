using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Chains;

/// <summary>
/// The link editor: a new link (ISO, free deviations, closing, balancing) goes to the shelf; an existing
/// link keeps its id, neighbours and place and the chain is computed again.
/// </summary>
public sealed class RRC_CreateMenu : Behaviour, IBackKeyHandler
{
    public Text Title;
    public Text ConvertorSize;
    public GroupTypePanelSize typePanelSize;
    public EnterSizePanel Size;
    public ResultBlock2 RB_deviation;
    public SnapScrolling SwipeTolerance;
    public SnapScrolling SwipeQuality;
    public GroupTypeSystem typeSystem;
    public EnterSizePanel ES;
    public EnterSizePanel EI;
    public EnterSizePanel MinCloseSize;
    public EnterSizePanel MaxCloseSize;
    public GroupTypeDeviation typeDeviation;
    public Toggle UseOnlyStandart;
    public Toggle togISOFitsSize;
    public Toggle togFreeFitsSize;
    public Toggle togClosingLinkSize;
    public Toggle togCompensatorSize;
    public Cell_RRC? ChangerCell;
    public Button AcceptButton;
    public SetSymmetric? Symmetric;

    /// <summary>The rows of the link's process; the analysis draws the link from it.</summary>
    public ProcessEditor? Process;

    private Cell_RRC buffer = new();
    private int T_pos = -1;
    private bool ChangeSize;
    private readonly Widget panel;
    private readonly EditorRows rows;
    private bool setUp;

    internal RRC_CreateMenu(Widget panel, EditorRows rows, EditorControls c)
    {
        this.panel = panel;
        this.rows = rows;
        Title = c.Title;
        ConvertorSize = c.ConvertorSize;
        typePanelSize = c.Kind;
        Size = c.Size;
        RB_deviation = c.Deviation;
        SwipeTolerance = c.Letters;
        SwipeQuality = c.Grades;
        typeSystem = c.System;
        ES = c.ES;
        EI = c.EI;
        MinCloseSize = c.Min;
        MaxCloseSize = c.Max;
        typeDeviation = c.ZoneSide;
        UseOnlyStandart = c.OnlyStandard;
        togISOFitsSize = c.Iso;
        togFreeFitsSize = c.Free;
        togClosingLinkSize = c.Closing;
        togCompensatorSize = c.Compensator;
        AcceptButton = c.Accept;
    }

    public bool IsShown => panel.Active;

    /// <summary>The page under the panel, hidden while the panel is open.</summary>
    public Widget? Covered { get; set; }

    private static RRC2 Project => RRC_Calculator.calculator_RRC;

    public override void Start()
    {
        typePanelSize.OnChanged += () =>
        {
            ShowRows();
            EnterSizeISO();
        };
        typeSystem.OnChanged += SwitchSystems;
        SwipeTolerance.OnSelect += EnterSizeISO;
        SwipeQuality.OnSelect += EnterSizeISO;
        Size.Changed += EnterSizeISO;
        ES.input.ValueChanged += _ => FreeDeviation();
        EI.input.ValueChanged += _ => FreeDeviation();
        MinCloseSize.input.ValueChanged += _ => EnterSizeISO();
        MaxCloseSize.input.ValueChanged += _ => EnterSizeISO();
        AcceptButton.Clicked += B_CreateCellSize;
        if (Process is not null) Process.Changed += () => RefreshProcess();
        SetUp();
        SetPickersRunning(false);
    }

    private void SetUp()
    {
        if (setUp) return;
        setUp = true;
        SwipeQuality.AddOptions(Constants.Quality.ToList());
        SwipeQuality.Value = 8;
        SwipeTolerance.AddOptions(Constants.ToleranceZoneV.ToList());
        SwipeTolerance.Value = 10;
    }

    // The pickers animate every frame; while the editor is closed they rest, so the page idles.
    private void SetPickersRunning(bool on)
    {
        SwipeTolerance.Enabled = on;
        SwipeQuality.Enabled = on;
    }

    /// <summary>Opens the editor for a new link.</summary>
    public void CreateCellSize()
    {
        ChangerCell = null;
        ChangeSize = false;
        Process?.Load(LinkProcess.Centred);
        Show();
    }

    private void Show()
    {
        panel.Active = true;
        SetPickersRunning(true);
        if (Covered is not null) Covered.Active = false;
        // Balancing links belong to the direct problem only.
        togCompensatorSize.Interactable = Project.typeCalculate == TypeCalculateRRC.DirectTask;
        if (!togCompensatorSize.Interactable && typePanelSize.Value == TypeSizeCell.Compensator) typePanelSize.Value = TypeSizeCell.ISOFits;
        Title.Value = Engine.Localization.Get(ChangerCell is null ? "RRC_NewLink" : "RRC_EditLink");
        AcceptButton.Label.Value = Engine.Localization.Get(ChangerCell is null ? "B_Accept" : "B_AcceptV2");
        ShowRows();
        EnterSizeISO();
    }

    private void ShowRows()
    {
        var kind = typePanelSize.Value;
        rows.Size.Active = kind is TypeSizeCell.ISOFits or TypeSizeCell.FreeFits or TypeSizeCell.Compensator;
        foreach (var r in rows.Iso) r.Active = kind == TypeSizeCell.ISOFits;
        foreach (var r in rows.Free) r.Active = kind == TypeSizeCell.FreeFits;
        foreach (var r in rows.Closing) r.Active = kind == TypeSizeCell.ClosingLink;
        foreach (var r in rows.Compensator) r.Active = kind == TypeSizeCell.Compensator;
        rows.Deviation.Active = kind is TypeSizeCell.ISOFits or TypeSizeCell.FreeFits;
        Process?.ShowRows(kind != TypeSizeCell.ClosingLink);
    }

    /// <summary>The zone the process is measured in, µm: what the editor computes now; a balancing link's once solved.</summary>
    private (decimal? ES, decimal? EI) ProcessZone() => typePanelSize.Value switch
    {
        TypeSizeCell.ISOFits or TypeSizeCell.FreeFits => buffer.ES >= buffer.EI && (buffer.ES != 0 || buffer.EI != 0 || typePanelSize.Value == TypeSizeCell.FreeFits)
            ? (Exact.Of(buffer.ES), Exact.Of(buffer.EI)) : (null, null),
        TypeSizeCell.Compensator when ChangerCell is { typeCell: TypeSizeCell.Compensator } c && c.ES > c.EI => (Exact.Of(c.ES), Exact.Of(c.EI)),
        _ => (null, null),
    };

    /// <summary>The process note follows every edit of the link or of its process.</summary>
    public string? RefreshProcess()
    {
        if (Process is null || typePanelSize.Value == TypeSizeCell.ClosingLink) return null;
        var (es, ei) = ProcessZone();
        return Process.Refresh(es, ei, Project.typeLaw);
    }

    /// <summary>
    /// The table key of what is wrong with the limits typed (an upper deviation below the lower one, a largest size
    /// below the smallest), or null; the two fields turn red while it lasts.
    /// </summary>
    public string? LimitsProblem()
    {
        var kind = typePanelSize.Value;
        var (upper, lower, key) = kind switch
        {
            TypeSizeCell.FreeFits => (ES, EI, "RRC_UpperBelowLower"),
            TypeSizeCell.ClosingLink => (MaxCloseSize, MinCloseSize, "RRC_LargestBelowSmallest"),
            _ => (null, null, null),
        };
        foreach (var f in new[] { ES, EI, MinCloseSize, MaxCloseSize })
            if (f != upper && f != lower) f.ResetColor();
        if (upper is null || lower is null) return null;
        bool typed = upper.input.Value.Length > 0 && lower.input.Value.Length > 0;
        if (typed && upper.Size < lower.Size)
        {
            upper.SetBadSize();
            lower.SetBadSize();
            return key;
        }
        upper.ResetColor();
        lower.ResetColor();
        return null;
    }

    /// <summary>Opens the editor on an existing link, filled with its values.</summary>
    public void MoveCellSize(Cell_RRC? cell)
    {
        if (cell is null) return;
        ChangerCell = cell;
        Process?.Load(RRC_Calculator.Processes.For(cell.Id));
        typePanelSize.Value = cell.typeCell;
        switch (cell.typeCell)
        {
            case TypeSizeCell.ISOFits:
                Size.Size = cell.Size;
                typeSystem.typeSustem = (TypeSystem)cell.TypeSystem;
                FillLetters(cell.TypeSystem == (int)TypeSystem.Hole);
                Select(SwipeTolerance, cell.Tolerance ?? "");
                Select(SwipeQuality, cell.Quality ?? "");
                break;
            case TypeSizeCell.FreeFits:
                Size.Size = cell.Size;
                ES.Size = cell.ES / 1000;
                EI.Size = cell.EI / 1000;
                break;
            case TypeSizeCell.ClosingLink:
                MinCloseSize.Size = cell.minSize;
                MaxCloseSize.Size = cell.maxSize;
                break;
            case TypeSizeCell.Compensator:
                Size.Size = cell.Size;
                UseOnlyStandart.IsOn = cell.OnlyStandart;
                typeDeviation.Value = cell.typeDeviation;
                if (!string.IsNullOrEmpty(cell.Tolerance))
                {
                    bool hole = char.IsUpper(cell.Tolerance[0]);
                    typeSystem.typeSustem = hole ? TypeSystem.Hole : TypeSystem.Shaft;
                    FillLetters(hole);
                    Select(SwipeTolerance, cell.Tolerance);
                }
                if (!string.IsNullOrEmpty(cell.Quality)) Select(SwipeQuality, cell.Quality);
                break;
        }
        Show();
        ChangeSize = true;
    }

    private static void Select(SnapScrolling picker, string text)
    {
        int i = picker.FindIndex(text);
        if (i >= 0) picker.Value = i;
    }

    private void FillLetters(bool hole)
    {
        var at = SwipeTolerance.Value;
        SwipeTolerance.Clear();
        SwipeTolerance.AddOptions((hole ? Constants.ToleranceZoneO : Constants.ToleranceZoneV).ToList());
        SwipeTolerance.Value = at;
    }

    public void EnterSizeISO()
    {
        var kind = typePanelSize.Value;
        if (kind == TypeSizeCell.ISOFits)
        {
            RB_deviation.Clear();
            buffer.TypeSystem = (int)typeSystem.typeSustem;
            buffer.Size = Size.Size;
            buffer.Tolerance = Fits_Scene_Manager.SelectedText(SwipeTolerance);
            buffer.Quality = Fits_Scene_Manager.SelectedText(SwipeQuality);
            buffer.ES = buffer.EI = 0;
            T_pos = SwipeTolerance.Value;
            ShowInches(buffer.Size);
            if (buffer.Size > 0 && buffer.TestOnCalculateISO(SwipeTolerance, SwipeQuality))
            {
                ToleranceZones.CalculateISO(buffer);
                RB_deviation.FillingData(buffer, false, false, true);
            }
            else RB_deviation.FillingData("");
        }
        else if (kind == TypeSizeCell.FreeFits)
        {
            RB_deviation.Clear();
            buffer.Size = Size.Size;
            buffer.ES = ES.Size * 1000;
            buffer.EI = EI.Size * 1000;
            ShowInches(buffer.Size);
            if (LimitsProblem() is { } problem) RB_deviation.FillingData(Engine.Localization.Get(problem));
            else RB_deviation.FillingData(buffer, false, false, true);
        }
        else if (kind == TypeSizeCell.ClosingLink)
        {
            var problem = LimitsProblem();
            rows.Deviation.Active = problem is not null;
            RB_deviation.Clear();
            if (problem is not null) RB_deviation.FillingData(Engine.Localization.Get(problem));
        }
        else if (kind == TypeSizeCell.Compensator)
        {
            ShowInches(Size.Size);
        }

        RefreshProcess();
    }

    private void ShowInches(float size)
        => ConvertorSize.Value = size > 0 ? Engine.Localization.Count(NumberText.Format(size / Constants.MmPerInch, "0.#####"), "unit_in") : "";

    public void SwitchSystems()
    {
        buffer.TypeSystem = (int)typeSystem.typeSustem;
        int at = T_pos == -1 ? 10 : T_pos;
        SwipeTolerance.Clear();
        SwipeTolerance.AddOptions((buffer.TypeSystem == (int)TypeSystem.Hole ? Constants.ToleranceZoneO : Constants.ToleranceZoneV).ToList());
        SwipeTolerance.Value = at;
        EnterSizeISO();
    }

    public void FreeDeviation() => EnterSizeISO();

    public void ClearDeviation() => RB_deviation.Clear();

    public void ClearResult()
    {
        buffer.Clear();
        RB_deviation.Clear();
    }

    /// <summary>Accept: a new link goes to the shelf, an edited one is computed and re-placed in its chain.</summary>
    public void B_CreateCellSize()
    {
        // Limits in the wrong order never reach the chain: the editor stays open on the red fields.
        if (LimitsProblem() is not null)
        {
            EnterSizeISO();
            return;
        }
        // So does a process that is refused, with its reason under it.
        EnterSizeISO();
        LinkProcess? process = null;
        if (Process is not null && buffer.typeCell != TypeSizeCell.ClosingLink && typePanelSize.Value != TypeSizeCell.ClosingLink)
        {
            var (pes, pei) = ProcessZone();
            process = Process.Read(pes ?? 1_000_000, pei ?? -1_000_000, out var refused);
            if (refused is not null) return;
        }
        ClearResult();
        buffer.typeCell = typePanelSize.Value;
        switch (buffer.typeCell)
        {
            case TypeSizeCell.ISOFits:
                EnterSizeISO();
                buffer.typeCell = TypeSizeCell.ISOFits;
                break;
            case TypeSizeCell.FreeFits:
                buffer.Size = Size.Size;
                buffer.ES = ES.Size * 1000;
                buffer.EI = EI.Size * 1000;
                break;
            case TypeSizeCell.ClosingLink:
                float a = MinCloseSize.Size, b = MaxCloseSize.Size;
                buffer.Size = MathF.Round((a + b) / 2 * 1000, MidpointRounding.ToEven) / 1000;
                buffer.ES = MathF.Round((b - buffer.Size) * 1000 * 1000, MidpointRounding.ToEven) / 1000;
                buffer.EI = MathF.Round((a - buffer.Size) * 1000 * 1000, MidpointRounding.ToEven) / 1000;
                break;
            case TypeSizeCell.Compensator:
                buffer.Size = Size.Size;
                buffer.OnlyStandart = UseOnlyStandart.IsOn;
                buffer.typeDeviation = typeDeviation.Value;
                break;
        }
        if (ChangerCell is not null)
        {
            buffer.Id = ChangerCell.Id;
            buffer.Id_left = ChangerCell.Id_left;
            buffer.Id_right = ChangerCell.Id_right;
            ChangerCell.CopyAllData(buffer);
            SetProcess(ChangerCell.Id, buffer.typeCell == TypeSizeCell.ClosingLink ? LinkProcess.Centred : process);
            ChainPageEvents.ChangeScale(RRC_Calculator.Scale);
            ChainPageEvents.UpdateLabel();
        }
        else
        {
            var cell = new Cell_RRC();
            cell.CopyAllData(buffer);
            cell.Standart = TypeStandart.ISO286;
            Project.Create_Cell(cell);
            // A second closing link is refused and gets no id.
            if (cell.Id.Length > 0) SetProcess(cell.Id, buffer.typeCell == TypeSizeCell.ClosingLink ? LinkProcess.Centred : process);
        }
        if (ChangeSize && ChangerCell is not null) ChainPageEvents.ConnectPanel(ChangerCell.Id);
        ChangeSize = false;
        ChangerCell = null;
        RRC_Scene_Manager.ChangeProject = true;
        B_CancelAndClose();
    }

    private static void SetProcess(string id, LinkProcess? process)
    {
        process ??= LinkProcess.Centred;
        if (RRC_Calculator.Processes.For(id) == process) return;
        RRC_Calculator.Processes.Set(id, process);
        RRC_Calculator.ProcessesEdited = true;
    }

    public void B_CancelAndClose()
    {
        panel.Active = false;
        if (Covered is not null) Covered.Active = true;
        SetPickersRunning(false);
    }

    /// <summary>Escape in a field ends the edit first; the next one closes the editor.</summary>
    public bool HandleBack()
    {
        if (!panel.Active) return false;
        if (Page.Root.Focused is InputField field && field.IsChildOf(panel))
        {
            Page.Root.SetFocus(null);
            return true;
        }
        B_CancelAndClose();
        return true;
    }
}

/// <summary>The rows of the editor that show for each kind of link.</summary>
internal sealed record EditorRows(Widget Size, Widget Deviation, Widget[] Iso, Widget[] Free, Widget[] Closing, Widget[] Compensator);

/// <summary>The editor's controls as the page layout made them.</summary>
internal sealed record EditorControls(
    Text Title, Text ConvertorSize, GroupTypePanelSize Kind, EnterSizePanel Size, ResultBlock2 Deviation,
    SnapScrolling Letters, SnapScrolling Grades, GroupTypeSystem System, EnterSizePanel ES, EnterSizePanel EI,
    EnterSizePanel Min, EnterSizePanel Max, GroupTypeDeviation ZoneSide, Toggle OnlyStandard,
    Toggle Iso, Toggle Free, Toggle Closing, Toggle Compensator, Button Accept);
