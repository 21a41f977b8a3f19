using System.Collections;
using System.Numerics;
using Tolerix.Chains;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// The drag controller of one link panel: grabbing, following the pointer, the long press, moving between
/// the shelf and the work table, and releasing. Its position is kept in work-table pixels (y up, from the
/// table's centre) wherever the panel lies, so the model sees one frame of reference.
/// </summary>
public sealed class Handle : Behaviour, ILinkPanel
{
    /// <summary>Seconds between the long-press checks; the third check opens the menu.</summary>
    public const float HoldTick = 0.18f;

    public Cell_RRC MyData;
    public float SleepZone = 6;
    public int MyPositionInWork = -1;
    public bool Moving;
    public bool MoveX = true;
    public bool MoveY = true;
    public ArrowController arrowController;
    public bool Hold;
    public PanelWidget WP;
    public HandleVisual HV;
    public int CurrHomePosition;
    public bool LeftOrRight = true;
    public bool ConnectionCaseNow;
    public bool EnterInNewSpace;
    public Vector3 Delta;
    public Toggle? FamilyTransfer;
    public Trailer Trailer_L;
    public Trailer Trailer_R;
    public Widget BufHomeTable;

    private readonly ChainPageParts parts;
    private Vector2 position;
    private Vector2 grabPosition;
    private bool pressed;
    private FrameTask? longPress;

    internal Handle(ChainPageParts parts, Cell_RRC data, bool onTable)
    {
        this.parts = parts;
        MyData = data;
        BufHomeTable = parts.BufHomeTable;
        FamilyTransfer = parts.FamilyTransfer;
        WP = new PanelWidget(data.Id) { Handle = this };
        HV = new HandleVisual(this, WP, onTable ? HandleVisual.WorkTable : HandleVisual.HomeTable);
        arrowController = WP.Add(new ArrowController());
        Trailer_L = new Trailer(this, HV, HV.RT_LTrailer, HV.BC_LTrailer);
        Trailer_R = new Trailer(this, HV, HV.RT_RTrailer, HV.BC_RTrailer);
        HV.BC_Main.Entered += PanelEntered;
        HV.BC_Main.Exited += PanelExited;
        // Only a dragged panel asks which space it is over; idle panels stay out of the overlap pass.
        HV.BC_Main.Active = false;
        data.MyPanel = this;
    }

    public string Name => WP.Name;

    private RRC2 Project => RRC_Calculator.calculator_RRC;

    private static float PixelsPerMM => RRC_Calculator.PixelPerMM * RRC_Calculator.Scale;

    // ---- ILinkPanel ----

    public Vector2 LocalPosition
    {
        get => position;
        set
        {
            position = value;
            Apply();
        }
    }

    public float HalfWidth => HV.HalfWidth;

    public float GetHalfWidht() => HV.GetHalfWidht();

    public void UpdateMyDataPosition()
    {
        MyData.X = position.X / PixelsPerMM;
        MyData.Y = position.Y / PixelsPerMM;
    }

    public void MoveWorld(Vector3 delta) => LocalPosition = position + new Vector2(delta.X, delta.Y);

    public void MoveLocal(Vector3 delta) => LocalPosition = position + new Vector2(delta.X, delta.Y);

    public void ChangeScale(DefinedEvent? definedEvent) => HV.ChangeScale(definedEvent);

    public void ShowArrow(bool increase) => arrowController.Show(increase);

    public void HideArrow() => arrowController.Hide();

    /// <summary>Puts the panel's rectangle where its position says, in whichever container holds it.</summary>
    internal void Apply()
    {
        bool table = ReferenceEquals(WP.Parent, parts.WTM);
        bool drag = ReferenceEquals(WP.Parent, BufHomeTable);
        if (!table && !drag) return;
        var centre = new Vector2(0.5f, 0.5f);
        if (WP.AnchorMin != centre || WP.AnchorMax != centre || WP.Pivot != centre)
        {
            // Coming out of the shelf's grid: keep the size it had there.
            var size = WP.RectSize;
            WP.AnchorMin = centre;
            WP.AnchorMax = centre;
            WP.Pivot = centre;
            WP.SizeDelta = size;
        }
        WP.AnchoredPosition = drag ? position + parts.TableOffsetInDragLayer() : position;
    }

    public void ActivatePanel()
    {
        foreach (var t in new[] { Trailer_L, Trailer_R })
        {
            t.Area.Active = true;
            t.ImageConnector.Active = true;
        }
    }

    public void DisAtivatePanel()
    {
        foreach (var t in new[] { Trailer_L, Trailer_R })
        {
            t.Area.Active = false;
            t.ImageConnector.Active = false;
        }
    }

    // ---- Dragging ----

