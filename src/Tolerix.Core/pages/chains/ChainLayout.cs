using System.Numerics;
using Tolerix.Chains;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// Sizes that follow the window: the shelf's height and grid, and the height of a table panel.
/// A change of the panel height resizes the table panels at the live scale.
/// </summary>
public sealed class ChainLayout : Behaviour
{
    private readonly Widget table;
    private readonly ScrollView shelf;
    private readonly GridLayoutGroup grid;
    private readonly Text hint;
    private Vector2 laidFor;

    public ChainLayout(Widget table, ScrollView shelf, GridLayoutGroup grid, Text hint)
    {
        this.table = table;
        this.shelf = shelf;
        this.grid = grid;
        this.hint = hint;
    }

    /// <summary>Where the shelf may begin in the side column of a wide window: under the closing link's strip.</summary>
    public float SideTop { get; init; }

    public override void Start() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        hint.Active = grid.ChildCount == 0;
        var size = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        if (size == laidFor || size.X <= 0 || size.Y <= 0) return;
        laidFor = size;
        float h = size.Y;
        // On a wide window the shelf fills the side column under the strip and the table the whole height.
        var wide = ChainPanes.IsWide(size.X, h);
        float w = wide ? ChainPanes.SideWidth(size.X) : size.X;
        float shelfHeight = wide ? MathF.Max(Palette.ControlHeight, h - SideTop - Palette.Gap) : MathF.Round(0.186f * h);
        shelf.OffsetMin = new Vector2(Palette.Margin, Palette.Gap);
        shelf.OffsetMax = new Vector2(-Palette.Margin, Palette.Gap + shelfHeight);
        table.OffsetMin = new Vector2(table.OffsetMin.X, wide ? Palette.Gap : shelfHeight + Palette.Gap * 2);
        float spacing = MathF.Round(w / 27, MidpointRounding.ToEven);
        float pad = MathF.Round(w / 54, MidpointRounding.ToEven);
        grid.Spacing = new Vector2(spacing, MathF.Round(h / 60, MidpointRounding.ToEven));
        grid.Padding = new Padding(pad, pad, MathF.Round(h / 120, MidpointRounding.ToEven), MathF.Round(h / 120, MidpointRounding.ToEven));
        float inner = w - 2 * Palette.Margin - 2 * pad - 2 * spacing;
        grid.CellSize = new Vector2(MathF.Floor(inner / 3), MathF.Round(h / 15));
        float panel = MathF.Round(h / 18);
        if (panel != RRC_Calculator.HeigthWorkPanel)
        {
            RRC_Calculator.HeigthWorkPanel = panel;
            ChainPageEvents.ChangeScale(RRC_Calculator.Scale);
        }
    }
}
