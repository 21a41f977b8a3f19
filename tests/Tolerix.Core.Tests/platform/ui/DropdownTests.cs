using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class DropdownTests
{
    private static (UiFixture Ui, Dropdown Dd, List<int> Changes, BackProbe Back) Build(int options = 3, float top = 100)
    {
        Dropdown dd = null!;
        var probe = new BackProbe();
        var ui = UiFixture.Build(root =>
        {
            var under = root.Add(new Button("Under"));
            under.TopBand(top + 60, 48, 20, 20);
            dd = root.Add(new Dropdown("Process"));
            dd.TopBand(top, 48, 20, 20);
            dd.AddOptions(Enumerable.Range(0, options).Select(i => "Option " + i));
        }, page => page.Add(probe));
        var changes = new List<int>();
        dd.ValueChanged += changes.Add;
        return (ui, dd, changes, probe);
    }

    [Fact]
    public void ClickOption_SelectsNotifiesAndCloses()
    {
        var (ui, dd, changes, _) = Build();
        var underClicks = 0;
        ui.Host.Find<Button>("Under").Clicked += () => underClicks++;
        ui.Click(dd);
        Assert.True(dd.IsExpanded);
        var item = dd.Items.Single(i => i.Index == 2);
        ui.Click(item);
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
        Assert.Equal([2], changes);
        Assert.Equal("Option 2", dd.CaptionText.Value);
        Assert.Equal(0, underClicks); // the list lay over the button
    }

    [Fact]
    public void OpenList_TextsUnderContent_CanBeRecoloured()
    {
        var (ui, dd, _, _) = Build();
        dd.Shown += () =>
        {
            var content = dd.Find("Dropdown List/Viewport/Content")!;
            var texts = content.DescendantsOf<Text>().Skip(1).ToList(); // the first is the row template's
            for (var i = 0; i < texts.Count; i++) texts[i].Color = i == 1 ? Rgba.Red : Rgba.Black;
        };
        ui.Click(dd);
        ui.Host.Step();
        var drawn = ui.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(Rgba.Red, drawn.Single(c => c.Text == "Option 1").Color);
        Assert.Equal(Rgba.Black, drawn.Single(c => c.Text == "Option 2").Color);

        // The caption is drawn in its own colour, and keeps it when the shown value changes.
        dd.CaptionText.Color = Rgba.Red;
        dd.Value = 2;
        ui.Host.Step();
        var caption = ui.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text && c.Text == "Option 2").ToList();
        Assert.Contains(caption, c => c.Color == Rgba.Red);
    }

    [Fact]
    public void Escape_ClosesListAndIsNotAPageBack()
    {
        var (ui, dd, changes, back) = Build();
        ui.Click(dd);
        ui.Host.Back();
        Assert.False(dd.IsExpanded);
        Assert.Equal(0, back.Backs);
        Assert.Empty(changes);
        ui.Host.Back();
        Assert.Equal(1, back.Backs);
    }

    [Fact]
    public void Keyboard_MovesHighlightAndEnterSelects()
    {
        var (ui, dd, changes, _) = Build(options: 5);
        ui.Click(dd);
        ui.Host.PressKey(Key.Down);
        ui.Host.PressKey(Key.Down);
        ui.Host.PressKey(Key.Up);
        ui.Host.PressKey(Key.Enter);
        Assert.Equal(1, dd.Value);
        ui.Host.PressKey(Key.Down); // closed and focused: steps the selection
        Assert.Equal([1, 2], changes);
        ui.Host.PressKey(Key.Space); // Space opens and chooses as Enter does
        ui.Host.PressKey(Key.Down);
        ui.Host.PressKey(Key.Space);
        Assert.Equal([1, 2, 3], changes);
    }

    [Fact]
    public void LongList_ScrollsWithWheelAndStaysInsideScreen()
    {
        var (ui, dd, _, _) = Build(options: 40, top: 700);
        ui.Click(dd);
        var list = dd.List!;
        Assert.True(list.WorldRect.Y >= 0 && list.WorldRect.Bottom <= 960);
        Assert.True(list.WorldRect.Bottom <= dd.WorldRect.Y + 0.5f); // opened upwards: no room below
        var before = list.ContentPosition.Y;
        ui.Host.Wheel(-2, list.WorldRect.Center);
        Assert.True(list.ContentPosition.Y > before);
    }

    [Fact]
    public void PressOutside_ClosesWithoutSelecting()
    {
        var (ui, dd, changes, _) = Build();
        ui.Click(dd);
        ui.Host.Click(new Vector2(270, 900));
        Assert.False(dd.IsExpanded);
        Assert.Empty(changes);
        Assert.Null(dd.Find("Dropdown List"));
    }

    [Fact]
    public void NotInteractable_DoesNotOpen()
    {
        var (ui, dd, _, _) = Build();
        dd.Interactable = false;
        ui.Click(dd);
        Assert.False(dd.IsExpanded);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void Value_IsClampedToOptions(int set, int expected)
    {
        var (_, dd, _, _) = Build();
        dd.Value = set;
        Assert.Equal(expected, dd.Value);
    }
}
