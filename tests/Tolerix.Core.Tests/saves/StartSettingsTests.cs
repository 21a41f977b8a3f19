using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Menu;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

/// <summary>The stored settings hold on whichever page the app opens first.</summary>
[Collection(SharedStatics.Name)]
public sealed class StartSettingsTests : IDisposable
{
    public StartSettingsTests() => ProcessStatics.Reset();

    public void Dispose() => ProcessStatics.Reset();

    [Theory, InlineData(1, true), InlineData(0, false), InlineData(null, true)]
    public void FirstPageIsTolerance_AutoSaveSetting_DecidesWhetherTheResultIsHandedOver(int? autoSave, bool handed)
    {
        var settings = SettingsStore.InMemory();
        if (autoSave is { } value)
        {
            settings.SetInt(Manager_MainMenu.AutoSaveKey, value);
        }

        var host = new HeadlessHost(new EngineOptions { Settings = settings }, PageCatalog.RegisterAll);
        Manager_MainMenu.ApplySettings(host.Engine);
        host.Start(PageNames.Tolerance);
        host.Step(40);

        host.Click(host.Find("size").Find<InputField>("Input")!.WorldRect.Center);
        host.Type("25");
        host.PressKey(Key.Enter);
        host.Step(40);

        Assert.Equal(handed, Constants.RefreshDataT1);
        Assert.Equal(handed, Constants.Buffer_Tip2.Variable is Fits_gen { Size: 25f });
    }
}
