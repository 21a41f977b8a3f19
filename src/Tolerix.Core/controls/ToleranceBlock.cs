using System.Numerics;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>
/// What every result block is: the value, its upper and lower deviation stacked in smaller type, and the units,
/// on one line. Each block lays the four texts out its own way.
/// </summary>
public abstract class ToleranceBlock : Widget
{
    protected static readonly char[] TrimChars = ['+', '-', ' '];

    public readonly Text T_Value;
    public readonly Text T_ES;
    public readonly Text T_EI;
    public readonly Text T_units;
    public string Value = "";
    public string ES = "";
    public string EI = "";
    public Aligen aligen;

    protected ToleranceBlock(string name, Aligen aligen) : base(name)
    {
        this.aligen = aligen;
        T_Value = Add(new Text("Value") { Alignment = TextAnchor.MiddleLeft });
        T_ES = Add(new Text("ES") { Alignment = TextAnchor.LowerLeft });
        T_EI = Add(new Text("EI") { Alignment = TextAnchor.UpperLeft });
        T_units = Add(new Text("Units") { Alignment = TextAnchor.MiddleLeft });
    }

    /// <summary>Puts a text at (x, y) from the block's top left corner.</summary>
    protected static void Place(Text t, float x, float w, float y, float h)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(0, 1);
        t.Pivot = new Vector2(0, 1);
        t.OffsetMin = new Vector2(x, -(y + h));
        t.OffsetMax = new Vector2(x + w, -y);
    }
}
