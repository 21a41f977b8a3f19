using Tolerix.Controls;
using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Fit;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

/// <summary>
/// The "Fits" page on <see cref="PageFixture"/>; the column is longer than the window, so clicks, typing and picks
/// first bring their widget into view with the wheel.
/// </summary>
public abstract class FitsPageFixture : PageFixture
{
    protected Landing_Scene_Manager Manager => Get<Landing_Scene_Manager>();

    protected Landing_calculate Calculator => Get<Landing_calculate>();

    protected Landing_gen Data => Calculator.Data;

    protected void Open(object? saved = null, bool autosave = false, int width = 540, int height = 960, string? language = null)
        => Open(PageNames.Fits, saved, autosave, width, height, language);

    /// <summary>The two fit values with their captions as shown: ("41", "Maximum clearance").</summary>
    protected (string Max, string MaxCaption, string Min, string MinCaption) FitValues()
        => (TextOf("TR_max"), Manager.MaxCaption.Target.Value, TextOf("TR_min"), Manager.MinCaption.Target.Value);

    /// <summary>Brings a widget of the scrolling column into view with the wheel.</summary>
    protected void Reveal(Widget w)
    {
        var view = Host.Find("Scroll");
        for (var guard = 0; guard < 60 && !(w.WorldRect.Y >= view.WorldRect.Y && w.WorldRect.Bottom <= view.WorldRect.Bottom); guard++)
        {
            // In the right margin, where no picker takes the wheel.
            Host.Wheel(w.WorldRect.Y < view.WorldRect.Y ? 1 : -1, new System.Numerics.Vector2(view.WorldRect.Right - 4, view.WorldRect.Center.Y));
            Host.Step(10);
        }
    }

    /// <summary>Clicks into a number field, replaces its text, and leaves it with Enter.</summary>
    protected new void TypeInto(string field, string text)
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

    protected new void Click(string name)
    {
        var w = Host.Find(name);
        Reveal(w);
        Host.Click(w.WorldRect.Center);
        Settle();
    }

    /// <summary>Clicks the picker option that shows <paramref name="text"/>, turning the wheel over the picker until it is in view.</summary>
    protected new void Pick(string picker, string text)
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
