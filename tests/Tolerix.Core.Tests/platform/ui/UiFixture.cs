using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

/// <summary>A one-page headless app whose page is built by the test.</summary>
internal sealed class UiFixture
{
    private UiFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public UiRoot Root => Host.Page.Root;

    public Engine Engine => Host.Engine;

    public static UiFixture Build(Action<UiRoot> build, Action<Page>? extra = null)
    {
        var host = new HeadlessHost(register: pages => pages.Register("Test", page =>
        {
            build(page.Root);
            extra?.Invoke(page);
        }));
        host.Start("Test");
        return new UiFixture(host);
    }

    public void Click(Widget w) => Host.Click(w.WorldRect.Center);

    /// <summary>Presses at one point, moves in steps to another and lets go.</summary>
    public void DragBy(Vector2 from, Vector2 by, int steps = 6, bool release = true)
    {
        Host.Press(from);
        for (var i = 1; i <= steps; i++) Host.MoveMouse(from + by * i / steps);
        if (release) Host.Release(from + by);
    }

    public static UiRoot BareRoot(int width = 200, int height = 100)
    {
        var root = new UiRoot(new UiContext(new FixedWidthMeasurer(), new MemoryClipboard()));
        root.Layout(width, height);
        return root;
    }
}

/// <summary>Records the back key as the page sees it after the widgets had their turn.</summary>
internal sealed class BackProbe : Behaviour
{
    public int Backs { get; private set; }

    public override void Update()
    {
        if (Input.BackReleased) Backs++;
    }
}
