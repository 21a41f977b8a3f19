using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Platform;

public class PageLoaderTests
{
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = new();
        public override void Start() => Calls.Add("start");
        public override void Update() => Calls.Add("update");
        public override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class ClosesPanel : Behaviour, IBackKeyHandler
    {
        public bool PanelOpen { get; set; } = true;

        public bool HandleBack()
        {
            if (!PanelOpen) return false;
            PanelOpen = false;
            return true;
        }
    }

    private static HeadlessHost Host(Probe? a = null, ClosesPanel? panel = null) => new(register: l =>
    {
        l.Register("FirstMainScene", p => { p.Add(new Background_Function()); if (a is not null) p.Add(a); });
        l.Register("Tolerance", p => p.Add(new Background_Function()));
        l.Register("RRC", p => { p.Add(new Background_Function()); if (panel is not null) p.Add(panel); });
    });

    [Fact]
    public void Load_DestroysPreviousPage_RunsHooksOnce()
    {
        var probe = new Probe();
        var host = Host(probe);
        host.Start("FirstMainScene");
        var first = host.Page;
        host.Engine.Pages.Load("Tolerance");
        host.Step();

        Assert.Equal("Tolerance", host.Page.Name);
        Assert.True(first.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Equal(1, probe.Calls.Count(c => c == "destroy"));
        Assert.Equal("start", probe.Calls[0]);
        host.Step(3);
        Assert.Equal("destroy", probe.Calls[^1]);
    }

    [Fact]
    public void Load_UnknownName_KeepsCurrentPage()
    {
        var host = Host();
        host.Start("FirstMainScene");
        host.Engine.Pages.Load("Nowhere");
        host.Step();
        Assert.Equal("FirstMainScene", host.Page.Name);
    }

    [Fact]
    public void Load_TasksOfOldPage_Stop()
    {
        var probe = new Probe();
        var host = Host(probe);
        host.Start("FirstMainScene");
        var ran = 0;
        probe.StartTask(Forever());
        IEnumerator<object?> Forever()
        {
            while (true)
            {
                ran++;
                yield return null;
            }
        }
        host.Step(2);
        host.Engine.Pages.Load("Tolerance");
        host.Step(3);
        var after = ran;
        host.Step(3);
        Assert.Equal(after, ran);
    }

    [Theory]
    [InlineData("FirstMainScene", false, "FirstMainScene")]
    [InlineData("Tolerance", false, "FirstMainScene")]
    [InlineData("RRC", false, "FirstMainScene")]
    public void Back_OnPage_QuitsOrReturnsToMenu(string page, bool quits, string after)
    {
        var host = Host();
        host.Start(page);
        host.Back();
        Assert.Equal(quits, host.Engine.QuitRequested);
        Assert.Equal(after, host.Page.Name);
    }

    [Fact]
    public void Back_OnMenu_AsksFirstAndQuitsOnASecondPressWithinTwoSeconds()
    {
        var host = Host();
        host.Start("FirstMainScene");

        host.Back();
        Assert.True(host.Find("QuitHint").ActiveInHierarchy);
        host.Wait(2.2);
        Assert.False(host.Find("QuitHint").ActiveInHierarchy);
        host.Back();
        Assert.False(host.Engine.QuitRequested);
        host.Wait(1);
        host.Back();
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Back_OnChainPageWithOpenPanel_ClosesPanelFirst()
    {
        var panel = new ClosesPanel();
        var host = Host(panel: panel);
        host.Start("RRC");
        host.Back();
        Assert.Equal("RRC", host.Page.Name);
        Assert.False(panel.PanelOpen);
        host.Back();
        Assert.Equal("FirstMainScene", host.Page.Name);
    }

    [Fact]
    public void Idle_StopsDrawingAfterSettling()
    {
        var host = Host();
        host.Start("FirstMainScene");
        host.Step(60);
        var drawn = host.FramesDrawn;
        host.Step(60);
        Assert.Equal(drawn, host.FramesDrawn);
        host.MoveMouse(new System.Numerics.Vector2(10, 10));
        Assert.True(host.FramesDrawn > drawn);
    }
}

public class CopyResultTests
{
    private sealed class Result : Behaviour, ICopyableResult
    {
        public string ResultText() => "Ø25 H7 +0.021/0";
    }

    [Fact]
    public void CtrlC_WithoutFocusedField_CopiesThePageResult()
    {
        var clipboard = new MemoryClipboard();
        var host = new HeadlessHost(new EngineOptions { Clipboard = clipboard }, l => l.Register("P", p => p.Add(new Result())));
        host.Start("P");
        host.PressKey(Key.C, control: true);
        Assert.Equal("Ø25 H7 +0.021/0", clipboard.GetText());
    }
}
