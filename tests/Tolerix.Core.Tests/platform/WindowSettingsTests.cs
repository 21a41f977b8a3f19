using Tolerix.Platform;

namespace Tolerix.Core.Tests.Platform;

/// <summary>The zoom and the window's place, as they outlive a session in the settings.</summary>
public sealed class WindowSettingsTests
{
    [Fact]
    public void Zoom_WalksItsStepsAndStopsAtBothEnds()
    {
        var zoom = new InterfaceZoom(SettingsStore.InMemory());
        var seen = new List<int> { zoom.Percent };
        while (zoom.Step(+1)) seen.Add(zoom.Percent);
        Assert.Equal([100, 110, 125, 150, 175, 200], seen);
        Assert.False(zoom.Step(+1));
        while (zoom.Step(-1)) { }
        Assert.Equal(75, zoom.Percent);
        Assert.True(zoom.Reset());
        Assert.Equal(100, zoom.Percent);
    }

    [Theory]
    [InlineData(150, 150)]
    [InlineData(130, 125)]   // edited by hand between two steps
    [InlineData(5000, 200)]
    [InlineData(-3, 75)]
    public void Zoom_ComesBackFromTheSettings(int stored, int expected)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(InterfaceZoom.Key, stored);
        Assert.Equal(expected, new InterfaceZoom(settings).Percent);
    }

    [Fact]
    public void Zoom_Reset_LeavesNoKeyBehind_AStepIsStored()
    {
        var settings = SettingsStore.InMemory();
        var zoom = new InterfaceZoom(settings);
        zoom.Step(-1);
        Assert.Equal(90, settings.GetInt(InterfaceZoom.Key));
        zoom.Reset();
        Assert.False(settings.HasKey(InterfaceZoom.Key));
    }

    [Theory]
    [InlineData(200, 1280, 800, 1.25f)]   // the height stops it: 800 / 1.25 = 640
    [InlineData(200, 1920, 1400, 2f)]
    [InlineData(150, 360, 640, 1f)]       // the smallest window cannot zoom in
    [InlineData(75, 360, 640, 0.75f)]     // zooming out always applies
    [InlineData(125, 300, 500, 1f)]       // a window under the minimum is not shrunk further
    public void Zoom_NeverLaysOutUnderTheSmallestWindow(int percent, float width, float height, float factor)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(InterfaceZoom.Key, percent);
        Assert.Equal(factor, new InterfaceZoom(settings).Factor(width, height), 3);
    }

    [Fact]
    public void Placement_RoundTrips_AndAPartialOneIsNone()
    {
        var settings = SettingsStore.InMemory();
        Assert.Null(WindowPlacement.Load(settings));
        var saved = new WindowPlacement(1930, -4, 800, 1000, true);
        saved.Save(settings);
        Assert.Equal(saved, WindowPlacement.Load(settings));
        settings.DeleteKey("WindowHeight");
        Assert.Null(WindowPlacement.Load(settings));
    }

    public static TheoryData<int, int, int, int> Positions => new()
    {
        // On the second monitor, which is there: stays.
        { 2100, 100, 2100, 100 },
        // Half off the first monitor's right edge: pulled in.
        { 1500, 300, 1920 - 540, 300 },
        // Above the top: pulled down.
        { 100, -300, 100, 0 },
        // On a third monitor that is gone: onto the first.
        { 5000, 400, 1920 - 540, 400 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Placement_LandsOnAMonitorThatExists(int x, int y, int expectedX, int expectedY)
    {
        RectF[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
        Assert.Equal((expectedX, expectedY), new WindowPlacement(x, y, 540, 600, false).ClampedPosition(monitors, 540, 600));
    }

    [Fact]
    public void Placement_LargerThanItsMonitor_KeepsTheTopLeftOnIt()
    {
        RectF[] monitors = [new(0, 0, 1280, 800)];
        Assert.Equal((0, 0), new WindowPlacement(200, 100, 1400, 1920, false).ClampedPosition(monitors, 1400, 1920));
    }
}
