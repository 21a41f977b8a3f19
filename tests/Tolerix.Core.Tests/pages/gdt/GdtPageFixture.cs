using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Gdt;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Gdt;

/// <summary>The "GD&amp;T" page in a headless host, driven by widget name; the hand-over statics and the bus start clean.</summary>
[Collection(HandoverStatics.Name)]
public abstract class GdtPageFixture : IDisposable
{
    protected GdtPageFixture()
    {
        Constants.ResetHandover();
        EventManager.Reset();
    }

    protected HeadlessHost Host { get; private set; } = null!;

    protected GD_T_Scene_Manager Manager => Host.Page.Get<GD_T_Scene_Manager>()!;

    protected GD_T_calculate Calculator => Host.Page.Get<GD_T_calculate>()!;

    public void Dispose()
    {
        Constants.ResetHandover();
        EventManager.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens the page (from the saved list when a saved buffer is given) and lets the picker settle.</summary>
    protected void Open(Save.SD? saved = null, bool autosave = false, string language = "en")
    {
        Constants.Autosave = autosave;
        if (saved is { } sd)
        {
            Constants.LoadfromSavePanel = true;
            Constants.Buffer = sd;
        }

        Host = new HeadlessHost(register: PageCatalog.RegisterAll);
        Host.Engine.Localization.Selected = Host.Engine.Localization.Find(language)!;
        Host.Start(PageNames.Gdt);
        Settle();
    }

    protected void Settle() => Host.Step(40);

    /// <summary>Clicks the type tab of the type with key suffix <paramref name="key"/> ("Pl", "Bienie").</summary>
    protected void ChooseType(string key) => Click("Type_" + key);

    protected void Click(string name)
    {
        Reveal(Host.Find(name));
        Host.Click(name);
        Settle();
    }

    /// <summary>Scrolls the page's column until <paramref name="widget"/> is inside the window.</summary>
    protected void Reveal(Widget widget)
    {
        var scroll = Host.Find<ScrollView>("Scroll");
        var view = scroll.WorldRect;
        var r = widget.WorldRect;
        if (r.Bottom > view.Bottom) scroll.ContentPosition += new System.Numerics.Vector2(0, r.Bottom - view.Bottom + 8);
        else if (r.Y < view.Y) scroll.ContentPosition -= new System.Numerics.Vector2(0, view.Y - r.Y + 8);
        scroll.StopMovement();
        Host.Step(2);
    }

    /// <summary>Clicks into the size field, replaces its text, and leaves it with Enter.</summary>
    protected void TypeSize(string text)
    {
        var input = Host.Find<InputField>("Size");
        Host.Click(input.WorldRect.Center);
        Host.PressKey(Key.A, control: true);
        Host.PressKey(Key.Backspace);
        if (text.Length > 0) Host.Type(text);
        Host.PressKey(Key.Enter);
        Settle();
    }

    /// <summary>Selects the grade option that shows <paramref name="grade"/>, scrolling with the wheel until it is in view.</summary>
    protected void PickGrade(string grade)
    {
        var picker = Manager.SwipeQuality;
        var view = Host.Find("SwipeQuality");
        for (var guard = 0; guard < 40; guard++)
        {
            var at = picker.FindIndex(grade);
            if (at < 0) throw new InvalidOperationException($"No grade {grade}.");
            var c = picker.instPans[at].WorldRect.Center;
            if (view.WorldRect.Contains(c))
            {
                Host.Click(c);
                Settle();
                return;
            }

            Host.Wheel(c.X < view.WorldRect.Center.X ? 1 : -1, view.WorldRect.Center);
            Settle();
        }

        throw new InvalidOperationException($"Grade {grade} never came into view.");
    }

    protected string Result => Manager.Result.Active ? Manager.Result.Value : "";

    protected bool NoGeneralShown => Manager.Result_txt.ActiveInHierarchy;

    protected string SizeText => Host.Find<InputField>("Size").Value;
}
