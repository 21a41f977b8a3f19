using System.Numerics;
using Tolerix.Events;
using Tolerix.Pages.Chains;
using Tolerix.Platform;

// The page side of the project holder: it lives with the chain page; the other half, chains/RRC_Calculator.cs,
// holds the statics that outlive it.
namespace Tolerix.Chains;

public partial class RRC_Calculator : Behaviour
{
    /// <summary>Height of a panel on the work table, pixels; set by the work table when the page starts.</summary>
    public static float HeigthWorkPanel = 53;

    /// <summary>The live scale under its lower-case name, as the panels read it.</summary>
    public static float scale => Scale;

    /// <summary>Family 0 is the single family and closes on its closing link; set by every calculation entry.</summary>
    public static bool ChainClosed { get; internal set; }

    /// <summary>The page this holder serves; panels are made from its template.</summary>
    internal ChainPageParts? Parts;

    public RRC_Calculator()
    {
    }

    internal RRC_Calculator(ChainPageParts parts)
    {
        Parts = parts;
        // The page starts at scale 1 without announcing it.
        ResetScale();
        ChainClosed = false;
    }

    public override void Start()
    {
        calculator_RRC.ExternalCreate = CreatePanel;
        calculator_RRC.workPanelCreate = CreateWorkPanel;
        EventManager.SubscribeToEvent("ConnectPanel", CheckCalculate, 100);
    }

    public override void OnDestroy()
    {
        if (calculator_RRC.ExternalCreate == CreatePanel) calculator_RRC.ExternalCreate = null;
        if (calculator_RRC.workPanelCreate == CreateWorkPanel) calculator_RRC.workPanelCreate = null;
        EventManager.UnsubscribeToEvent("ConnectPanel", CheckCalculate);
    }

    public void SetTypeTask() => calculator_RRC.typeCalculate = Parts!.Settings!.typeTask!.Value;

    public void SetMetodCalculate() => calculator_RRC.precissionMethod = Parts!.Settings!.typeMetod!.Value;

    /// <summary>Makes the shelf panel of the link just put on the shelf.</summary>
    public void CreatePanel()
    {
        var home = calculator_RRC.HomePanel;
        if (home.Count == 0 || Parts is null) return;
        var cell = home[^1];
        if (cell.MyPanel != null) return;
        Parts.NewPanel(cell, onTable: false);
    }

    /// <summary>Makes and docks the panel of the closing link the solver has just put first in family 0.</summary>
    public void CreateWorkPanel()
    {
        if (Parts is null || calculator_RRC.WorkPanel.Count == 0 || calculator_RRC.WorkPanel[0].Count == 0) return;
        var family = calculator_RRC.WorkPanel[0];
        var closing = family[0];
        var handle = Parts.NewPanel(closing, onTable: true);
        // Just below the chain rather than over it, or above it when below lies out of view; the docking then
        // moves it along only.
        var rows = family.Skip(1).Select(c => c.MyPanel?.LocalPosition.Y ?? 0).DefaultIfEmpty(0).ToList();
        float halfTable = Parts.Table.Tr_WorkTable.RectSize.Y / 2;
        float below = rows.Min() - HeigthWorkPanel * 1.2f, above = rows.Max() + HeigthWorkPanel * 1.2f;
        float y = below - HeigthWorkPanel / 2 >= -halfTable || above + HeigthWorkPanel / 2 > halfTable ? below : above;
        handle.LocalPosition = new Vector2(0, y);
        handle.HV.ChangeScale(ChainPageParts.ScaleEvent(Scale));

        var left = Find(family, closing.Id_left);
        if (left?.MyPanel is Handle l)
        {
            Trailer? standing = left.Id_right.Length == 0 ? l.Trailer_R : left.Id_left.Length == 0 ? l.Trailer_L : null;
            if (standing != null)
            {
                PanelConnection(standing, handle.Trailer_L, false);
                handle.EnddragPanel();
            }
        }

        var right = Find(family, closing.Id_right);
        if (right?.MyPanel is Handle r)
        {
            Trailer? partner = null;
            if (right.Id_right.Length == 0)
            {
                right.Id_right = closing.Id;
                right.TypeRightContinue = AligineLineManager.position.right;
                closing.TypeRightContinue = AligineLineManager.position.right;
                partner = r.Trailer_R;
            }
            else if (right.Id_left.Length == 0)
            {
                right.Id_left = closing.Id;
                right.TypeLeftContinue = AligineLineManager.position.LeftThrough;
                closing.TypeRightContinue = AligineLineManager.position.RightThrough;
                partner = r.Trailer_L;
            }
            if (partner != null)
            {
                handle.Trailer_R.MarkConnected();
                partner.MarkConnected();
                new DefinedEvent("CreateAliline").SetSceneObjectParameter("Side1", handle.Trailer_R)
                    .SetSceneObjectParameter("Side2", partner).Trigger(0);
            }
        }
        handle.ActivatePanel();
        BringIntoView(handle);
    }

