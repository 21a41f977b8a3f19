using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Controls;

/// <summary>A headless app with one page that a test builds its controls on.</summary>
internal sealed class ControlPage
{
    private ControlPage(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Page Page => Host.Page;

    public UiRoot Root => Host.Page.Root;

    public static ControlPage Build(Action<Page> build, EngineOptions? options = null)
    {
        var host = new HeadlessHost(options, pages => pages.Register("Test", build));
        host.Start("Test");
        return new ControlPage(host);
    }

    /// <summary>A slot of a fixed size at the top-left of the page, for one control.</summary>
    public static Widget Slot(Page page, float x, float y, float width, float height, string name = "Slot")
    {
        var slot = page.Root.Add(new Widget(name));
        slot.AnchorMin = slot.AnchorMax = new(0, 1);
        slot.Pivot = new(0, 1);
        slot.OffsetMin = new(x, -y - height);
        slot.OffsetMax = new(x + width, -y);
        return slot;
    }
}
