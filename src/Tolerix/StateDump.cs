using System.Globalization;
using System.Text;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Desktop;

/// <summary>
/// Writes what the page shows (every named text) to a file after each painted frame:
/// the oracle end-to-end tests read, next to the screenshots that are for eyes.
/// </summary>
internal sealed class StateDump
{
    private readonly string path;
    private string last = "";

    public StateDump(string path) => this.path = path;

    /// <summary>Why the file cannot be written, or null: checked before the window opens.</summary>
    public static string? Problem(string path)
    {
        try
        {
            File.WriteAllText(path + ".tmp", "");
            File.Move(path + ".tmp", path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--dump-state: {path} cannot be written ({e.Message}).";
        }
    }

    /// <summary>
    /// Writes the page after painted frame number <paramref name="frame"/>: an idle page leaves the file alone.
    /// <paramref name="mouseDown"/> is whether that frame read the main button held.
    /// Rectangles are in window pixels, <paramref name="scale"/> to a logical one, as a pointer would reach them.
    /// </summary>
    public void Write(Page page, long frame, float scale, bool mouseDown)
    {
        var sb = new StringBuilder();
        sb.Append("page=").Append(page.Name).Append('\n');
        // Which control has the keyboard, so tests can follow Tab.
        if (page.Root.Focused is { } focused) sb.Append("focus=").Append(Path(focused)).Append('\n');
        // A field keeps the keyboard after Enter; whether its edit goes on is told apart.
        if (page.Root.Focused is InputField { IsEditing: true }) sb.Append("editing=1\n");
        sb.Append(CultureInfo.InvariantCulture, $"frames={frame}\n");
        sb.Append(CultureInfo.InvariantCulture, $"scale={scale:0.###}\n");
        sb.Append(CultureInfo.InvariantCulture, $"window={page.Root.WorldRect.Width * scale:0}x{page.Root.WorldRect.Height * scale:0}\n");
        // A press and its release read in one slow frame would be one lost click: tests release only once the press is seen.
        if (mouseDown) sb.Append("mouse=down\n");
        if (page.Root.Hovered is { } hovered) sb.Append("hover=").Append(Path(hovered)).Append('\n');
        foreach (var w in page.Root.Descendants())
        {
            if (!w.ActiveInHierarchy) continue;
            if (w is Text t && t.Value.Length > 0)
                sb.Append(Path(w)).Append('=').Append(t.Value.Replace("\n", "\\n", StringComparison.Ordinal)).Append('\n');
            // A field draws its text itself; tests wait on it to know a typed key arrived.
            if (w is InputField f && f.Value.Length > 0)
                sb.Append(Path(w)).Append('=').Append(f.Value).Append('\n');
            // Where the things one can press are, so tests click them by name rather than by guess.
            if (w.RaycastTarget) Rect(sb, "rect:", w, scale, '=');
            // Where each text and drawing lies, so tests can check the layout at any size and scale; a line of its
            // own form, which readers of the name=value lines pass over.
            if (w is Text { Value.Length: > 0 } or InputField || Draws(w.GetType())) Rect(sb, "box\t", w, scale, '\t');
        }
        var text = sb.ToString();
        if (text == last) return;
        last = text;
        var temp = path + ".tmp";
        try
        {
            // Replacing, not throwing: a text with half an emoji must not end the window.
            File.WriteAllText(temp, text, new System.Text.UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The tests' oracle only: a failure must not close the window.
            Log.Write($"The state dump could not be written: {e.Message}");
        }
    }

    private static void Rect(StringBuilder sb, string kind, Widget w, float scale, char separator)
    {
        var r = w.WorldRect;
        sb.Append(CultureInfo.InvariantCulture, $"{kind}{Path(w)}{separator}{r.X * scale:0},{r.Y * scale:0},{r.Width * scale:0},{r.Height * scale:0}\n");
    }

    private static readonly Dictionary<Type, bool> drawing = new();

    // A widget draws something of its own when its type paints more than the base widget does.
    private static bool Draws(Type t)
    {
        if (drawing.TryGetValue(t, out var d)) return d;
        var draw = t.GetMethod("Draw", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, [typeof(DrawList), typeof(UiContext)]);
        d = draw is not null && draw.DeclaringType != typeof(Widget) && !typeof(Selectable).IsAssignableFrom(t) && !typeof(ScrollView).IsAssignableFrom(t) && t != typeof(Text);
        drawing[t] = d;
        return d;
    }

    private static string Path(Widget w)
    {
        var parts = new List<string>();
        for (var at = w; at is not null && at is not UiRoot; at = at.Parent) parts.Add(at.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
