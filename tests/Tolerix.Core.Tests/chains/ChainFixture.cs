using System.Numerics;
using Tolerix.Chains;
using Tolerix.Core.Tests.Events;
using Tolerix.Events;
using Tolerix.Pages;

namespace Tolerix.Core.Tests.Chains;

/// <summary>
/// Resets the chain statics and the bus, and records what the model raises and logs. The bus is
/// shared with its own tests, so these run in the same collection.
/// </summary>
[Collection(SharedStatics.Name)]
public abstract class ChainTest : IDisposable
{
    protected readonly List<int> Errors = [];
    protected readonly List<(float Value, bool ChangePosition)> ScaleEvents = [];
    protected readonly List<string> Log = [];
    /// <summary>Everything raised, in order: "Error 4", "ChangeScale 1 False", "UpdateLabel".</summary>
    protected readonly List<string> Raised = [];
    private readonly int thread = Environment.CurrentManagedThreadId;

    protected ChainTest()
    {
        ProcessStatics.Reset();
        EventManager.UseEngine(null);
        EventManager.SubscribeToEvent("ErrorMessage", OnError);
        EventManager.SubscribeToEvent("ChangeScale", OnChangeScale);
        EventManager.SubscribeToEvent("UpdateLabel", OnUpdateLabel);
        Tolerix.Platform.Log.Written += Record;
    }

    public void Dispose()
    {
        Tolerix.Platform.Log.Written -= Record;
        ProcessStatics.Reset();
        GC.SuppressFinalize(this);
    }

    private void OnError(DefinedEvent? e)
    {
        int code = e!.GetIntParameter("code");
        Errors.Add(code);
        Raised.Add("Error " + code);
    }

    private void OnChangeScale(DefinedEvent? e)
    {
        var (value, moves) = (e!.GetFloatParameter("Value"), e.GetBoolParameter("ChangePosition"));
        ScaleEvents.Add((value, moves));
        Raised.Add("ChangeScale " + value + " " + moves);
    }

    private void OnUpdateLabel(DefinedEvent? e) => Raised.Add("UpdateLabel");

    private void Record(string line)
    {
        if (Environment.CurrentManagedThreadId == thread && !line.StartsWith("[EventManager]", StringComparison.Ordinal))
            Log.Add(line);
    }

    protected static Cell_RRC Link(string id, float size, float es = 0, float ei = 0, TypeSizeCell type = TypeSizeCell.FreeFits)
        => new() { Id = id, Size = size, ES = es, EI = ei, typeCell = type, Quality = "", Tolerance = "" };

    protected static Cell_RRC Closing(string id, float size, float es = 0, float ei = 0)
        => Link(id, size, es, ei, TypeSizeCell.ClosingLink);

    protected static Cell_RRC Compensator(string id, float size, bool onlyStandart = false, TypeDeviation side = TypeDeviation.Symmetric)
        => new() { Id = id, Size = size, typeCell = TypeSizeCell.Compensator, OnlyStandart = onlyStandart, typeDeviation = side, Quality = "", Tolerance = "" };

    /// <summary>
    /// Joins links as the docking step does: "A>B" puts B's left end on A's right end,
    /// "A]B" joins the right ends (turn-back), "A[B" the left ends.
    /// </summary>
    protected static void Join(IReadOnlyList<Cell_RRC> links, params string[] joints)
    {
        Cell_RRC By(char id) => links.Single(c => c.Id == id.ToString());
        foreach (var joint in joints)
        {
            var a = By(joint[0]);
            var b = By(joint[2]);
            switch (joint[1])
            {
                case '>':
                    (a.Id_right, a.TypeRightContinue) = (b.Id, AligineLineManager.position.RightThrough);
                    (b.Id_left, b.TypeLeftContinue) = (a.Id, AligineLineManager.position.LeftThrough);
                    break;
                case ']':
                    (a.Id_right, a.TypeRightContinue) = (b.Id, AligineLineManager.position.right);
                    (b.Id_right, b.TypeRightContinue) = (a.Id, AligineLineManager.position.right);
                    break;
                case '[':
                    (a.Id_left, a.TypeLeftContinue) = (b.Id, AligineLineManager.position.left);
                    (b.Id_left, b.TypeLeftContinue) = (a.Id, AligineLineManager.position.left);
                    break;
                default:
                    throw new ArgumentException(joint);
            }
        }
    }

    protected static RRC2 Project(params List<Cell_RRC>[] families)
    {
        var project = new RRC2();
        project.WorkPanel.AddRange(families);
        return project;
    }

    protected static string Ids(IEnumerable<Cell_RRC> links) => string.Join(",", links.Select(c => c.Id));

    /// <summary>"A+,B-": each link but closing links, by id, with its orientation.</summary>
    protected static string Orientation(IEnumerable<Cell_RRC> links)
        => string.Join(",", links.Where(c => c.typeCell != TypeSizeCell.ClosingLink).OrderBy(c => c.Id, StringComparer.Ordinal)
            .Select(c => c.Id + (c.Increasing ? "+" : "-")));

    protected static string Families(RRC2 project) => string.Join(" | ", project.WorkPanel.Select(Ids));
}

/// <summary>A panel that keeps what it is told.</summary>
internal sealed class FakePanel(Cell_RRC cell) : ILinkPanel
{
    public Vector2 LocalPosition { get; set; }
    public float HalfWidth { get; set; } = -1;
    public bool? Arrow { get; private set; }
    public List<DefinedEvent?> ScaleChanges { get; } = [];
    public Vector3 WorldShift { get; private set; }

    public float GetHalfWidht() => HalfWidth = RRC_Calculator.HalfWidthOf(cell, RRC_Calculator.Scale);

    public void UpdateMyDataPosition()
    {
        float k = RRC_Calculator.PixelPerMM * RRC_Calculator.Scale;
        cell.X = LocalPosition.X / k;
        cell.Y = LocalPosition.Y / k;
    }

    public void MoveWorld(Vector3 delta) => WorldShift += delta;

    public void MoveLocal(Vector3 delta) => LocalPosition += new Vector2(delta.X, delta.Y);

    public void ChangeScale(DefinedEvent? definedEvent) => ScaleChanges.Add(definedEvent);

    public void ShowArrow(bool increase) => Arrow = increase;

    public void HideArrow() => Arrow = null;

    public static FakePanel On(Cell_RRC cell, float x = 0, float y = 0)
    {
        var panel = new FakePanel(cell) { LocalPosition = new Vector2(x, y) };
        panel.GetHalfWidht();
        cell.MyPanel = panel;
        return panel;
    }
}
