using System.Numerics;
using Tolerix.Chains;
using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Chains;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Chains;

/// <summary>The chain page on <see cref="PageFixture"/>, driven with the pointer; the codes of "ErrorMessage" are kept.</summary>
public abstract class ChainPageFixture : PageFixture
{
    protected readonly List<int> Errors = [];

    protected RRC2 Project => RRC_Calculator.calculator_RRC;

    protected RRC_Scene_Manager Manager => Host.Page.Get<RRC_Scene_Manager>()!;

    /// <summary>Opens the page, from the saved list when a project is given.</summary>
    protected void Open(RRC2? saved = null, int width = 540, int height = 960) => Open(PageNames.Chains, saved, width: width, height: height);

    protected override void Started() => EventManager.SubscribeToEvent("ErrorMessage", e => Errors.Add(e!.GetIntParameter("code")));

    /// <summary>A free link of a size (mm) with deviations (µm) at a place on the table (mm from its centre).</summary>
    protected static Cell_RRC Link(string id, float size, float es = 0, float ei = 0, float x = 0, float y = 0, TypeSizeCell kind = TypeSizeCell.FreeFits)
        => new() { Id = id, Size = size, ES = es, EI = ei, X = x, Y = y, typeCell = kind, TypeSystem = -1, Quality = "", Tolerance = "" };

    /// <summary>A project with each link in a family of its own on the table, and the shelf links.</summary>
    protected static RRC2 Table(IEnumerable<Cell_RRC> table, IEnumerable<Cell_RRC>? shelf = null, float scale = 1)
        => new()
        {
            ProjectName = "Test",
            Scale = scale,
            typeCalculate = TypeCalculateRRC.InverseTask,
            WorkPanel = [.. table.Select(c => new List<Cell_RRC> { c })],
            HomePanel = [.. shelf ?? []],
        };

    protected Handle Panel(string id) => Host.Page.GetAll<Handle>().Single(h => !h.IsDestroyed && h.MyData.Id == id);

    protected Vector2 CentreOf(string id) => Panel(id).WP.WorldRect.Center;

    protected static Vector2 CentreOf(Trailer t) => t.ImageConnector.WorldRect.Center;

    /// <summary>Presses at a point, moves in steps to another and releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 8, bool release = true)
    {
        Host.Press(from);
        for (int i = 1; i <= steps; i++) Host.MoveMouse(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
        {
            Host.Release(to);
            Host.Step(3);
        }
    }

    /// <summary>Drags a panel by its middle so that a point of it comes to a target point.</summary>
    protected void DragPanel(string id, Vector2 grabOffset, Vector2 target, int steps = 8)
    {
        var from = CentreOf(id) + grabOffset;
        Drag(from, target + grabOffset, steps);
    }

}