    /// <summary>Press on the panel: it is lifted into the drag layer and follows the pointer.</summary>
    public void StartDragPanel()
    {
        WorkingDimensional.CurrentName = Name;
        Moving = true;
        bool regrab = pressed;
        MyPositionInWork = Project.FindIndexOnFamily(MyData.Id);
        if (MyPositionInWork == -1) MoveX = true;
        else if (!(FamilyTransfer?.IsOn ?? false) && Project.WorkPanel[MyPositionInWork].Count > 1) MoveX = false;
        if (!regrab && HV.CurrentCanvas == HandleVisual.HomeTable) position = parts.ScreenToTable(WP.WorldRect.Center);
        SetDelta();
        if (regrab) return;

        pressed = true;
        HV.BC_Main.Active = true;
        Hold = true;
        grabPosition = position;
        grabOffsetX = parts.PointerOnTable().X - position.X;
        changedBeforeGrab = RRC_Scene_Manager.ChangeProject;
        ChainPageEvents.OnClickPanel();
        CurrHomePosition = WP.SiblingIndex;
        BufHomeTable.Add(WP);
        Apply();
        WP.SetAsLastSibling();
        if (HV.CurrentCanvas == HandleVisual.HomeTable)
            new DefinedEvent("MovePanelFromHome").SetIntParameter("SiblingIndex", CurrHomePosition).Trigger(0);
        longPress = StartTask(LongPressWait());
        Log.Write("Перемещение " + Name);
    }

    /// <summary>Grabbed again after a docking: the drag goes on from the docked place.</summary>
    internal void Regrab() => StartDragPanel();

    private void SetDelta()
    {
        var p = parts.PointerOnTable();
        Delta = new Vector3(MoveX ? p.X - position.X : -position.X, MoveY ? p.Y - position.Y : -position.Y, 0);
    }

    private IEnumerator LongPressWait()
    {
        for (int tick = 1; ; tick++)
        {
            yield return new WaitRealtime(HoldTick);
            if (!Hold) yield break;
            if (tick < 3) continue;
            Log.Write("Hold = " + (Hold ? "True" : "False"));
            MoveX = MoveY = false;
            new DefinedEvent("CreateContextMenu").SetSceneObjectParameter("Panel", WP).Trigger(0);
            yield break;
        }
    }

    /// <summary>Pixels a docked panel is pulled sideways before it lets go of its neighbours.</summary>
    public const float PullAway = 24;

    private float grabOffsetX;

    /// <summary>The free connector of another panel that this one will dock to if released now, and its own end.</summary>
    public (Trailer Mine, Trailer Theirs)? Target { get; private set; }

    public override void Update()
    {
        if (!Moving || (!MoveX && !MoveY)) return;
        var p = parts.PointerOnTable();
        if (!MoveX && !Hold && MyPositionInWork >= 0 && MathF.Abs(p.X - position.X - grabOffsetX) > PullAway) PullOut();
        var v = new Vector2(MoveX ? p.X - position.X : -position.X, MoveY ? p.Y - position.Y : -position.Y);
        var d = v - new Vector2(Delta.X, Delta.Y);
        // Until the press has moved past the dead zone it stays a press (and may become a long press).
        if (Hold && d.Length() < SleepZone) return;
        Hold = false;
        if (d == Vector2.Zero)
        {
            // Contacts are found after the move's layout: the target shows a frame later.
            FindTarget();
            return;
        }
        RRC_Scene_Manager.ChangeProject = true;
        var shift = new Vector3(d, 0);
        if (MyPositionInWork >= 0 && (FamilyTransfer?.IsOn ?? false)) Project.MovingPanelFamily(MyPositionInWork, shift);
        else MoveWorld(shift);
        FindTarget();
    }

    /// <summary>Pulled sideways off its chain: the link undocks on both sides and follows the pointer freely.</summary>
    private void PullOut()
    {
        Project.SeparatePanel(RRC2.DirectionPath.both, MyData);
        Project.CleaningPanel();
        if (Trailer_L.Connected) Trailer_L.OnDisConnection();
        if (Trailer_R.Connected) Trailer_R.OnDisConnection();
        MyPositionInWork = Project.FindIndexOnFamily(MyData.Id);
        MoveX = true;
        Delta = new Vector3(grabOffsetX, Delta.Y, 0);
        ChainPageEvents.UpdateLabel();
    }

    /// <summary>
    /// The docking this panel would make if released now: one of its free connectors over a free connector of a
    /// panel that stays; that one is shown in the highlight colour. Nothing docks on the way.
    /// </summary>
    private void FindTarget()
    {
        (Trailer Mine, Trailer Theirs)? found = null;
        foreach (var mine in new[] { Trailer_L, Trailer_R })
        {
            if (!mine.CanConnected || !mine.Area.ActiveInHierarchy) continue;
            foreach (var other in mine.Area.Contacts)
            {
                if (other.Mark != "Trailer" || other.Tag is not Trailer them) continue;
                if (them.handle.Moving || ReferenceEquals(them.handle, this) || !them.CanConnected) continue;
                found = (mine, them);
                break;
            }
            if (found is not null) break;
        }
        if (Target?.Theirs != found?.Theirs)
        {
            if (Target is { } old && old.Theirs.CanConnected) old.Theirs.ImageConnector.Color = HandleVisual._Yellow;
            if (found is { } now) now.Theirs.ImageConnector.Color = HandleVisual.DockTarget;
        }
        Target = found;
    }

