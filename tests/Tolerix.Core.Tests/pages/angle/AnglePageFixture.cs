using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Pages.Angle;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Angle;

/// <summary>The "Angle" page on the page fixture, with helpers that bring a control into view before they press it.</summary>
public abstract class AnglePageFixture : PageFixture
{
    protected Angle_Scene_Manager Manager => Get<Angle_Scene_Manager>();

    protected Angle_Calculate Calculator => Get<Angle_Calculate>();

    /// <summary>Opens the Angle page (from the saved list when a record is given).</summary>
    protected void Open(object? saved = null, bool autosave = false, int width = 540, int height = 960, string? language = null) =>
        Open(PageNames.Angle, saved, autosave, width, height, language);

    /// <summary>Opens another page (a string alone would be taken for a saved record).</summary>
    protected void OpenPage(string page) => base.Open(page);

    /// <summary>Turns the wheel over the page until the widget is wholly in view.</summary>
    protected void ShowOnScreen(Widget w)
    {
        var view = Host.Find("Scroll");
        for (var guard = 0; guard < 60; guard++)
        {
            var r = w.WorldRect;
            var v = view.WorldRect;
            if (r.Y >= v.Y && r.Bottom <= v.Bottom) return;
            // At the left margin, where no picker takes the wheel.
            Host.Wheel(r.Y < v.Y ? 3 : -3, new System.Numerics.Vector2(v.X + 4, v.Center.Y));
            Host.Step(10);
        }
        throw new InvalidOperationException($"{w.Name} never came into view.");
    }

    /// <summary>Clicks into an input, replaces its text keystroke by keystroke, and leaves it with Enter.</summary>
    protected void TypeInto(InputField input, string text, bool enter = true)
    {
        ShowOnScreen(input);
        Host.Click(input.WorldRect.Center);
        Host.PressKey(Key.A, control: true);
        Host.PressKey(Key.Backspace);
        if (text.Length > 0) Host.Type(text);
        if (enter) Host.PressKey(Key.Enter);
        Settle();
    }

    protected InputField Dms(int part) => Host.Find("ES_AngleDMS").Find<InputField>(new[] { "Degrees", "Minutes", "Seconds" }[part])!;

    /// <summary>Types into a number field brought into view, and leaves it with Enter.</summary>
    protected new void TypeInto(string field, string text) => TypeInto(Field(field), text, true);

    protected void TypeInto(string field, string text, bool enter) => TypeInto(Field(field), text, enter);

    /// <summary>Types degrees, minutes and seconds, Tab between them.</summary>
    protected void TypeDms(string degrees, string minutes, string seconds)
    {
        TypeInto(Dms(0), degrees, enter: false);
        TypeInto(Dms(1), minutes, enter: false);
        TypeInto(Dms(2), seconds);
    }

    /// <summary>Clicks a widget brought into view.</summary>
    protected new void Click(string name)
    {
        var w = Host.Find(name);
        ShowOnScreen(w);
        Host.Click(w.WorldRect.Center);
        Settle();
    }

    /// <summary>Clicks the grade option that shows <paramref name="text"/>, turning the picker with the wheel until it is in view.</summary>
    protected void Pick(string text)
    {
        var picker = Manager.SwipeAngleTolerance;
        var view = Host.Find("SwipeAngleTolerance");
        ShowOnScreen(view);
        for (var guard = 0; guard < 40; guard++)
        {
            var option = picker.instPans.FirstOrDefault(o => o.Find<Text>("Text")!.Value == text)
                ?? throw new InvalidOperationException($"No grade {text}.");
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
        throw new InvalidOperationException($"{text} never came into view.");
    }

    protected string Grade => Angle_Scene_Manager.SelectedText(Manager.SwipeAngleTolerance);

    protected string Result => Manager.RB_Result.Line();
}
