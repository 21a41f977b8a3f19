using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Controls;

public class GdtSymbolTests
{
    private static List<DrawCommand> Drawn(int kind, float side = 40) => Drawn(kind, side, out _);

    private static List<DrawCommand> Drawn(int kind, float side, out RectF box)
    {
        var root = new UiRoot(new UiContext(new FixedWidthMeasurer(), new MemoryClipboard()));
        var s = root.Add(new GdtSymbol("S", kind));
        s.AnchorMin = s.AnchorMax = Vector2.Zero;
        s.OffsetMin = Vector2.Zero;
        s.OffsetMax = new Vector2(side, side);
        root.Layout(200, 200);
        var list = new DrawList();
        root.Draw(list);
        box = s.WorldRect;
        return list.Commands.ToArray().ToList();
    }

    [Theory]
    [InlineData(0, new[] { DrawKind.Line, DrawKind.Triangle })]
    [InlineData(1, new[] { DrawKind.Line, DrawKind.Line, DrawKind.Triangle, DrawKind.Line, DrawKind.Triangle })]
    [InlineData(2, new[] { DrawKind.Arc })]
    [InlineData(3, new[] { DrawKind.Arc, DrawKind.Line })]
    [InlineData(7, new[] { DrawKind.Arc, DrawKind.Arc })]
    [InlineData(8, new[] { DrawKind.Line, DrawKind.Line, DrawKind.Line })]
    [InlineData(9, new[] { DrawKind.Arc, DrawKind.Line, DrawKind.Line })]
    [InlineData(13, new[] { DrawKind.Arc })]
    [InlineData(14, new[] { DrawKind.Arc, DrawKind.Line, DrawKind.Line })]
    public void Symbol_OfKind_IsDrawnWithLinesAndArcs(int kind, DrawKind[] expected) =>
        Assert.Equal(expected, Drawn(kind).Select(c => c.Kind));

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    public void Symbol_UnknownKind_DrawsNothing(int kind) => Assert.Empty(Drawn(kind));

    [Fact]
    public void EverySymbol_StaysInsideItsBoxAtAnySize()
    {
        foreach (var side in new[] { 16f, 40f, 120f })
            for (var kind = 0; kind < GdtSymbol.Count; kind++)
            {
                var commands = Drawn(kind, side, out var box);
                Assert.NotEmpty(commands);
                foreach (var c in commands)
                {
                    var points = c.Kind switch
                    {
                        DrawKind.Line => new[] { c.A, c.B },
                        DrawKind.Triangle => new[] { c.A, c.B, c.C },
                        _ => new[] { c.A - new Vector2(c.Radius), c.A + new Vector2(c.Radius) },
                    };
                    Assert.All(points, p => Assert.True(p.X >= box.X && p.Y >= box.Y && p.X <= box.Right && p.Y <= box.Bottom, $"kind {kind} at {side}: {p}"));
                }
            }
    }
}
