using System.Numerics;
using Tolerix.Chains;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>The work table: it holds the table panels, pans with a drag of its empty surface and zooms with the wheel.</summary>
public sealed class WorkTableManager : Behaviour
{
    /// <summary>The scale never goes below this.</summary>
    public const float MinScale = 0.05f;

    public float CurrentScale = 1;
    public float Gap = 10;
    public bool Moving;
    public Image Markerpoint;
    public Widget WTM;
    public OverlapArea RBt;
    public bool HandScaler;
    public Vector2 PivotPoint;
    public float NewScale;
    public Image Tr_WorkTable;
    public Vector3 Delta;

    private readonly ChainPageParts parts;

    internal WorkTableManager(ChainPageParts parts, Image table, OverlapArea area)
    {
        this.parts = parts;
        Tr_WorkTable = table;
        WTM = parts.WTM;
        RBt = area;
        Markerpoint = WTM.Add(new Image("Markerpoint") { Color = Palette.Highlight });
        Markerpoint.At(new Vector2(0.5f, 0.5f), Vector2.Zero);
        Markerpoint.Active = false;
        table.PointerDown += _ => StartDragWorkTable();
        table.PointerUp += _ => EndDragWorkTable();
    }

    /// <summary>A sub-panel or the menu covers the table: the wheel is theirs.</summary>
    public Func<bool> Covered { get; set; } = () => false;

    private RRC2 Project => RRC_Calculator.calculator_RRC;

    public override void Start()
    {
        EventManager.SubscribeToEvent("EndMovePanel", EndMovePanel, 100);
    }

    public override void OnDestroy() => EventManager.UnsubscribeToEvent("EndMovePanel", EndMovePanel);

    public void StartDragWorkTable()
    {
        if (HandScaler) return;
        Moving = true;
        var p = parts.PointerOnTable();
        Delta = new Vector3(p, 0);
        ChainPageEvents.OnClickPanel();
        Log.Write("Нажал на рабочий стол");
    }

    public void EndDragWorkTable() => Moving = false;

    public void AcceptPanel(Widget acceptPanel)
    {
        ArgumentNullException.ThrowIfNull(acceptPanel);
        WTM.Add(acceptPanel);
        if (acceptPanel is PanelWidget { Handle: { } h }) h.Apply();
    }

    private void EndMovePanel(DefinedEvent? e)
    {
        if (e?.GetStringParameter("OldSpace") == HandleVisual.WorkTable && e.GetSceneObjectParameter("panel") is Handle h)
            AcceptPanel(h.WP);
    }

    public override void Update()
    {
        Zoom();
        if (!Moving) return;
        if (!Input.MouseHeld)
        {
            Moving = false;
            return;
        }
        var v = parts.PointerOnTable();
        var d = new Vector3(v, 0) - Delta;
        if (d == Vector3.Zero) return;
        // The table follows the pointer one to one, so nothing lags behind it.
        Project.MovingPanelFamily(d);
        Delta = new Vector3(v, 0);
        if (Project.WorkPanel.Count > 0) RRC_Scene_Manager.ChangeProject = true;
    }

    /// <summary>The scale never goes above this.</summary>
    public const float MaxScale = 100;

    /// <summary>One notch of the wheel multiplies the scale by this, so seven notches halve or double it at any scale.</summary>
    public const float Notch = 1.1f;

    /// <summary>One wheel notch: ×1.1 in, ÷1.1 out, within <see cref="MinScale"/> and <see cref="MaxScale"/>.</summary>
    public static float WheelStep(float scale, float axis)
    {
        if (axis > 0.1f) return MathF.Min(MaxScale, scale * Notch);
        if (axis < -0.1f) return MathF.Max(MinScale, scale / Notch);
        return scale;
    }

    private void Zoom()
    {
        float axis = Input.Wheel;
        if (axis == 0 || Covered()) return;
        var mouse = Input.MousePosition;
        if (!Tr_WorkTable.WorldRect.Contains(mouse)) return;
        NewScale = WheelStep(RRC_Calculator.Scale, axis);
        if (NewScale == RRC_Calculator.Scale) return;
        PivotPoint = parts.ScreenToTable(mouse);
        Markerpoint.AnchoredPosition = PivotPoint;
        RRC_Calculator.ChangerScale(PivotPoint, NewScale);
        CurrentScale = NewScale;
        if (Project.WorkPanel.Count > 0) RRC_Scene_Manager.ChangeProject = true;
    }
}
