using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class InputFieldTests
{
    private static (UiFixture Ui, InputField Field, List<string> Log) Field(Action<InputField>? setup = null)
    {
        InputField field = null!;
        var ui = UiFixture.Build(root =>
        {
            field = root.Add(new InputField("Size") { FontSize = 20 });
            field.TopBand(100, 48, 20, 20);
            var other = root.Add(new InputField("Other"));
            other.TopBand(200, 48, 20, 20);
            setup?.Invoke(field);
        });
        var log = new List<string>();
        field.ValueChanged += v => log.Add("changed " + v);
        field.EditingStarted += v => log.Add("started " + v);
        field.EditingEnded += v => log.Add("ended " + v);
        return (ui, field, log);
    }

    // Steps: text to type, or a key: <BS> <DEL> <L> <R> <HOME> <END> <SL> (shift+left) <SR> <SHOME> <SEND> <ALL> <C> <X> <V>.
    [Theory]
    [InlineData("", "12,5", "", "12,5")]
    [InlineData("", "3.14", "", "3.14")]
    [InlineData("", "12|<BS>|<BS>|7", "", "7")]
    [InlineData("25", "<HOME>|<DEL>|3", "", "35")]
    [InlineData("25", "<HOME>|<R>|.|5", "", "2.55")]
    [InlineData("", "<V>", "1,5", "1,5")]
    [InlineData("100", "<SL>|<SL>|<V>", "1,5", "11,5")]
    [InlineData("100", "<ALL>|<V>", "1,5", "1,5")]
    [InlineData("100", "<ALL>|9", "", "9")]
    [InlineData("abc", "<SHOME>|<X>|<END>|<V>", "", "abc")]
    [InlineData("abc", "<HOME>|<SEND>|<C>|<END>|<V>", "", "abcabc")]
    [InlineData("", "<V>", "a\r\nb\tc", "abc")]
    [InlineData("12", "<SL>|<L>|x", "", "1x2")]
    public void Editing_KeysAndClipboard_GiveText(string start, string steps, string clipboard, string expected)
    {
        var (ui, field, _) = Field(f => f.Value = start);
        ui.Engine.UiContext.Clipboard.SetText(clipboard);
        ui.Click(field);
        field.CaretPosition = field.Value.Length;
        foreach (var step in steps.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "<BS>": ui.Host.PressKey(Key.Backspace); break;
                case "<DEL>": ui.Host.PressKey(Key.Delete); break;
                case "<L>": ui.Host.PressKey(Key.Left); break;
                case "<R>": ui.Host.PressKey(Key.Right); break;
                case "<HOME>": ui.Host.PressKey(Key.Home); break;
                case "<END>": ui.Host.PressKey(Key.End); break;
                case "<SL>": ui.Host.PressKey(Key.Left, shift: true); break;
                case "<SHOME>": ui.Host.PressKey(Key.Home, shift: true); break;
                case "<SEND>": ui.Host.PressKey(Key.End, shift: true); break;
                case "<ALL>": ui.Host.PressKey(Key.A, control: true); break;
                case "<C>": ui.Host.PressKey(Key.C, control: true); break;
                case "<X>": ui.Host.PressKey(Key.X, control: true); break;
                case "<V>": ui.Host.PressKey(Key.V, control: true); break;
                default: ui.Host.Type(step); break;
            }
        }
        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void CharacterLimit_CutsTypingAndPaste()
    {
        var (ui, field, _) = Field(f => f.CharacterLimit = 4);
        ui.Click(field);
        ui.Host.Type("123456");
        Assert.Equal("1234", field.Value);
        ui.Engine.UiContext.Clipboard.SetText("99");
        ui.Host.PressKey(Key.Left, shift: true);
        ui.Host.PressKey(Key.V, control: true);
        Assert.Equal("12399"[..4], field.Value);
    }

    [Fact]
    public void EditingEvents_StartOnFocus_EndOnEnterOrFocusLoss_Once()
    {
        var (ui, field, log) = Field();
        ui.Click(field);
        ui.Host.Type("4,2");
        ui.Host.PressKey(Key.Enter);
        Assert.Same(field, ui.Root.Focused); // Enter ends the edit, the keyboard stays
        ui.Click(field);
        ui.Host.Type("5"); // typing again starts a new edit
        ui.Click(ui.Host.Find("Other"));
        Assert.Equal(["started ", "changed 4,2", "ended 4,2", "started 4,2", "changed 4,25", "ended 4,25"], log); // one frame's characters are one change
    }

    [Fact]
    public void Escape_DuringAnEdit_GivesBackTheTextItStartedFrom()
    {
        var (ui, field, log) = Field(f => f.Value = "25");
        ui.Click(field);
        ui.Host.PressKey(Key.A, control: true);
        ui.Host.Type("40");
        ui.Host.PressKey(Key.Escape);

        Assert.Equal("25", field.Value);
        Assert.Null(ui.Root.Focused);
        Assert.Equal(["started 25", "changed 40", "changed 25", "ended 25"], log);
    }

    // A slow frame reads the last keys typed and the key that ends the edit together.
    [Theory]
    [InlineData(Key.Enter, "Size")]
    [InlineData(Key.Tab, "Other")]
    public void TypedAndEndedInOneFrame_KeepsEveryCharacterTyped(Key key, string? focusAfter)
    {
        var (ui, field, log) = Field();
        ui.Click(field);
        ui.Host.Type("5");
        ui.Host.TypeAndPress("0", key);
        Assert.Equal("50", field.Value);
        Assert.Equal(focusAfter, ui.Root.Focused?.Name);
        Assert.Equal("ended 50", log[^1]);
    }

    // One frame read in the order typed: what comes after Tab belongs to the next field, what comes after Enter to no edit.
    [Theory]
    [InlineData(new object[] { "106", Key.Enter }, "106", "", "ended 106")]
    [InlineData(new object[] { "12", Key.Tab, "3" }, "12", "3", "ended 12")]
    public void KeysAndCharactersInOneFrame_GoWhereTheirOrderSendsThem(object[] typed, string first, string second, string ended)
    {
        var (ui, field, log) = Field();
        ui.Click(field);
        ui.Host.TypeInOneFrame(typed);

        Assert.Equal((first, second), (field.Value, ui.Host.Find<InputField>("Other").Value));
        Assert.Equal(ended, log.First(l => l.StartsWith("ended", StringComparison.Ordinal)));
    }

    // The backend's key queue holds every key, its character queue the text: merged, a digit's key takes its digit.
    [Fact]
    public void TwoQueues_MergeInTheOrderTyped()
    {
        var frame = new InputFrame();
        frame.AddTyped([(Key.None, true), (Key.None, true), (Key.Tab, false), (Key.None, false), (Key.None, true)], ['1', '2', '3', '4']);

        Assert.Equal("1 2 Tab 3 4", string.Join(' ', frame.Sequence.Select(t => t.IsKey ? t.Key.ToString() : char.ConvertFromUtf32(t.CodePoint))));
    }

    [Fact]
    public void MouseSelection_DragAndShiftClick_SelectRange()
    {
        var (ui, field, _) = Field(f => f.Value = "abcdef");
        ui.Host.Step();
        var left = field.WorldRect.X + 10; // text starts after the inset; 12 px per character at 20 px
        ui.Host.Press(new Vector2(left + 13, field.WorldRect.Center.Y));
        Assert.Equal((1, 1), (field.SelectionStart, field.SelectionEnd));
        ui.DragBy(new Vector2(left + 13, field.WorldRect.Center.Y), new Vector2(24, 0));
        Assert.Equal((1, 3), (field.SelectionStart, field.SelectionEnd));
        ui.Host.Click(new Vector2(left + 1, field.WorldRect.Center.Y));
        Assert.False(field.HasSelection);
        Assert.Equal(0, field.CaretPosition);
    }

    [Fact]
    public void ReadOnly_SelectsAndCopiesButDoesNotEdit()
    {
        var (ui, field, _) = Field(f => { f.Value = "42"; f.ReadOnly = true; });
        ui.Click(field);
        ui.Host.PressKey(Key.A, control: true);
        ui.Host.PressKey(Key.C, control: true);
        ui.Host.Type("7");
        ui.Host.PressKey(Key.Backspace);
        ui.Host.PressKey(Key.X, control: true);
        Assert.Equal("42", field.Value);
        Assert.Equal("42", ui.Engine.UiContext.Clipboard.GetText());
    }

    [Fact]
    public void NotInteractable_TakesNoFocusAndNoText()
    {
        var (ui, field, log) = Field(f => f.Interactable = false);
        ui.Click(field);
        ui.Host.Type("1");
        Assert.Null(ui.Root.Focused);
        Assert.Equal("", field.Value);
        Assert.Empty(log);
    }

    [Fact]
    public void Tab_MovesFocusInPageOrder_SkippingWhatCannotTakeIt()
    {
        var ui = UiFixture.Build(root =>
        {
            var col = root.Add(new VerticalLayoutGroup("Column"));
            col.Stretch();
            col.Add(new InputField("A"));
            col.Add(new Button("Press"));
            col.Add(new InputField("Off") { Interactable = false });
            col.Add(new Dropdown("B"));
            col.Add(new InputField("Hidden") { Active = false });
            col.Add(new InputField("C"));
        });
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            ui.Host.PressKey(Key.Tab);
            seen.Add(ui.Root.Focused?.Name);
        }
        ui.Host.PressKey(Key.Tab, shift: true);
        seen.Add(ui.Root.Focused?.Name);
        Assert.Equal(["A", "Press", "B", "C", "A", "C"], seen);
    }

    [Fact]
    public void TabIntoField_SelectsItsText()
    {
        var (ui, field, _) = Field(f => f.Value = "10");
        ui.Host.PressKey(Key.Tab);
        ui.Host.Type("5");
        Assert.Equal("5", field.Value);
    }
}
