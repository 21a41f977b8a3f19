using System.Numerics;
using System.Xml.Linq;
using Tolerix.Platform;

namespace Tolerix.Core.Tests.Sheets;

public sealed class SvgDrawingTests
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    [Fact]
    public void EveryCommand_BecomesItsElement_InThePicturesOwnCoordinates()
    {
        var list = new DrawList();
        list.Rect(new RectF(110, 220, 30, 20), Rgba.Red, radius: 4);
        list.RectOutline(new RectF(100, 200, 50, 40), new Rgba(0, 0, 1, 0.5f), thickness: 2);
        list.PushClip(new RectF(100, 200, 25, 25));
        list.Text(new Vector2(105, 210), "H7 <&> \u0001x", 20, Rgba.Black, bold: true);
        list.PopClip();
        list.Line(new Vector2(100, 200), new Vector2(150, 240), 1.5f, Rgba.Black);
        list.Circle(new Vector2(120, 230), 3, Rgba.Black);
        list.Triangle(new Vector2(100, 200), new Vector2(110, 200), new Vector2(105, 210), Rgba.Black);
        list.Arc(new Vector2(125, 220), 10, 0, 90, 1, Rgba.Black);
        list.Arc(new Vector2(125, 220), 10, 0, 360, 1, Rgba.Black);
        list.PopClip(); // one too many: ignored, as the window ignores it

        var svg = XElement.Parse(SvgDrawing.ToSvg(list.Commands, new RectF(100, 200, 50, 40)));

        Assert.Equal("0 0 50 40", svg.Attribute("viewBox")!.Value);
        Assert.Equal("translate(-100 -200)", svg.Element(Svg + "g")!.Attribute("transform")!.Value);
        Assert.Equal(["rect", "rect", "clipPath", "rect", "g", "text", "line", "circle", "polygon", "path", "path"],
            svg.Element(Svg + "g")!.Descendants().Select(e => e.Name.LocalName));
        var text = svg.Descendants(Svg + "text").Single();
        Assert.Equal("H7 <&> x", text.Value);
        Assert.Equal("bold", text.Attribute("font-weight")!.Value);
        // The window places text by its top, SVG by its baseline.
        Assert.True(float.Parse(text.Attribute("y")!.Value, System.Globalization.CultureInfo.InvariantCulture) > 210);
        Assert.Equal("#ff0000", svg.Descendants(Svg + "rect").First().Attribute("fill")!.Value);
        Assert.Equal("0.5", svg.Descendants(Svg + "rect").ElementAt(1).Attribute("stroke-opacity")!.Value);
        Assert.Equal("url(#c1)", text.Parent!.Attribute("clip-path")!.Value);
        // A quarter arc ends a quarter turn clockwise on screen; a full one is drawn as two halves.
        var arcs = svg.Descendants(Svg + "path").Select(p => p.Attribute("d")!.Value).ToList();
        Assert.Equal("M 135,220 A 10 10 0 0 1 125,230", arcs[0]);
        Assert.Equal(2, arcs[1].Split('A').Length - 1);
    }
}