    /// <summary>Pans the table, all chains together, until the panel lies inside the visible table.</summary>
    private void BringIntoView(Handle handle)
    {
        var half = Parts!.Table.Tr_WorkTable.RectSize / 2 - new Vector2(8);
        var box = handle.WP.SizeDelta / 2;
        var at = handle.LocalPosition;
        static float Into(float centre, float halfBox, float halfView)
            => halfBox >= halfView ? -centre : Math.Clamp(centre, -halfView + halfBox, halfView - halfBox) - centre;
        var shift = new Vector2(Into(at.X, box.X, half.X), Into(at.Y, box.Y, half.Y));
        if (shift == Vector2.Zero) return;
        calculator_RRC.MovingPanelFamily(new Vector3(shift, 0));
        foreach (var h in Parts.Panels.Where(p => !p.IsDestroyed && p.HV.CurrentCanvas == Pages.Chains.HandleVisual.WorkTable))
            h.UpdateMyDataPosition();
    }

    private static Cell_RRC? Find(List<Cell_RRC> family, string id)
        => id.Length == 0 ? null : family.Find(c => c.Id == id);

    /// <summary>Docks the moving connector to the standing one: codes, ids, the shift, the alignment line.</summary>
    public static void PanelConnection(Trailer trailerStayP, Trailer trailerMoveP, bool WithUpdateArrayData)
    {
        ArgumentNullException.ThrowIfNull(trailerStayP);
        ArgumentNullException.ThrowIfNull(trailerMoveP);
        var s = trailerStayP.handle;
        var m = trailerMoveP.handle;
        var sd = s.MyData;
        var md = m.MyData;
        float xS = s.LocalPosition.X, xM = m.LocalPosition.X;
        float hS = s.HalfWidth, hM = m.HalfWidth;
        float dx;
        switch (trailerMoveP.Name, trailerStayP.Name)
        {
            case (Trailer.Right, Trailer.Left):
                md.TypeRightContinue = AligineLineManager.position.RightThrough;
                sd.TypeLeftContinue = AligineLineManager.position.LeftThrough;
                md.Id_right = sd.Id;
                sd.Id_left = md.Id;
                m.LeftOrRight = true;
                dx = xS - xM - (hS + hM);
                break;
            case (Trailer.Left, Trailer.Right):
                md.TypeLeftContinue = AligineLineManager.position.LeftThrough;
                sd.TypeRightContinue = AligineLineManager.position.RightThrough;
                md.Id_left = sd.Id;
                sd.Id_right = md.Id;
                m.LeftOrRight = false;
                dx = hS + hM + (xS - xM);
                break;
            case (Trailer.Left, Trailer.Left):
                md.TypeLeftContinue = sd.TypeLeftContinue = AligineLineManager.position.left;
                md.Id_left = sd.Id;
                sd.Id_left = md.Id;
                m.LeftOrRight = false;
                dx = xS - xM - (hS - hM);
                break;
            default:
                md.TypeRightContinue = sd.TypeRightContinue = AligineLineManager.position.right;
                md.Id_right = sd.Id;
                sd.Id_right = md.Id;
                m.LeftOrRight = true;
                dx = hS - hM + (xS - xM);
                break;
        }
        m.MoveX = false;
        m.ConnectionCaseNow = WithUpdateArrayData;
        trailerStayP.MarkConnected();
        trailerMoveP.MarkConnected();
        var shift = new Vector3(dx, 0, 0);
        if (m.MyPositionInWork < 0) m.MoveLocal(shift);
        else calculator_RRC.MovingPanelFamilylocal(m.MyPositionInWork, shift);
        m.Regrab();
        new DefinedEvent("CreateAliline").SetSceneObjectParameter("Side1", trailerStayP)
            .SetSceneObjectParameter("Side2", trailerMoveP).Trigger(0);
        Log.Write("Перемещал " + m.Name + " -> " + s.Name + " стоял на месте");
    }

    /// <summary>The calculation entry: solves the single family and re-places the chain of an edited link.</summary>
    public void CheckCalculate(DefinedEvent? definedEvent)
    {
        var project = calculator_RRC;
        bool wasClosed = ChainClosed;
        ChainClosed = false;
        if (project.WorkPanel.Count == 0)
        {
            if (wasClosed) ChainPageEvents.UpdateLabel();
            return;
        }
        project.WorkPanel.RemoveAll(f => f == null || f.Count == 0);
        ChainClosed = project.WorkPanel.Count == 1 && project.FindCloseLink(0) >= 0 && project.IsClosing(0);
        // A chain just broken shows no old result: the strip and the closing link's panel read this at once.
        if (wasClosed && !ChainClosed) ChainPageEvents.UpdateLabel();
        if (project.WorkPanel.Count == 1 && project.WorkPanel[0].Count > 1 && project.CoarseTestCloseChain())
        {
            switch (project.typeCalculate, project.precissionMethod)
            {
                case (TypeCalculateRRC.InverseTask, TypePrecissionMethod.Complete): project.Calculate_Close_InverseTask_Complete(); break;
                case (TypeCalculateRRC.InverseTask, TypePrecissionMethod.Partial): project.Calculate_Close_InverseTask_Partial(); break;
                case (TypeCalculateRRC.DirectTask, TypePrecissionMethod.Complete): project.Calculate_Close_DirectTask_Complete(); break;
                case (TypeCalculateRRC.DirectTask, TypePrecissionMethod.Partial): project.Calculate_Close_DirectTask_Partial(); break;
            }
        }
        if (definedEvent == null) return;
        var id = definedEvent.GetStringParameter("ChangerCell_Id") ?? "free";
        if (id != "free") project.UpdatePosition(id);
    }
}
