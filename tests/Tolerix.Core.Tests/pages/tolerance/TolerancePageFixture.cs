using System.Numerics;
using Tolerix.Controls;
using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;
using Fits_calculate = Tolerix.Pages.Tolerance.Fits_calculate;

namespace Tolerix.Core.Tests.Pages.Tolerance;

/// <summary>The "Tolerance" page in a headless host, driven by widget name; the hand-over statics and the bus start clean.</summary>
[Collection(HandoverStatics.Name)]
public abstract class TolerancePageFixture : IDisposable
{
    protected TolerancePageFixture()
    {
        Constants.ResetHandover();
        EventManager.Reset();
    }

    protected HeadlessHost Host { get; private set; } = null!;

    protected Fits_Scene_Manager Manager => Host.Page.Get<Fits_Scene_Manager>()!;

    protected Fits_calculate Calculator => Host.Page.Get<Fits_calculate>()!;

    protected Choose_Calculate Selection => Host.Page.Get<Choose_Calculate>()!;

    public void Dispose()
    {
        Constants.ResetHandover();
        EventManager.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens the page (from the saved list when a record is given) and lets the pickers settle.</summary>
    protected void Open(object? saved = null, bool autosave = false, int width = 540, int height = 960)
    {
        Constants.Autosave = autosave;
        if (saved is not null)
        {
            Constants.LoadfromSavePanel = true;
            Constants.Buffer_Tip2.Variable = saved;
        }

        Host = new HeadlessHost(register: PageCatalog.RegisterAll);
        if (width != 540 || height != 960) Host.Resize(width, height);
        Host.Start(PageNames.Tolerance);
        Settle();
    }

    protected void Settle() => Host.Step(40);

    protected string TextOf(string name) => Host.Find<Text>(name).Value;

    protected (string Max, string Mid, string Min) Limits() => (TextOf("T_MaxSize"), TextOf("T_MidSize"), TextOf("T_MinSize"));

    /// <summary>Clicks into a number field, replaces its text, and leaves it with Enter.</summary>
    protected void TypeInto(string field, string text)
    {
        var input = Field(field);
        Host.Click(input.WorldRect.Center);
        Host.PressKey(Key.A, control: true);
        Host.PressKey(Key.Backspace);
        if (text.Length > 0) Host.Type(text);
        Host.PressKey(Key.Enter);
        Settle();
    }

    protected InputField Field(string name) => Host.Find(name).Find<InputField>("Input")!;

    protected void ClickToggle(string name)
    {
        Host.Click(name);
        Settle();
    }

    protected void ClickButton(string name)
    {
        Host.Click(name);
        Settle();
    }

    /// <summary>Clicks the picker option that shows <paramref name="text"/> (scrolling to it with the wheel when it is off view).</summary>
    protected void Pick(string picker, string text)
    {
        var view = Host.Find(picker);
        for (var guard = 0; guard < 40; guard++)
        {
            var option = Options(picker).FirstOrDefault(o => o.Find<Text>("Text")!.Value == text)
                ?? throw new InvalidOperationException($"{picker} has no option {text}.");
            var c = option.WorldRect.Center;
            if (view.WorldRect.Contains(c))
            {
                Host.Click(c);
                Settle();
                return;
            }

            Host.Wheel(c.X < view.WorldRect.Center.X ? 1 : -1, view.WorldRect.Center);
            Settle();
        }

        throw new InvalidOperationException($"{text} never came into view in {picker}.");
    }

    protected string Selected(string picker) => Fits_Scene_Manager.SelectedText(Picker(picker));

    protected SnapScrolling Picker(string name) => name == "SwipeTolerance" ? Manager.SwipeTolerance : Manager.SwipeQuality;

    protected IEnumerable<Widget> Options(string picker) => Picker(picker).instPans;

    protected IReadOnlyList<string> RedOptions(string picker)
        => Picker(picker).pansText.Where(t => t.Color == Rgba.Red).Select(t => t.Value).ToList();

    protected IReadOnlyList<string> OfferLabels()
        => Selection.Buffer.Where(o => o is not null).Select(o => o!.TolerancesT.Value).ToList();

    protected Vector2 CentreOf(string name) => Host.Find(name).WorldRect.Center;
}
