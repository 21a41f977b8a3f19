using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Controls;

public sealed class NumberFieldTests
{
    private EnterSizePanel? sizeField;
    private int entered;
    private readonly ControlPage app;

    public NumberFieldTests()
    {
        app = ControlPage.Build(page =>
        {
            sizeField = EnterSizePanel.Create(page, ControlPage.Slot(page, 20, 20, 200, 48), "Size", 0, 10000);
            sizeField.OnEnterSize += () => entered++;
        });
    }

    private EnterSizePanel Field => sizeField!;

    [Theory]
    [InlineData("1.5", 0f, 500f, 1.5f)]
    [InlineData("1,5", 0f, 500f, 1.5f)]
    [InlineData("1,000.5", 0f, 500f, 0f)]
    [InlineData("1e3", 0f, 500f, 0f)]
    [InlineData(" 5", 0f, 500f, 5f)] // pasted with blanks around it
    [InlineData("5 ", 0f, 500f, 5f)]
    [InlineData("\u22124", -10f, 500f, -4f)] // the minus sign the screen shows
    [InlineData("1 5", 0f, 500f, 0f)]
    [InlineData("NaN", 0f, 500f, 0f)]
    [InlineData("Infinity", 0f, 500f, 0f)]
    [InlineData("(3)", 0f, 500f, 3f)]
    [InlineData("(3)", 1f, 500f, 1f)]
    [InlineData("-4", 0f, 500f, 4f)]
    [InlineData("0.2", 0.5f, 500f, 0.5f)]
    [InlineData("700", 0.5f, 500f, 500f)]
    [InlineData("", 0.5f, 500f, 0f)]
    public void Size_Text_ReadsWithEitherSeparatorAndClamps(string text, float min, float max, float expected)
    {
        Field.MinSize = min;
        Field.MaxSize = max;
        Field.input.SetValueWithoutNotify(text);
        Assert.Equal(expected, Field.Size);
        Assert.Equal(text, Field.input.Value);
    }

    [Fact]
    public void IsFree_EmptyOrNotANumberAboveZeroMinimum()
    {
        Field.MinSize = 0.5f;
        Assert.True(Field.isFree);
        Field.input.SetValueWithoutNotify("abc");
        Assert.True(Field.isFree);
        Field.input.SetValueWithoutNotify("3");
        Assert.False(Field.isFree);
    }

    [Theory]
    [InlineData("", 0f, 0f, "")]
    [InlineData("12", 0.5f, 0.2f, "")]
    [InlineData("", 0f, 25.5f, "25.5")]
    [InlineData("1", 0f, 0.1234567f, "0.123457")]
    public void Size_Write_ShowsFormattedOrEmpty(string before, float min, float value, string shown)
    {
        Field.MinSize = min;
        Field.input.SetValueWithoutNotify(before);
        Field.Size = value;
        Assert.Equal(shown, Field.input.Value);
    }

    [Fact]
    public void SetFormat_Rounds_ButTheEndOfAnEditKeepsEveryTypedDigit()
    {
        Field.input.SetValueWithoutNotify("2.50049");
        Field.SetFormat("0.###");
        Assert.Equal("2.5", Field.input.Value);
        // What was typed is not rounded behind the user's back: 9999.9999 is not 10000.
        foreach (var (typed, kept) in new[] { ("2.12345", "2.12345"), ("9999,9999", "9999.9999"), ("25.40", "25.4") })
        {
            Field.input.SetValueWithoutNotify(typed);
            Field.SetSize();
            Assert.Equal(kept, Field.input.Value);
        }
    }

    [Theory]
    [InlineData("1,50", "1.5", false)]
    [InlineData(" 25 ", "25", false)]
    [InlineData("700", "700", true)]
    [InlineData("(7)", "(7)", true)]
    [InlineData("-5", "-5", true)]
    public void Editing_TypeAndEnter_RaisesOnEnterSizeOnce_RewritesOnlyAValueInRange(string typed, string shown, bool outOfRange)
    {
        Field.MaxSize = 500;
        app.Host.Click(Field.input.WorldRect.Center);
        app.Host.Type(typed);
        Assert.Equal(0, entered);
        app.Host.PressKey(Key.Enter);
        Assert.Equal(1, entered);
        Assert.Equal(shown, Field.input.Value);
        Assert.Equal(outOfRange, Field.OutOfRange);
        Assert.Equal(outOfRange ? Palette.Unavailable : Palette.Text, Field.input.TextColor);
        Assert.False(Field.iOpenKeyBoard);
    }

