using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chart;

/// <summary>The chart of fundamental deviations on the kit: size and grade, the zone read, holes above, shafts below.</summary>
public static class ToleranceFormsPage
{
    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var column = PageLayout.Frame(page, "Forms_Title");
        var (_, size) = PageLayout.NumberRow(page, column, "SizeRow", "Label_NominalSize", "Size", 0.001f, Tolerance.Fits_calculate.IsoMaxSize, "0.######", placeholder: "");
        var (_, grade) = PageLayout.FieldRow(page, column, "GradeRow", "Forms_Grade", new Dropdown("Grade"));

        // The zone pointed at or pressed, above the charts so it stays in view beside them.
        var card = PageLayout.ResultCard(column, "DetailsCard");
        var details = PageLayout.Fit(PageLayout.InCard(card, new Text("Details") { FontSize = Palette.FontBody, Color = Palette.TextDark, Alignment = TextAnchor.MiddleCenter }));

        // The bars stand on a square-root scale (zones near the line keep room): the axis must say so.
        LocalizedText.Create(page, PageLayout.Paragraph(column, "ScaleNote", Palette.FontSmall, Palette.TextMuted), "Forms_ScaleNote");

        var holesTitle = PageLayout.Section(page, column, "HolesCaption", "Forms_Holes");
        holesTitle.Color = Palette.Text;
        var holes = Chart(column, "Holes");
        var shaftsTitle = PageLayout.Section(page, column, "ShaftsCaption", "Forms_Shafts");
        shaftsTitle.Color = Palette.Text;
        var shafts = Chart(column, "Shafts");
        // Nothing to save here, but the chart goes on a sheet.
        PageLayout.SheetButton(page, PageLayout.Row(column, "SheetRow"));

        // Where the size field says why a text gives no chart.
        ErrorMessage.Create(page, page.Root, "Toast");
        page.Add(new ToleranceForms { SizeField = size, GradePicker = grade, Holes = holes, Shafts = shafts, Details = details });
    }

    private static Image Chart(Widget column, string name) =>
        column.Add(new Image(name)
        {
            Color = Palette.Surface,
            CornerRadius = Palette.Radius,
            OutlineColor = Palette.Border,
            OutlineWidth = Palette.OutlineWidth,
            PreferredHeight = ToleranceForms.ChartHeight,
            MinHeight = ToleranceForms.ChartHeight,
        });
}
