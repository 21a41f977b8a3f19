using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Platform.UI.Gallery;

namespace Tolerix.Core.Tests.Platform.UI;

public class GalleryPageTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    public void Gallery_FitsTheWindowWidth_AndShowsEveryKindOfWidget(int width, int height)
    {
        var host = new HeadlessHost(register: GalleryPage.Register);
        host.Start(GalleryPage.Name);
        host.Resize(width, height);
        host.Step(3);
        var root = host.Page.Root;
        var picker = root.FindDeep("Picker")!;
        var all = root.Descendants().Where(w => w.ActiveInHierarchy && !w.IsChildOf(picker)).ToList();

        Assert.All(all, w => Assert.InRange(w.WorldRect.X, -0.01f, width));
        Assert.All(all, w => Assert.InRange(w.WorldRect.Right, 0, width + 0.01f));
        // Fixed-size labels must fit as they are; the others shrink, wrap or end in an ellipsis.
        Assert.All(all.OfType<Text>().Where(t => !t.AutoSize && !t.Wrap && t.Overflow == TextOverflow.Overflow),
            t => Assert.True(t.PreferredTextWidth <= t.WorldRect.Width + 0.5f, $"{t.Name} '{t.Value}' is cut"));

        Type[] kinds = [typeof(Text), typeof(Image), typeof(Button), typeof(Toggle), typeof(Dropdown), typeof(InputField),
            typeof(HorizontalLayoutGroup), typeof(VerticalLayoutGroup), typeof(GridLayoutGroup), typeof(ScrollView), typeof(OverlapArea)];
        Assert.All(kinds, k => Assert.Contains(root.Descendants(), w => w.GetType() == k));
    }

    [Fact]
    public void Gallery_DraggingThePanelOntoTheShelf_Reports()
    {
        var host = new HeadlessHost(register: GalleryPage.Register);
        host.Start(GalleryPage.Name);
        var scroll = host.Find<ScrollView>("Scroll");
        scroll.NormalizedPosition = new System.Numerics.Vector2(0, 0);
        host.Step(2);
        var panel = host.Find<Image>("Panel");
        var shelf = host.Find("Shelf");
        var from = panel.WorldRect.Center;
        host.Press(from);
        for (var i = 1; i <= 10; i++) host.MoveMouse(from + (shelf.WorldRect.Center - from) * i / 10);
        host.Release(shelf.WorldRect.Center);
        Assert.Equal("On shelf", ((Text)panel.Find("Label")!).Value);
        Assert.Contains("On shelf", host.DrawnTexts());
    }
}
