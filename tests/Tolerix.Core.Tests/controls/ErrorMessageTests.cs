using Tolerix.Controls;
using Tolerix.Core.Tests.Events;
using Tolerix.Events;
using Tolerix.Pages;

namespace Tolerix.Core.Tests.Controls;

[Collection(SharedStatics.Name)]
public sealed class ErrorMessageTests : IDisposable
{
    private ErrorMessage? toast;
    private readonly ControlPage app;

    public ErrorMessageTests()
    {
        ProcessStatics.Reset();
        EventManager.UseDefinitions(null);
        EventManager.UseEngine(null);
        app = ControlPage.Build(page => toast = ErrorMessage.Create(page, page.Root));
        app.Host.Step();
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        GC.SuppressFinalize(this);
    }

    private static void Raise(int code) => new DefinedEvent("ErrorMessage").SetIntParameter("code", code).Trigger();

    [Fact]
    public void Code3_ShowsItsEntryAndHidesAfterTwoSeconds()
    {
        Assert.False(toast!.textMessage.Active);
        Raise(3);
        Assert.True(toast.textMessage.Active);
        Assert.StartsWith("The mean deviations do not balance", toast.text.Value);
        app.Host.Wait(1.9);
        Assert.True(toast.textMessage.Active);
        app.Host.Wait(0.2);
        Assert.False(toast.textMessage.Active);
    }

    [Fact]
    public void TwoMessages_SecondReplacesText_HidesTwoSecondsAfterFirst()
    {
        Raise(1);
        app.Host.Wait(1);
        Raise(4);
        Assert.StartsWith("The known tolerances add up", toast!.text.Value);
        app.Host.Wait(1.1);
        Assert.False(toast.textMessage.Active);
    }

    [Fact]
    public void PageUnload_Unsubscribes()
    {
        app.Host.Engine.Pages.Register("Empty", _ => { });
        app.Host.Engine.Pages.Load("Empty");
        app.Host.Step();
        Assert.DoesNotContain(EventManager.FindLeakedSubscriptions(), s => s.Contains("ErrorMessage"));
    }
}
