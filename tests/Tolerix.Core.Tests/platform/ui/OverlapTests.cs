using System.Numerics;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class OverlapTests
{
    [Fact]
    public void MovingAcross_EntersOnceAndExitsOnce_OnBothSides()
    {
        Widget panel = null!;
        OverlapArea table = null!, area = null!, shelf = null!;
        var ui = UiFixture.Build(root =>
        {
            var tableW = root.Add(new Widget("Table"));
            tableW.TopBand(0, 400);
            table = tableW.Add(new OverlapArea("Area", "Table"));
            var shelfW = root.Add(new Widget("Shelf"));
            shelfW.TopBand(600, 300);
            shelf = shelfW.Add(new OverlapArea("Area", "Shelf"));
            panel = root.Add(new Widget("Panel"));
            panel.At(new Vector2(0, 1), new Vector2(100, 40), new Vector2(50, -100), new Vector2(0, 1));
            area = panel.Add(new OverlapArea("Area", "Panel"));
        });
        var log = new List<string>();
        area.Entered += o => log.Add("+" + o.Mark);
        area.Exited += o => log.Add("-" + o.Mark);
        table.Entered += o => log.Add("table+" + o.Mark);
        Assert.Equal([table], area.Contacts);
        Assert.Equal([area], table.Contacts);

        log.Clear();
        for (var y = -100; y >= -700; y -= 20)
        {
            panel.AnchoredPosition = new Vector2(50, y);
            ui.Host.Step();
        }
        Assert.Equal(["-Table", "+Shelf"], log);
        Assert.True(area.IsTouching(shelf));

        log.Clear();
        panel.Active = false;
        ui.Host.Step();
        Assert.Equal(["-Shelf"], log);
        Assert.Empty(shelf.Contacts);
    }
}
