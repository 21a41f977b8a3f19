using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// On a wide window the work table takes the larger pane on the left and everything else (tools, settings summary,
/// the closing link's strip, the shelf) stands in a column on the right; the link editor, the settings and the
/// analysis open in that column, beside the table, which stays in view but takes no input while one is open.
/// A narrow window keeps the table between the strip and the shelf, the panels over the whole page.
/// </summary>
public sealed class ChainPanes : Behaviour
{
    private readonly Widget main;
    private readonly Widget side;
    private readonly Widget table;
    private readonly float tableTop;
    private readonly Image cover;
    private readonly Selectable[] tableControls;
    private readonly (Widget Panel, Func<bool> Shown, Action<Widget> Cover)[] panels;
    private readonly List<(Vector2 Min, Vector2 Max, Vector2 OffsetMin, Vector2 OffsetMax)> narrow = [];
    private bool wide;
    private Vector2 laidFor;
    private bool covered;

    /// <param name="tableTop">Where the table begins under the strip in a narrow window.</param>
    /// <param name="panels">Each panel over the page, whether it is open, and how to tell it what it covers.</param>
    internal ChainPanes(Widget main, Widget side, Widget table, float tableTop, Selectable[] tableControls,
        params (Widget Panel, Func<bool> Shown, Action<Widget> Cover)[] panels)
    {
        this.main = main;
        this.side = side;
        this.table = table;
        this.tableTop = tableTop;
        this.tableControls = tableControls;
        this.panels = panels;
        // Over the table and under its markers' parent's later children: presses stop here while a panel is open.
        cover = table.Add(new Image("TableCover") { Color = Palette.Background with { A = 0.35f }, RaycastTarget = true });
        cover.Stretch();
        cover.Active = false;
        foreach (var (panel, _, _) in panels) narrow.Add((panel.AnchorMin, panel.AnchorMax, panel.OffsetMin, panel.OffsetMax));
    }

    /// <summary>The width of the side column on a wide window: a shelf of three links, never a sliver nor half a monitor.</summary>
    public static float SideWidth(float windowWidth) => Math.Clamp(MathF.Round(windowWidth * 0.38f), 400, 560);

    public static bool IsWide(float width, float height) => TwoPanes.Wide(width, height);

    public bool Wide => wide;

    public override void Start() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        var size = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        if (size != laidFor && size.X > 0 && size.Y > 0)
        {
            laidFor = size;
            wide = IsWide(size.X, size.Y);
            Arrange(wide, SideWidth(size.X));
        }

        var open = false;
        foreach (var (_, shown, _) in panels) open |= shown();
        var cover = wide && open;
        if (cover == covered) return;
        covered = cover;
        this.cover.Active = cover;
        foreach (var c in tableControls) c.Interactable = !cover;
    }

    private void Arrange(bool isWide, float sideWidth)
    {
        var open = false;
        foreach (var (_, shown, _) in panels) open |= shown();
        var under = isWide ? side : main;
        foreach (var (_, _, setCover) in panels) setCover(under);
        // A panel open while the window changes shape keeps covering what it now covers.
        main.Active = !(open && !isWide);
        side.Active = !(open && isWide);

        if (isWide)
        {
            side.AnchorMin = new Vector2(1, 0);
            side.AnchorMax = new Vector2(1, 1);
            side.OffsetMin = new Vector2(-sideWidth, 0);
            side.OffsetMax = Vector2.Zero;
            table.OffsetMin = new Vector2(Palette.Margin, table.OffsetMin.Y);
            table.OffsetMax = new Vector2(-sideWidth, -(Palette.HeaderHeight + Palette.Gap));
            foreach (var (panel, _, _) in panels)
            {
                panel.AnchorMin = new Vector2(1, 0);
                panel.AnchorMax = new Vector2(1, 1);
                panel.OffsetMin = new Vector2(-sideWidth, 0);
                panel.OffsetMax = new Vector2(0, -Palette.HeaderHeight);
            }
            return;
        }

        side.Stretch();
        table.OffsetMin = new Vector2(Palette.Margin, table.OffsetMin.Y);
        table.OffsetMax = new Vector2(-Palette.Margin, -tableTop);
        for (var i = 0; i < panels.Length; i++)
        {
            var (min, max, offsetMin, offsetMax) = narrow[i];
            var panel = panels[i].Panel;
            panel.AnchorMin = min;
            panel.AnchorMax = max;
            panel.OffsetMin = offsetMin;
            panel.OffsetMax = offsetMax;
        }
    }
}
