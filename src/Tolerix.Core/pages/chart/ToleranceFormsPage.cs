using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chart;

/// <summary>The layout of the fundamental-deviation chart: size and grade, holes above, shafts below.</summary>
public static class ToleranceFormsPage
{
    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();
        var title = root.Add(new Text("Title") { FontSize = 22, AutoSize = true, AutoSizeMin = 12, AutoSizeMax = 22, Bold = true, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
        LocalizedText.Create(page, title, "Forms_Title");
        Anchor(title, 0.04f, 0.935f, 0.96f, 0.99f);
        var sizeLabel = root.Add(new Text("SizeLabel") { FontSize = 15, AutoSize = true, AutoSizeMin = 9, AutoSizeMax = 15, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft });
        LocalizedText.Create(page, sizeLabel, "Forms_Size");
        Anchor(sizeLabel, 0.04f, 0.88f, 0.22f, 0.925f);
        var sizeBox = root.Add(new Widget("SizeBox"));
        Anchor(sizeBox, 0.22f, 0.88f, 0.5f, 0.925f);
        var size = EnterSizePanel.Create(page, sizeBox, "Size", minSize: 0.001f, maxSize: 9999.999f);
        var grade = root.Add(new Dropdown("Grade"));
        Anchor(grade, 0.55f, 0.88f, 0.8f, 0.925f);

        var holesCaption = root.Add(new Text("HolesCaption") { FontSize = 14, Color = Palette.Orange, Alignment = TextAnchor.MiddleLeft });
        LocalizedText.Create(page, holesCaption, "Forms_Holes");
        Anchor(holesCaption, 0.04f, 0.84f, 0.5f, 0.875f);
        var holes = root.Add(new Widget("Holes"));
        Anchor(holes, 0.03f, 0.5f, 0.97f, 0.84f);
        var shaftsCaption = root.Add(new Text("ShaftsCaption") { FontSize = 14, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
        LocalizedText.Create(page, shaftsCaption, "Forms_Shafts");
        Anchor(shaftsCaption, 0.04f, 0.46f, 0.5f, 0.495f);
        var shafts = root.Add(new Widget("Shafts"));
        Anchor(shafts, 0.03f, 0.12f, 0.97f, 0.46f);
        var details = root.Add(new Text("Details") { FontSize = 16, Color = Palette.Text, Alignment = TextAnchor.MiddleCenter, Wrap = true });
        Anchor(details, 0.04f, 0.02f, 0.96f, 0.11f);

        page.Add(new ToleranceForms { SizeField = size, GradePicker = grade });
    }

    private static void Anchor(Widget widget, float left, float bottom, float right, float top)
    {
        widget.AnchorMin = new Vector2(left, bottom);
        widget.AnchorMax = new Vector2(right, top);
        widget.OffsetMin = widget.OffsetMax = Vector2.Zero;
    }
}
