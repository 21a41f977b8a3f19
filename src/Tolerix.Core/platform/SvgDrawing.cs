using System.Globalization;
using System.Numerics;
using System.Text;
using System.Xml;

namespace Tolerix.Platform;

/// <summary>
/// Paints a draw list as SVG, the second backend beside the window's: the same commands, so a
/// drawing on a calculation sheet is the drawing on the screen. Coordinates are moved so that
/// <c>area</c>'s corner is the picture's origin.
/// </summary>
public static class SvgDrawing
{
    /// <summary>The ascent of the shipped font as a share of its pixel size: the window places text by its top, SVG by its baseline.</summary>
    private const float Ascent = 0.797f;

    public static void Write(XmlWriter xml, ReadOnlySpan<DrawCommand> commands, RectF area)
    {
        ArgumentNullException.ThrowIfNull(xml);
        const string ns = "http://www.w3.org/2000/svg";
        xml.WriteStartElement("svg", ns);
        xml.WriteAttributeString("width", N(area.Width));
        xml.WriteAttributeString("height", N(area.Height));
        xml.WriteAttributeString("viewBox", $"0 0 {N(area.Width)} {N(area.Height)}");
        xml.WriteAttributeString("font-family", "DejaVu Sans, Verdana, sans-serif");
        xml.WriteStartElement("g", ns);
        xml.WriteAttributeString("transform", $"translate({N(-area.X)} {N(-area.Y)})");
        var clips = 0;
        var open = 0;
        foreach (ref readonly var c in commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    Rect(xml, c.Rect, c.Radius);
                    Fill(xml, c.Color);
                    xml.WriteEndElement();
                    break;
                case DrawKind.RectOutline:
                    // The window's outline lies inside the rectangle; a stroke is centred on its edge.
                    var t = MathF.Max(1, c.Thickness);
                    Rect(xml, c.Rect.Inflate(-t / 2), MathF.Max(0, c.Radius - t / 2));
                    xml.WriteAttributeString("fill", "none");
                    Stroke(xml, c.Color, t);
                    xml.WriteEndElement();
                    break;
                case DrawKind.Text:
                    xml.WriteStartElement("text", ns);
                    xml.WriteAttributeString("x", N(MathF.Round(c.Rect.X)));
                    xml.WriteAttributeString("y", N(MathF.Round(c.Rect.Y) + (c.FontSize * Ascent)));
                    xml.WriteAttributeString("font-size", N(c.FontSize));
                    if (c.Bold) xml.WriteAttributeString("font-weight", "bold");
                    xml.WriteAttributeString("xml", "space", null, "preserve");
                    Fill(xml, c.Color);
                    xml.WriteString(Printable(c.Text!));
                    xml.WriteEndElement();
                    break;
                case DrawKind.Line:
                    xml.WriteStartElement("line", ns);
                    xml.WriteAttributeString("x1", N(c.A.X));
                    xml.WriteAttributeString("y1", N(c.A.Y));
                    xml.WriteAttributeString("x2", N(c.B.X));
                    xml.WriteAttributeString("y2", N(c.B.Y));
                    Stroke(xml, c.Color, MathF.Max(1, c.Thickness));
                    xml.WriteEndElement();
                    break;
                case DrawKind.Circle:
                    xml.WriteStartElement("circle", ns);
                    xml.WriteAttributeString("cx", N(c.A.X));
                    xml.WriteAttributeString("cy", N(c.A.Y));
                    xml.WriteAttributeString("r", N(c.Radius));
                    Fill(xml, c.Color);
                    xml.WriteEndElement();
                    break;
                case DrawKind.Triangle:
                    xml.WriteStartElement("polygon", ns);
                    xml.WriteAttributeString("points", $"{P(c.A)} {P(c.B)} {P(c.C)}");
                    Fill(xml, c.Color);
                    xml.WriteEndElement();
                    break;
                case DrawKind.Arc:
                    xml.WriteStartElement("path", ns);
                    xml.WriteAttributeString("d", ArcPath(c.A, c.Radius, c.B.X, c.B.Y));
                    xml.WriteAttributeString("fill", "none");
                    Stroke(xml, c.Color, MathF.Max(1, c.Thickness));
                    xml.WriteEndElement();
                    break;
                case DrawKind.Image:
                    // Pictures from files would need the file inside the page; the drawings use none today.
                    break;
                case DrawKind.PushClip:
                    var id = "c" + (++clips).ToString(CultureInfo.InvariantCulture);
                    xml.WriteStartElement("clipPath", ns);
                    xml.WriteAttributeString("id", id);
                    Rect(xml, c.Rect, 0);
                    xml.WriteEndElement();
                    xml.WriteEndElement();
                    xml.WriteStartElement("g", ns);
                    xml.WriteAttributeString("clip-path", $"url(#{id})");
                    open++;
                    break;
                case DrawKind.PopClip:
                    if (open == 0) break;
                    xml.WriteEndElement();
                    open--;
                    break;
            }
        }
        for (; open > 0; open--) xml.WriteEndElement();
        xml.WriteEndElement();
        xml.WriteEndElement();
    }

    /// <summary>The picture alone, as a standalone SVG document's text.</summary>
    public static string ToSvg(ReadOnlySpan<DrawCommand> commands, RectF area)
    {
        var sb = new StringBuilder();
        using (var xml = XmlWriter.Create(sb, new XmlWriterSettings { OmitXmlDeclaration = true }))
            Write(xml, commands, area);
        return sb.ToString();
    }

    private static void Rect(XmlWriter xml, RectF r, float radius)
    {
        xml.WriteStartElement("rect", "http://www.w3.org/2000/svg");
        xml.WriteAttributeString("x", N(r.X));
        xml.WriteAttributeString("y", N(r.Y));
        xml.WriteAttributeString("width", N(MathF.Max(0, r.Width)));
        xml.WriteAttributeString("height", N(MathF.Max(0, r.Height)));
        if (radius > 0.5f)
        {
            var rr = N(MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
            xml.WriteAttributeString("rx", rr);
            xml.WriteAttributeString("ry", rr);
        }
    }

    private static void Fill(XmlWriter xml, Rgba c)
    {
        xml.WriteAttributeString("fill", Colour(c));
        if (c.A < 1) xml.WriteAttributeString("fill-opacity", N(Math.Clamp(c.A, 0, 1)));
    }

    private static void Stroke(XmlWriter xml, Rgba c, float width)
    {
        xml.WriteAttributeString("stroke", Colour(c));
        xml.WriteAttributeString("stroke-width", N(width));
        if (c.A < 1) xml.WriteAttributeString("stroke-opacity", N(Math.Clamp(c.A, 0, 1)));
    }

    private static string Colour(Rgba c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"#{r:x2}{g:x2}{b:x2}";
    }

    /// <summary>Angles in degrees from +x, clockwise on screen, as the window draws them.</summary>
    private static string ArcPath(Vector2 centre, float radius, float start, float end)
    {
        if (end < start) (start, end) = (end, start);
        var sweep = end - start;
        if (sweep >= 359.99f)
        {
            // A full circle as two half arcs: one arc from a point to itself draws nothing.
            var l = centre with { X = centre.X - radius };
            var r = centre with { X = centre.X + radius };
            return $"M {P(l)} A {N(radius)} {N(radius)} 0 1 1 {P(r)} A {N(radius)} {N(radius)} 0 1 1 {P(l)}";
        }
        var a = At(centre, radius, start);
        var b = At(centre, radius, end);
        return $"M {P(a)} A {N(radius)} {N(radius)} 0 {(sweep > 180 ? 1 : 0)} 1 {P(b)}";
    }

    private static Vector2 At(Vector2 c, float r, float degrees)
    {
        var t = degrees * MathF.PI / 180;
        return new Vector2(c.X + (r * MathF.Cos(t)), c.Y + (r * MathF.Sin(t)));
    }

    /// <summary>XML cannot carry most control characters; the window shows none of them either.</summary>
    private static string Printable(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var ch in s)
            if (ch >= ' ' || ch == '\t') sb.Append(ch);
        return sb.ToString();
    }

    private static string P(Vector2 v) => N(v.X) + "," + N(v.Y);

    private static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
