using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Controls;

public sealed class SnapScrollingTests
{
    private const float Pitch = 52 + 10; // option width on a 960 px screen plus the gap

    private SnapScrolling? snap;
    private readonly ControlPage app;
    private int selects;

    public SnapScrollingTests()
    {
        app = ControlPage.Build(page =>
        {
            snap = SnapScrolling.Create(page, ControlPage.Slot(page, 20, 100, 400, 60), "Grade", ["5", "6", "7", "8", "9"]);
            snap.OnSelect += () => selects++;
        });
        app.Host.Step(5);
    }

    private SnapScrolling Picker => snap!;

    private void Settle() => app.Host.Wait(1.5);

    [Fact]
    public void Start_SelectsFirstAndAnnouncesOnce()
    {
        Settle();
        Assert.Equal(0, Picker.Value);
        Assert.Equal(1, selects);
        Assert.Equal(-4 * Pitch, Picker.pansPos[4].X);
    }

    [Fact]
    public void Value_Write_JumpsThereAndRaisesOnSelectOnce()
    {
        Settle();
        selects = 0;
        Picker.Value = 3;
        Settle();
        Assert.Equal(3, Picker.Value);
        Assert.Equal(1, selects);
        Assert.Equal(-3 * Pitch, Picker.scrollRect.ContentPosition.X, 0.01f);
        Assert.False(Picker.SetValue);
    }

    [Theory]
    [InlineData(-1.4f, 1)]
    [InlineData(-1.6f, 2)]
    [InlineData(-1.5f, 1)] // halfway: the lower index wins
    [InlineData(2f, 0)] // beyond the first option
    [InlineData(-9f, 4)] // beyond the last
    public void Step_ContentPosition_SelectsNearestOption(float pitches, int expected)
    {
        Picker.scrollRect.ContentPosition = new Vector2(pitches * Pitch, 0);
        Picker.scrollRect.StopMovement();
        Picker.Step(FrameClock.FixedDeltaTime);
        Assert.Equal(expected, Picker.Value);
    }

    [Fact]
    public void Snap_ReleasedBetweenOptions_SettlesOnNearest()
    {
        Picker.scrollRect.ContentPosition = new Vector2(-2.3f * Pitch, 0);
        Settle();
        Assert.Equal(2, Picker.Value);
        Assert.Equal(-2 * Pitch, Picker.scrollRect.ContentPosition.X, 0.5f);
        Assert.True(Picker.pansScale[2].X > Picker.pansScale[0].X);
    }

    [Fact]
    public void Colours_MarkedOptionsKeepTheirColour_OrdinaryOnesFollowSelection()
    {
        Settle();
        ((IPickerMarks)Picker).PaintRed(3);
        Picker.pansText[1].Color = Picker.GoodColor;
        Picker.Value = 3;
        Settle();
        Assert.Equal(Rgba.Red, Picker.pansText[3].Color);
        Picker.Value = 1;
        Settle();
        Assert.Equal(Picker.GoodColor, Picker.pansText[1].Color);
        Picker.Value = 2;
        Settle();
        Assert.Equal(Picker.CurrentColor, Picker.pansText[2].Color);
        Picker.Value = 4;
        Settle();
        Assert.Equal(Rgba.Black, Picker.pansText[2].Color);
    }

    [Fact]
    public void AddOptions_ListShorterThanRequest_LowersSetAndWarns()
    {
        Log.ClearRecent();
        Picker.Clear();
        Picker.Value = 7;
        Picker.AddOptions(new List<string> { "a", "b", "c", "d", "e" });
        Assert.Equal(4, Picker.Set);
        Assert.Contains(Log.RecentLines(), l => l.Contains("Set = 7") && l.EndsWith('4'));
        Settle();
        Assert.Equal(4, Picker.Value);
    }

    [Fact]
    public void Value_WrittenWhileTouching_WaitsForRelease()
    {
        Settle();
        var r = Picker.scrollRect.WorldRect;
        var empty = new Vector2(r.X + 10, r.Center.Y); // left of the first option
        app.Host.Press(empty);
        Picker.Value = 4;
        app.Host.Wait(0.5);
        Assert.Equal(0, Picker.Value);
        app.Host.Release(empty);
        Settle();
        Assert.Equal(4, Picker.Value);
    }

    [Fact]
    public void FindIndex_ExactTextOrMinusOne()
    {
        Assert.Equal(2, Picker.FindIndex("7"));
        Assert.Equal(-1, Picker.FindIndex("7 "));
    }

    [Fact]
    public void Wheel_OneOptionPerNotch_ClampedAtTheEnds()
    {
        Settle();
        var centre = Picker.scrollRect.WorldRect.Center;
        app.Host.Wheel(-1, centre);
        app.Host.Wheel(-1, centre);
        Settle();
        Assert.Equal(2, Picker.Value);
        app.Host.Wheel(5, centre);
        Settle();
        Assert.Equal(0, Picker.Value);
    }

    [Fact]
    public void ArrowKeys_WhenHovered_StepOneOption()
    {
        Settle();
        app.Host.MoveMouse(Picker.scrollRect.WorldRect.Center);
        app.Host.PressKey(Key.Right);
        app.Host.PressKey(Key.Right);
        app.Host.PressKey(Key.Left);
        Settle();
        Assert.Equal(1, Picker.Value);
    }

    // Past the last option the arrow stays on it: no warning, and the strip still snaps to it.
    [Fact]
    public void ArrowKeys_PastTheLastOption_StayOnItAndStillSnap()
    {
        var lines = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        void Watch(string line)
        {
            if (Environment.CurrentManagedThreadId == thread) lines.Add(line);
        }
        Log.Written += Watch;
        try
        {
            Settle();
            app.Host.MoveMouse(Picker.scrollRect.WorldRect.Center);
            for (var i = 0; i < 7; i++) app.Host.PressKey(Key.Right);
            Settle();
            Assert.Equal(4, Picker.Value);
            Assert.Equal(-Picker.pansPos[4].X, -Picker.scrollRect.ContentPosition.X, 1);
            app.Host.PressKey(Key.Left);
            Settle();
            Assert.Equal(3, Picker.Value);
            Assert.Equal(-Picker.pansPos[3].X, -Picker.scrollRect.ContentPosition.X, 1);
        }
        finally
        {
            Log.Written -= Watch;
        }
        Assert.Empty(lines);
    }

    [Fact]
    public void Click_OnOption_SelectsIt()
    {
        Settle();
        selects = 0;
        app.Host.Click(Picker.instPans[2].WorldRect.Center);
        Settle();
        Assert.Equal(2, Picker.Value);
        Assert.Equal(1, selects);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 0.25f, 1.5625f)]
    [InlineData(0f, 10f, 3f, 10f)]
    [InlineData(4f, 2f, -1f, 4f)]
    public void SmoothStep_ClampsAndEases(float a, float b, float t, float expected) =>
        Assert.Equal(expected, SnapScrolling.SmoothStep(a, b, t), 4);
}
