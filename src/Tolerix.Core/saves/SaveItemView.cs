using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Saves;

/// <summary>The widgets of one saved-list item: small (one block), tall (two blocks) or geometric.</summary>
public static class SaveItemView
{
    /// <summary>Heights and gap at a screen 2400 px high; they scale with the screen height.</summary>
    public const float SmallHeight = 142;
    public const float TallHeight = 211;
    public const float Gap = 10;

    /// <param name="radialMark">The mark of a radial runout in the list's language; <paramref name="axialMark"/> that of an axial one.</param>
    public static Widget Make(SavePanelDataStorage item, float unit, string radialMark = "R", string axialMark = "A")
    {
        ArgumentNullException.ThrowIfNull(item);
        bool tall = item.Template is ItemTemplate.Landing or ItemTemplate.Geometric;
        var view = new Button("Item" + item.Items) { PreferredHeight = (tall ? TallHeight : SmallHeight) * unit, Tag = item };
        view.Label.Value = "";
        view.Label.Active = false;
        var number = view.Add(new Text("T_items", item.T_items) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = 22, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleCenter });
        Place(number, 0, 0.1f);
        switch (item.Template)
        {
            case ItemTemplate.Landing:
                var size = view.Add(new Text("Size", item.Size) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = 28, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
                var right = item.SizeTwoLines ? 0.42f : 0.34f;
                var kindText = Engine.Current?.Localization is { } loc ? SavePanelDataStorage.KindOf(item.PanelData, loc) : "";
                if (kindText.Length == 0) Place(size, 0.1f, right);
                else
                {
                    // The kind under the size, small: the two zones keep their room.
                    Place(size, 0.1f, right, 0.3f);
                    var kind = view.Add(new Text("Kind", kindText) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft });
                    Place(kind, 0.1f, 0.43f, 0.04f, 0.32f);
                }
                var hole = view.Add(Block("RB_Data1", item.RB_Data1));
                Place(hole, 0.44f, 0.98f, 0.5f, 1);
                var shaft = view.Add(Block("RB_Data2", item.RB_Data2));
                Place(shaft, 0.44f, 0.98f, 0, 0.5f);
                break;
            case ItemTemplate.Geometric:
                // The page's own drawing of the sign; an unknown kind draws nothing.
                var symbol = view.Add(new GdtSymbol("PicTollerance", item.PicTollerance) { Color = Palette.Orange });
                Place(symbol, 0.1f, 0.24f);
                var gsize = view.Add(new Text("Size", item.Size) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = 26, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
                Place(gsize, 0.26f, 0.46f);
                var deviation = view.Add(new Text("EIText", item.EIText) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = 26, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
                Place(deviation, 0.48f, 0.74f);
                var pole1 = view.Add(new Text("Pole1", item.Pole1) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = 20, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft });
                Place(pole1, 0.76f, 0.9f, 0.5f, 1);
                var pole2 = view.Add(new Text("Pole2", item.Pole2) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = 20, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft });
                Place(pole2, 0.76f, 0.9f, 0, 0.5f);
                var marks = view.Add(new Text("TypeBienie", (item.TypeBienie_R == true ? radialMark : "") + (item.TypeBienie_T == true ? axialMark : "")) { AutoSize = true, AutoSizeMin = 6, AutoSizeMax = 18, Color = Palette.Orange, Alignment = TextAnchor.MiddleCenter });
                Place(marks, 0.9f, 0.99f);
                break;
            default:
                var block = view.Add(Block("RB_Data1", item.RB_Data1));
                Place(block, 0.12f, 0.98f);
                break;
        }

        return view;
    }

    private static ResultBlock2 Block(string name, SummaryBlock summary)
    {
        var block = new ResultBlock2(name);
        block.Value = summary.Value;
        block.ES = summary.ES;
        block.EI = summary.EI;
        block.SetColor(summary.Color ?? Palette.Text);
        return block;
    }

    private static void Place(Widget widget, float left, float right, float bottom = 0.08f, float top = 0.92f)
    {
        widget.AnchorMin = new Vector2(left, bottom);
        widget.AnchorMax = new Vector2(right, top);
        widget.OffsetMin = widget.OffsetMax = Vector2.Zero;
    }
}
