using Tolerix.Platform.UI;

namespace Tolerix.Platform;

public sealed class EngineOptions
{
    public ITextMeasurer Measurer { get; init; } = new FixedWidthMeasurer();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public SettingsStore? Settings { get; init; }
    public DataFolder? Data { get; init; }
    public Localization? Localization { get; init; }

    /// <summary>Where calculation sheets go; null for the user's documents folder.</summary>
    public string? SheetFolder { get; init; }
}

/// <summary>
/// The UI thread's loop, independent of any window: the backend feeds it input once a
/// frame and paints the draw list it returns.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? current;

    /// <summary>Frames kept drawing after the last activity, so settling motion is seen.</summary>
    private const int SettleFrames = 20;

    private int settle = SettleFrames;

    public Engine(EngineOptions options)
    {
        Clock = new FrameClock();
        Tasks = new FrameTasks(Clock);
        Input = new InputState();
        Screen = new ScreenInfo();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Data = options.Data ?? new DataFolder(Path.Combine(Path.GetTempPath(), "tolerix-unset"));
        Localization = options.Localization ?? Localization.FromAssets();
        UiContext = new UiContext(options.Measurer, options.Clipboard) { Clock = Clock, Input = Input };
        Pages = new PageLoader(this);
        SheetFolder = options.SheetFolder;
        current = this;
    }

    /// <summary>The engine of this UI thread, for the statics that outlive pages (the event bus).</summary>
    public static Engine? Current => current;

    public FrameClock Clock { get; }
    public FrameTasks Tasks { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public SettingsStore Settings { get; }
    public DataFolder Data { get; }
    public Localization Localization { get; }
    public UiContext UiContext { get; }
    public PageLoader Pages { get; }
    public string? SheetFolder { get; }
    public DrawList DrawList { get; } = new();

    public bool QuitRequested => Pages.QuitRequested;

    /// <summary>Keeps frames coming (an animation the tree cannot see).</summary>
    public void RequestRedraw() => settle = SettleFrames;

    /// <summary>Loads the first page at once, before the first frame.</summary>
    public void Start(string firstPage)
    {
        current = this;
        Pages.LoadNow(firstPage);
        settle = SettleFrames;
    }

    /// <summary>Runs one frame and tells whether the window must be repainted.</summary>
    public bool Frame(InputFrame input, double realDelta)
    {
        current = this;
        var fixedSteps = Clock.Advance(realDelta);
        var resized = Screen.Update(input.ScreenWidth, input.ScreenHeight, input.Dpi);
        Input.Begin(input);
        var page = Pages.Current;
        if (page is null) return false;

        page.StartPending();
        Guard("input", this, static e => e.Pages.Current!.Root.ProcessInput(e.Input));
        if (Input.Control && Input.WasPressed(Key.C) && page.Root.Focused is not UI.InputField) Guard("copy", this, static e => e.CopyResult(e.Pages.Current!));
        if (Input.Control && Input.WasPressed(Key.E) && Sheets.SheetAction.Applies(page)) Guard("the sheet", this, static e => Sheets.SheetAction.Run(e.Pages.Current!));
        for (var i = 0; i < fixedSteps && !page.IsDestroyed; i++) page.Each(b => b.FixedUpdate());
        page.Each(b => b.Update());
        Tasks.Tick();
        page.Each(b => b.LateUpdate());

        if (Pages.ApplyPending())
        {
            page = Pages.Current!;
            page.StartPending();
            resized = true;
        }
        Guard("layout", this, static e => e.Pages.Current!.Root.Layout(e.Screen.Width, e.Screen.Height));
        page.Each(b => b.AfterLayout());
        if (page.Root.IsDirty) Guard("layout", this, static e => e.Pages.Current!.Root.Layout(e.Screen.Width, e.Screen.Height));

        var noticeShown = notice is not null && Clock.RealTime < noticeUntil;
        if (notice is not null && !noticeShown)
        {
            notice = null;
            resized = true; // repainted once more, without it
        }
        var active = resized || Input.HasActivity || page.Root.IsDirty || Tasks.HasWork || noticeShown;
        if (active) settle = SettleFrames;
        else if (settle > 0) settle--;
        if (settle <= 0) return false;

        DrawList.Clear();
        Guard("drawing", this, static e => e.Pages.Current!.Root.Draw(e.DrawList));
        if (noticeShown) DrawNotice();
        page.Root.ClearDirty();
        return true;
    }

    private string? notice;
    private double noticeUntil;

    /// <summary>The text of the notice shown over every page, or null; for what the window itself did (a screenshot).</summary>
    public string? Notice => notice;

    /// <summary>Shows <paramref name="text"/> over the page, whichever it is, for <paramref name="seconds"/> of real time.</summary>
    public void ShowNotice(string text, double seconds = 5)
    {
        notice = text;
        noticeUntil = Clock.RealTime + seconds;
        settle = SettleFrames;
    }

    // A toast near the bottom, its lines broken to the window's width: a path has no spaces to break at.
    private void DrawNotice()
    {
        const int font = UI.Palette.FontBody;
        const float pad = 12;
        var width = Math.Max(80, Screen.Width * 0.84f);
        var lines = new List<string>();
        foreach (var paragraph in notice!.Split('\n'))
        {
            var rest = paragraph;
            while (rest.Length > 0)
            {
                var n = rest.Length;
                while (n > 1 && UiContext.Measurer.Measure(rest.AsSpan(0, n), font).X > width - (2 * pad)) n--;
                if (n < rest.Length && char.IsHighSurrogate(rest[n - 1])) n = Math.Max(1, n - 1);
                lines.Add(rest[..n]);
                rest = rest[n..];
            }
        }
        var lineHeight = UiContext.Measurer.Measure("Ag", font).Y;
        var height = (lines.Count * lineHeight) + (2 * pad);
        var box = new RectF((Screen.Width - width) / 2, Screen.Height * 0.94f - height, width, height);
        DrawList.Rect(box, UI.Palette.Toast, UI.Palette.RadiusLarge);
        for (var i = 0; i < lines.Count; i++)
            DrawList.Text(new System.Numerics.Vector2(box.X + pad, box.Y + pad + (i * lineHeight)), lines[i], font, UI.Palette.White);
    }

    private void CopyResult(Page page)
    {
        foreach (var source in page.GetAll<ICopyableResult>())
        {
            var text = source.ResultText();
            if (string.IsNullOrEmpty(text)) continue;
            UiContext.Clipboard.SetText(text);
            Log.Write($"Copied the result: {text}");
            return;
        }
    }

    // Faults the frame guard has logged: the same one every frame is written once.
    private readonly HashSet<string> loggedFaults = new(StringComparer.Ordinal);

    /// <summary>A fault in one widget is logged and the frame goes on, rather than closing the app.</summary>
    private static void Guard(string stage, Engine engine, Action<Engine> step)
    {
        try
        {
            step(engine);
        }
        catch (Exception e)
        {
            if (engine.loggedFaults.Add($"{stage}|{e.GetType().FullName}|{e.TargetSite}")) Log.Write($"The page failed during {stage}: {e}");
        }
    }
}