    [Fact]
    public void Size_WriteOutsideEditing_RaisesNothing()
    {
        Field.Size = 10;
        Assert.Equal(0, entered);
    }

    [Fact]
    public void Fuzz_RandomText_ReadsAsTheRuleSays_AndStaysInRange()
    {
        const string alphabet = "0123456789.,-+() eE∞NaIfity\u00a0\u2212";
        var random = new Random(20240611);
        Field.MinSize = 0.5f;
        Field.MaxSize = 500;
        for (var n = 0; n < 3000; n++)
        {
            var chars = new char[random.Next(0, 12)];
            for (var i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
            var text = new string(chars);
            Field.input.SetValueWithoutNotify(text);
            var expected = Reference(text) is { } r ? Math.Clamp(r, 0.5f, 500f) : 0f;
            Assert.True(expected == Field.Size, $"'{text}' read as {Field.Size}, expected {expected}");
            Field.SetSize();
            var shown = Field.input.Value;
            // Text that is no number stays as typed, in red: it is never read as 0 behind the user's back.
            var keptRed = Reference(text) is null && text.Trim().Length > 0 && shown == text && Field.input.TextColor == Palette.Unavailable;
            Assert.True(shown.Length == 0 || keptRed || Field.Size is >= 0.5f and <= 500f, $"'{text}' shown as '{shown}'");
        }
    }

    /// <summary>
    /// The reading rule written out on its own: blanks around the text are dropped and the minus sign is a hyphen;
    /// then a sign (or parentheses for a negative number) and digits with at most one separator, point or comma.
    /// No exponent, no groups, no words.
    /// </summary>
    private static float? Reference(string text)
    {
        var t = text.Trim().Replace('\u2212', '-');
        var m = System.Text.RegularExpressions.Regex.Match(t, @"^(?:\((?<num>[0-9]*[.,]?[0-9]*)\)|(?<sign>[+-]?)(?<num>[0-9]*[.,]?[0-9]*))$");
        if (!m.Success) return null;
        var num = m.Groups["num"].Value;
        if (!num.Any(char.IsAsciiDigit)) return null;
        var value = float.Parse(num.Replace(',', '.'), System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture);
        return t.StartsWith('(') || m.Groups["sign"].Value == "-" ? -value : value;
    }
}

public sealed class DegreesFieldTests
{
    private EnterSizePanel3? dms;

    public DegreesFieldTests() =>
        ControlPage.Build(page => dms = EnterSizePanel3.Create(page, ControlPage.Slot(page, 0, 0, 300, 48), "DMS"));

    [Theory]
    [InlineData(0, "200", 200f, true)]
    [InlineData(0, "180", 180f, false)]
    [InlineData(1, "-20", -20f, true)]
    [InlineData(1, "75", 75f, true)]
    [InlineData(2, "70", 70f, true)]
    [InlineData(2, "59.99", 59.99f, false)]
    [InlineData(2, "12,5", 12.5f, false)]
    [InlineData(0, "x", 0f, false)]
    public void SetCurrent_SelectsFieldAndItsLimit_AValueOutOfItStaysAsTyped(int current, string text, float expected, bool outOfRange)
    {
        var f = dms!;
        f.SetCurrent(current);
        f.input[current].SetValueWithoutNotify(text);
        Assert.Equal((expected, outOfRange), (f.Size, f.OutOfRange));
        f.SetSize();
        if (outOfRange) Assert.Equal(text, f.input[current].Value);
    }

    [Fact]
    public void Size_Write_GoesToCurrentField()
    {
        var f = dms!;
        f.Current = 1;
        f.Size = 30.5f;
        Assert.Equal(["", "30.5", ""], f.input.Select(i => i.Value));
    }
}