    private void ClearTarget()
    {
        if (Target is { } old && old.Theirs.CanConnected) old.Theirs.ImageConnector.Color = HandleVisual._Yellow;
        Target = null;
    }

    /// <summary>Escape during a drag: the panel (or its chain) goes back to where it was grabbed.</summary>
    public void CancelDrag()
    {
        if (!pressed) return;
        var back = grabPosition - position;
        if (MyPositionInWork >= 0 && (FamilyTransfer?.IsOn ?? false)) Project.MovingPanelFamily(MyPositionInWork, new Vector3(back, 0));
        else MoveWorld(new Vector3(back, 0));
        ClearTarget();
        EnddragPanel();
        // Put back, the drag changed nothing.
        if (!changedBeforeGrab) RRC_Scene_Manager.ChangeProject = false;
    }

    private bool changedBeforeGrab;

    public bool IsDragged => pressed;

    /// <summary>Release: joins the families docked during the drag and lets the chain be checked.</summary>
    public void EnddragPanel()
    {
        if (!pressed) return;
        // Released over a free connector: the one docking of this drag, from where the panels lie now.
        if (Moving) FindTarget();
        if (Target is { } target && target.Mine.Area.IsTouching(target.Theirs.Area) && target.Mine.CanConnected && target.Theirs.CanConnected)
        {
            ClearTarget();
            Tolerix.Chains.RRC_Calculator.PanelConnection(target.Theirs, target.Mine, true);
        }
        ClearTarget();
        pressed = false;
        if (ConnectionCaseNow) Project.Merge(MyData, LeftOrRight ? MyData.Id_right : MyData.Id_left);
        ChainPageEvents.ConnectPanel();
        MyPositionInWork = -1;
        Moving = false;
        MoveX = MoveY = true;
        Hold = false;
        ConnectionCaseNow = false;
        EnterInNewSpace = false;
        new DefinedEvent("EndMovePanel").SetSceneObjectParameter("panel", this)
            .SetStringParameter("OldSpace", HV.CurrentCanvas).SetIntParameter("SiblingIndex", CurrHomePosition).Trigger(0);
        longPress?.Stop();
        longPress = null;
        HV.BC_Main.Active = false;
        UpdateMyDataPosition();
    }

    // ---- Shelf and table ----

    private void PanelEntered(OverlapArea other)
    {
        if (!Moving) return;
        if (other.Mark == HandleVisual.WorkTable && HV.CurrentCanvas == HandleVisual.HomeTable)
            EnterInNewSpace = true;
        else if (other.Mark == HandleVisual.HomeTable && HV.CurrentCanvas == HandleVisual.WorkTable && !Trailer_L.Connected && !Trailer_R.Connected)
            EnterInNewSpace = true;
    }

    private void PanelExited(OverlapArea other)
    {
        if (!EnterInNewSpace || !Moving) return;
        if (other.Mark == HandleVisual.HomeTable && HV.CurrentCanvas == HandleVisual.HomeTable) ToWorkTable();
        else if (other.Mark == HandleVisual.WorkTable && HV.CurrentCanvas == HandleVisual.WorkTable) ToHomeTable();
    }

    private void ToWorkTable()
    {
        HV.CurrentCanvas = HandleVisual.WorkTable;
        Project.ChangeSpace(MyData, "WorkTable");
        EnterInNewSpace = false;
        parts.Home.DestroyPlaceholder();
        ActivatePanel();
        HV.ChangeScale(ChainPageParts.ScaleEvent(RRC_Calculator.Scale));
        HV.Appearance();
        RRC_Scene_Manager.ChangeProject = true;
    }

    private void ToHomeTable()
    {
        HV.CurrentCanvas = HandleVisual.HomeTable;
        Project.ChangeSpace(MyData, "HomeTable");
        EnterInNewSpace = false;
        parts.Home.AcceptPanel(WP);
        Moving = false;
        HV.SetBigVersion();
        HideArrow();
        CurrHomePosition = WP.SiblingIndex;
        DisAtivatePanel();
        RRC_Scene_Manager.ChangeProject = true;
    }

    /// <summary>Removes the panel with its components; the link forgets it.</summary>
    public void DestroyPanel()
    {
        if (ReferenceEquals(MyData.MyPanel, this)) MyData.MyPanel = null;
        parts.Forget(this);
        WP.Destroy();
        Page.Remove(HV);
        Page.Remove(this);
    }
}
