using Tolerix.Controls;
using Tolerix.Core.Tests.Saves;
using Tolerix.Events;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages;

/// <summary>
/// Any page in a headless host with every page registered, driven by widget name: type into a number field,
/// pick a picker option, click, read a text. The hand-over statics, the bus and the language selectors start
/// and end clean; the data folder is a temporary one.
/// <code>
/// Open(PageNames.Fits);
/// TypeInto("size", "25");
/// Pick("SwipeTolerance", "f");
/// Assert.Equal("24.980", TextOf("T_MaxSize"));
/// </code>
/// </summary>
[Collection(SharedStatics.Name)]
public abstract class PageFixture : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tolerix-page-" + Guid.NewGuid().ToString("N"));

    protected PageFixture()
    {
        ResetStatics();
        Directory.CreateDirectory(dir);
        Folder = new DataFolder(dir);
    }

    protected HeadlessHost Host { get; private set; } = null!;

    protected DataFolder Folder { get; }

    /// <summary>Where the pages write calculation sheets: inside the temporary folder.</summary>
    protected string SheetFolder => Path.Combine(dir, "sheets");

    protected SettingsStore Settings { get; } = SettingsStore.InMemory();

    protected Page Page => Host.Page;

    public void Dispose()
    {
        ResetStatics();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics() => ProcessStatics.Reset();

    /// <summary>
    /// Opens a page (from the saved list when a record is given), in a language and a window size, and lets it
    /// settle. <paramref name="autosave"/> is the main menu's setting as the page reads it.
    /// </summary>
    protected void Open(string page, object? saved = null, bool autosave = false, int width = 540, int height = 960, string? language = null)
    {
        Constants.Autosave = autosave;
        if (saved is not null)
        {
            Constants.LoadfromSavePanel = true;
            Constants.Buffer_Tip2.Variable = saved;
        }

        Host = new HeadlessHost(new EngineOptions { Data = Folder, Settings = Settings, SheetFolder = SheetFolder }, PageCatalog.RegisterAll);
        if (language is not null)
        {
            var loc = Host.Engine.Localization;
            Settings.SetInt("AutoLanguage", 0);
            Settings.SetInt("CurrentLanguage", loc.Languages.ToList().FindIndex(l => l.Code == language));
            loc.Selected = loc.Find(language) ?? throw new ArgumentException($"No language {language}.", nameof(language));
        }

        if (width != 540 || height != 960) Host.Resize(width, height);
        Host.Start(page);
        Started();
        Settle();
    }

    /// <summary>Runs right after the page is built, before its first frames (a fixture listens to the bus here).</summary>
    protected virtual void Started()
    {
    }

    /// <summary>The calculations of the saved file, most recent first, read as the next start reads them.</summary>
    protected List<object?> Stored() => [.. (Tolerix.Saves.SaveFile.Read(Folder).List?.SaveData ?? []).Select(c => c?.Variable)];

    /// <summary>The calculation on top of the saved file, read as the next start reads it.</summary>
    protected object? StoredOnTop() => Tolerix.Saves.SaveFile.Read(Folder).List?.SaveData.FirstOrDefault()?.Variable;

    /// <summary>Closes an open panel by the back key ("Escape"), the header's button ("Back") or its own button (any other word).</summary>
    protected void ClosePanel(string how, Action ownClose)
    {
        ArgumentNullException.ThrowIfNull(ownClose);
        if (how == "Escape") Host.Back();
        else if (how == "Back") Host.Click("Back");
        else ownClose();
        Settle();
        Assert.NotEqual(PageNames.MainMenu, Page.Name);
    }

    /// <summary>Leaves the page for the menu by the back key, which stores what the page handed over.</summary>
    protected void Leave()
    {
        Host.Back();
        Settle();
        Assert.Equal(PageNames.MainMenu, Page.Name);
    }

    /// <summary>Frames enough for pickers to snap and deferred events to arrive.</summary>
    protected void Settle() => Host.Step(40);

    /// <summary>A component of the page.</summary>
    protected T Get<T>() where T : class => Page.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on page {Page.Name}.");

    protected Widget Find(string name) => Host.Find(name);

    protected T Find<T>(string name) where T : Widget => Host.Find<T>(name);

    /// <summary>The text a widget shows: a text, a button's or a toggle's caption, a field's content.</summary>
    protected string TextOf(string name) => Host.Find(name) switch
    {
        Text t => t.Value,
        Button b => b.Label.Value,
        Toggle t => t.Label.Value,
        InputField f => f.Value,
        var w => w.Find<InputField>("Input")?.Value ?? throw new InvalidOperationException($"{name} shows no text."),
    };

    /// <summary>Shown: active with every ancestor.</summary>
    protected bool IsShown(string name) => Page.Root.FindDeep(name) is { } w && w.ActiveInHierarchy;

    /// <summary>Where a widget is on screen after the last layout, y down.</summary>
    protected RectF RectOf(string name) => Host.Find(name).WorldRect;

    /// <summary>The text input of a number field made by <see cref="EnterSizePanel.Create"/>.</summary>
    protected InputField Field(string name) => Host.Find(name) as InputField ?? Host.Find(name).Find<InputField>("Input")!;

    /// <summary>
    /// Brings a widget wholly into view, as a user scrolls to it: each scrolling view it is in, the innermost first.
    /// Every driver below reveals what it presses.
    /// </summary>
    protected void Reveal(Widget widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        for (var w = widget.Parent; w is not null; w = w.Parent)
        {
            if (w is not ScrollView scroll) continue;
            scroll.ScrollIntoView(widget);
            Host.Step(2);
        }
    }

    /// <summary>Clicks into a number field brought into view, replaces its text, and leaves it with Enter.</summary>
    protected void TypeInto(string field, string text) => TypeInto(Field(field), text);

    protected void TypeInto(string field, string text, bool enter) => TypeInto(Field(field), text, enter);

    /// <summary>Clicks into an input brought into view, replaces its text keystroke by keystroke, and leaves it with Enter unless told not to.</summary>
    protected void TypeInto(InputField input, string text, bool enter = true)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(text);
        Reveal(input);
        Host.Click(input.WorldRect.Center);
        Host.PressKey(Key.A, control: true);
        Host.PressKey(Key.Backspace);
        if (text.Length > 0) Host.Type(text);
        if (enter) Host.PressKey(Key.Enter);
        Settle();
    }

    /// <summary>Clicks the middle of a widget (a button, a toggle) brought into view and lets the page settle.</summary>
    protected void Click(string name)
    {
        var w = Host.Find(name);
        Reveal(w);
        Host.Click(w.WorldRect.Center);
        Settle();
    }

    /// <summary>The snap picker whose view has this name.</summary>
    protected SnapScrolling Picker(string name) =>
        Page.GetAll<SnapScrolling>().FirstOrDefault(p => p.scrollRect.Name == name)
        ?? throw new InvalidOperationException($"No picker named {name} on page {Page.Name}.");

    /// <summary>The text of the picker's chosen option.</summary>
    protected string Selected(string picker)
    {
        var p = Picker(picker);
        return p.Value >= 0 && p.Value < p.pansText.Length ? p.pansText[p.Value].Value : "";
    }

    /// <summary>Clicks the picker option that shows <paramref name="text"/>, the picker brought into view, turning its wheel until the option is.</summary>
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
            Settle();
        }

        throw new InvalidOperationException($"{text} never came into view in {picker}.");
    }

    /// <summary>Chooses a drop-down's option by index, as a user's choice (handlers run).</summary>
    protected void Choose(string dropdown, int index)
    {
        Host.Find<Dropdown>(dropdown).Value = index;
        Settle();
    }

    /// <summary>True when the page draws nothing while nothing happens.</summary>
    protected bool Idles()
    {
        Host.Step(60);
        var drawn = Host.FramesDrawn;
        Host.Step(60);
        return drawn == Host.FramesDrawn;
    }

    /// <summary>The names of the controls Tab reaches, in order, from the first.</summary>
    protected List<string> TabOrder()
    {
        Page.Root.SetFocus(null);
        var names = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            Host.PressKey(Key.Tab);
            var name = Page.Root.Focused?.Name ?? "";
            if (names.Count > 0 && name == names[0]) break;
            names.Add(name);
        }

        Page.Root.SetFocus(null);
        Host.Step();
        return names;
    }
}
