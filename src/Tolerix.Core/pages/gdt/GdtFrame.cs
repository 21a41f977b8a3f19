using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.GeometricTolerances;

/// <summary>
/// The feature control frame as a drawing shows it: the sign, the tolerance (with ⌀ where it is a diametral value)
/// and the datum letter where the type takes a datum, in cells of one height drawn from the left.
/// </summary>
public sealed class GdtFrame : Widget
{
    private int kind = -1;
    private string value = "";
    private string tolerance = "";

    public GdtFrame(string name) : base(name)
    {
    }

    public int Kind => kind;

    /// <summary>The tolerance written in the middle cell, with its prefix.</summary>
    public string Tolerance => tolerance;

    /// <summary>The datum letter, "" for a type without a datum.</summary>
    public string Datum => kind >= 0 && GdtType.All[kind].Datum == Switch_Label_IndBase.InfoMessageKey.GD_T_L_IndBase_Yes ? "A" : "";

    /// <summary>Shows the frame of type <paramref name="type"/> (-1: none) with the value, or "T" while there is none.</summary>
    public void Show(int type, string tolerance)
    {
        if (type == kind && tolerance == value) return;
        kind = type;
        value = tolerance;
        this.tolerance = type < 0 ? "" : Prefix(type) + (tolerance.Length > 0 ? tolerance : "T");
        Invalidate();
    }

    private static string Prefix(int type) => type is GdtType.Coaxiality or GdtType.Position ? "⌀" : "";

    protected override void Draw(DrawList list, UiContext ctx)
    {
        if (kind < 0) return;
        var r = WorldRect;
        var h = MathF.Round(MathF.Min(r.Height, 44));
        var y = MathF.Round(r.Y + ((r.Height - h) / 2));
        var x = MathF.Round(r.X);
        var ink = ctx.Fade(Palette.TextDark);
        var font = Palette.FontLarge;
        var pad = 10f;

        var tolWidth = MathF.Round(ctx.Measurer.Measure(Tolerance, font).X + (2 * pad));
        Span<float> cells = [h, MathF.Max(h, tolWidth), h];
        if (Datum.Length == 0) cells = cells[..2];
        var total = 0f;
        foreach (var w in cells) total += w;
        list.Rect(new RectF(x, y, total, h), ctx.Fade(Palette.Surface));
        list.RectOutline(new RectF(x, y, total, h), ink, 1.5f);
        var at = x;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = new RectF(at, y, cells[i], h);
            if (i > 0) list.Line(new Vector2(at, y), new Vector2(at, y + h), 1.5f, ink);
            if (i == 0) GdtSymbol.DrawSymbol(list, cell, kind, ink);
            else
            {
                var text = i == 1 ? Tolerance : Datum;
                var size = ctx.Measurer.Measure(text, font);
                list.Text(new Vector2(MathF.Round(cell.X + ((cell.Width - size.X) / 2)), MathF.Round(cell.Y + ((cell.Height - size.Y) / 2))), text, font, ink);
            }

            at += cells[i];
        }
    }
}
