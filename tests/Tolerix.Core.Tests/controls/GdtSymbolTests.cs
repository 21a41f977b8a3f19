using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Controls;

public class GdtSymbolTests
{
    private static List<DrawKind> Drawn(string symbol)
    {
        var root = new UiRoot(new UiContext(new FixedWidthMeasurer(), new MemoryClipboard()));
        var s = root.Add(new GdtSymbol("S", symbol));
        s.AnchorMin = s.AnchorMax = System.Numerics.Vector2.Zero;
        s.OffsetMin = System.Numerics.Vector2.Zero;
        s.OffsetMax = new System.Numerics.Vector2(40, 40);
        root.Layout(100, 100);
        var list = new DrawList();
        root.Draw(list);
        return list.Commands.ToArray().Select(c => c.Kind).ToList();
    }

    [Theory]
    [InlineData("⌒", new[] { DrawKind.Arc })]
    [InlineData("⌓", new[] { DrawKind.Arc, DrawKind.Line })]
    [InlineData("⌯", new[] { DrawKind.Line, DrawKind.Line, DrawKind.Line })]
    [InlineData("⌭", new[] { DrawKind.Arc, DrawKind.Line, DrawKind.Line })]
    [InlineData("⊥", new[] { DrawKind.Text })]
    [InlineData("◎", new[] { DrawKind.Text })]
    public void Symbol_TheFontLacks_IsDrawnElseWritten(string symbol, DrawKind[] expected) =>
        Assert.Equal(expected, Drawn(symbol));
}
