using System.Numerics;
using Tolerix.Platform.UI;

namespace Tolerix.Platform.Headless;

/// <summary>
/// Runs pages without a window: injected input, fixed 60 Hz frames, text measured by a
/// fixed-width rule. Tests drive pages through it by widget name.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60;

    private InputFrame next = new() { ScreenWidth = 540, ScreenHeight = 960 };

    public HeadlessHost(EngineOptions? options = null, Action<PageLoader>? register = null)
    {
        Engine = new Engine(options ?? new EngineOptions());
        register?.Invoke(Engine.Pages);
    }

    public Engine Engine { get; }

    public Page Page => Engine.Pages.Current ?? throw new InvalidOperationException("No page is loaded.");

    public int FramesDrawn { get; private set; }

    public void Start(string page)
    {
        Engine.Start(page);
        Step();
    }

    public void Resize(int width, int height)
    {
        next.ScreenWidth = width;
        next.ScreenHeight = height;
        Step();
    }

    /// <summary>Runs frames; input queued since the last step arrives in the first one.</summary>
    public void Step(int frames = 1, double seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            var frame = next;
            next = frame.CopyForNextFrame();
            if (Engine.Frame(frame, seconds)) FramesDrawn++;
        }
    }

    /// <summary>Runs frames until the page time has advanced by the span.</summary>
    public void Wait(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds);
        Step(frames);
    }

    public void MoveMouse(Vector2 p)
    {
        next.MousePosition = p;
        Step();
    }

    public void Press(Vector2 p)
    {
        next.MousePosition = p;
        next.MouseDown = true;
        Step();
    }

    public void Release(Vector2 p)
    {
        next.MousePosition = p;
        next.MouseDown = false;
        Step();
    }

    public void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>Clicks the middle of a widget found by name anywhere on the page.</summary>
    public void Click(string name) => Click(Find(name).WorldRect.Center);

    /// <summary>A press of the right button: what a long press does, at once.</summary>
    public void RightClick(Vector2 p)
    {
        next.MousePosition = p;
        next.SecondaryPressed = true;
        Step();
        next.SecondaryPressed = false;
    }

    public void Wheel(float notches, Vector2? at = null)
    {
        if (at is { } p) next.MousePosition = p;
        next.Wheel = notches;
        Step();
    }

    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) next.AddChar(rune.Value);
        Step();
    }

    /// <summary>Characters and then a key, all read in one frame (as a slow frame reads them).</summary>
    public void TypeAndPress(string text, Key key)
    {
        foreach (var rune in text.EnumerateRunes()) next.AddChar(rune.Value);
        PressKey(key);
    }

    /// <summary>
    /// Characters and keys read in one frame, in this order: a string is typed, a <see cref="Key"/> pressed
    /// (and released in the next frame).
    /// </summary>
    public void TypeInOneFrame(params object[] typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        foreach (var t in typed)
        {
            if (t is Key key)
            {
                next.AddKey(key);
                next.KeysDown.Add(key);
            }
            else foreach (var rune in ((string)t).EnumerateRunes()) next.AddChar(rune.Value);
        }
        Step();
        next.KeysDown.Clear();
        Step();
    }

    public void PressKey(Key key, bool shift = false, bool control = false)
    {
        next.Shift = shift;
        next.Control = control;
        next.AddKey(key);
        next.KeysDown.Add(key);
        Step();
        next.KeysDown.Remove(key);
        next.Shift = false;
        next.Control = false;
        Step();
    }

    /// <summary>The device back key: Escape pressed and released.</summary>
    public void Back() => PressKey(Key.Escape);

    public Widget Find(string name) =>
        (Page.Root.Name == name ? Page.Root : Page.Root.FindDeep(name))
        ?? throw new InvalidOperationException($"No widget named '{name}' on page {Page.Name}.");

    public T Find<T>(string name) where T : Widget => (T)Find(name);

    /// <summary>Every text run drawn in the last painted frame.</summary>
    public IEnumerable<string> DrawnTexts()
    {
        foreach (var c in Engine.DrawList.Commands.ToArray())
            if (c.Kind == DrawKind.Text && c.Text is not null) yield return c.Text;
    }
}
