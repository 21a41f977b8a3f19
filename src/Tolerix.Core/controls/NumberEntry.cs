using System.Globalization;
using Tolerix.Platform;

namespace Tolerix.Controls;

/// <summary>
/// What both number fields (<see cref="EnterSizePanel"/> and the three parts of <see cref="EnterSizePanel3"/>) make
/// of a typed text: the one parser, the verdict on it and the reason the page's toast shows.
/// </summary>
public static class NumberEntry
{
    public enum Verdict
    {
        /// <summary>Nothing typed.</summary>
        Empty,

        /// <summary>Only a sign or a separator so far ("-", "."): no number yet, and no reason to say so.</summary>
        Typing,

        /// <summary>Text that is no number ("25.4.1", "abc", "1e3").</summary>
        Unreadable,

        /// <summary>A number outside the field's range.</summary>
        OutOfRange,

        Number,
    }

    /// <summary>Parses with either decimal separator, as typed (not clamped); 0 and false when the text is no number.</summary>
    public static bool TryParse(string text, out float value, out CultureInfo culture)
    {
        var read = NumberText.TryRead(text, out value);
        if (read is null)
        {
            culture = NumberText.RuRu;
            Log.Write("<color=orange>Не удалось распознать</color> как число: " + text);
            return false;
        }
        culture = read;
        NumberText.LogRead(text, read, value, "yellow");
        return true;
    }

    public static Verdict Judge(string text, float min, float max)
    {
        var t = text.Trim();
        if (t.Length == 0) return Verdict.Empty;
        if (NumberText.TryRead(t, out var v) is null)
            return t.AsSpan().IndexOfAnyExcept("+-.,\u2212") < 0 ? Verdict.Typing : Verdict.Unreadable;
        return v < min || v > max ? Verdict.OutOfRange : Verdict.Number;
    }

    /// <summary>The generic range text; a field that names what it holds brings its own key.</summary>
    public const string RangeKey = "Toast_Range";

    public const string NotANumberKey = "Toast_NotANumber";

    /// <summary>Why <paramref name="text"/> gives no value: "… is not a number", or the range with its unit if any.</summary>
    public static string Reason(Localization loc, Verdict verdict, string text, float min, float max, string rangeKey, string? unitKey)
    {
        ArgumentNullException.ThrowIfNull(loc);
        if (verdict is Verdict.Unreadable or Verdict.Typing)
            return string.Format(CultureInfo.InvariantCulture, loc.Get(NotANumberKey), text.Trim());
        var upTo = NumberText.General(max);
        return string.Format(CultureInfo.InvariantCulture, loc.Get(rangeKey), NumberText.ForScreen(NumberText.General(min)),
            unitKey is null ? NumberText.ForScreen(upTo) : loc.Count(NumberText.ForScreen(upTo), unitKey));
    }

    /// <summary>
    /// Says a reason on the page's toast once per text typed: every keystroke re-reads the field, and Enter after the
    /// same text says nothing new.
    /// </summary>
    internal sealed class Teller
    {
        private string? toldFor;

        public void Tell(ErrorMessage toast, string typed, string reason)
        {
            if (string.Equals(toldFor, typed, StringComparison.Ordinal)) return;
            toldFor = typed;
            toast.ShowText(reason);
        }

        public void Forget() => toldFor = null;
    }
}
