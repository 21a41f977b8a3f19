using System.Globalization;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class MaterialsTests
{
    // The handbook values the app ships, against the copy of the table they were taken from, row by row.
    [Fact]
    public void EveryMaterial_IsTheTablesRow()
    {
        var copy = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "standards", "data", "materials.csv")).Skip(1)
            .Select(l => l.Split(','))
            .Select(c => new Material(c[0], decimal.Parse(c[1], CultureInfo.InvariantCulture), decimal.Parse(c[2], CultureInfo.InvariantCulture),
                decimal.Parse(c[3], NumberStyles.Float, CultureInfo.InvariantCulture)))
            .ToList();
        Assert.Equal(copy, Materials.All);
    }
}
