using Tolerix.Controls;
using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Fits;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

/// <summary>The "Fits" page in a headless host, driven by widget name; the hand-over statics and the bus start clean.</summary>
[Collection(HandoverStatics.Name)]
public abstract class FitsPageFixture : IDisposable
{
    protected FitsPageFixture()
    {
        Constants.ResetHandover();
        EventManager.Reset();
    }

    protected HeadlessHost Host { get; private set; } = null!;

    protected Landing_Scene_Manager Manager => Host.Page.Get<Landing_Scene_Manager>()!;

    protected Landing_calculate Calculator => Host.Page.Get<Landing_calculate>()!;

    protected Landing_gen Data => Calculator.Data;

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
        Host.Start(PageNames.Fits);
        Settle();
    }

    protected void Settle() => Host.Step(40);

    protected string TextOf(string name) => Host.Find<Text>(name).Value;

    /// <summary>The two fit values with their captions as shown: ("41", "Maximum clearance").</summary>
    protected (string Max, string MaxCaption, string Min, string MinCaption) FitValues()
        => (TextOf("TR_max"), Manager.MaxCaption.Target.Value, TextOf("TR_min"), Manager.MinCaption.Target.Value);

    /// <summary>Brings a widget of the scrolling column into view with the wheel.</summary>
    protected void Reveal(Widget w)
    {
        var view = Host.Find("Scroll");
        for (var guard = 0; guard < 60 && !(w.WorldRect.Y >= view.WorldRect.Y && w.WorldRect.Bottom <= view.WorldRect.Bottom); guard++)
        {
            Host.Wheel(w.WorldRect.Y < view.WorldRect.Y ? 1 : -1, new System.Numerics.Vector2(view.WorldRect.Center.X, view.WorldRect.Y + 4));
            Host.Step(10);
        }
    }

    /// <summary>Clicks into a number field, replaces its text, and leaves it with Enter.</summary>
    protected void TypeInto(string field, string text)
    {
        var input = Host.Find(field).Find<InputField>("Input")!;
        Reveal(input);
        Host.Click(input.WorldRect.Center);
        Host.PressKey(Key.A, control: true);
        Host.PressKey(Key.Backspace);
        if (text.Length > 0) Host.Type(text);
        Host.PressKey(Key.Enter);
        Settle();
    }

    protected void Click(string name)
    {
        var w = Host.Find(name);
        Reveal(w);
        Host.Click(w.WorldRect.Center);
        Settle();
    }

    protected SnapScrolling Picker(string name) => name switch
    {
        "Swipe_Basic_Quality" => Manager.Swipe_Basic_Quality,
        "Swipe_Landing" => Manager.Swipe_Landing,
        "Swipe_Tol_Hole" => Manager.Swipe_Tol_Hole,
        "Swipe_Qua_Hole" => Manager.Swipe_Qua_Hole,
        "Swipe_Tol_Shaft" => Manager.Swipe_Tol_Shaft,
        "Swipe_Qua_Shaft" => Manager.Swipe_Qua_Shaft,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>Clicks the picker option that shows <paramref name="text"/>, turning the wheel over the picker until it is in view.</summary>
    protected void Pick(string picker, string text)
    {
        var p = Picker(picker);
        var view = p.scrollRect;
        Reveal(view);
        for (var guard = 0; guard < 60; guard++)
        {
            var at = p.FindIndex(text);
            if (at < 0) throw new InvalidOperationException($"{picker} has no option {text}.");
            var c = p.instPans[at].WorldRect.Center;
            if (view.WorldRect.Contains(c))
            {
                Host.Click(c);
                Settle();
                return;
            }
            Host.Wheel(c.X < view.WorldRect.Center.X ? 1 : -1, view.WorldRect.Center);
            Host.Step(6);
        }
        throw new InvalidOperationException($"{text} never came into view in {picker}.");
    }

    protected string Selected(string picker) => Landing_Scene_Manager.SelectedText(Picker(picker));

    protected IReadOnlyList<string> RedOptions(string picker)
        => Picker(picker).pansText.Where(t => t.Color == Palette.Unavailable).Select(t => t.Value).ToList();

    protected IReadOnlyList<string> Options(string picker) => Picker(picker).pansText.Select(t => t.Value).ToList();

    protected IReadOnlyList<string> OfferLabels()
        => Calculator.Buffer.Where(o => o is not null).Select(o => o!.TolerancesT.Value).ToList();

    /// <summary>An ISO hole-basis fit at a size, picked as a user would.</summary>
    protected void IsoFit(string size, string basicGrade, string mating)
    {
        TypeInto("size", size);
        Pick("Swipe_Basic_Quality", basicGrade);
        Pick("Swipe_Landing", mating);
    }
}
