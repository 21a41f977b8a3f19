using Tolerix.Controls;
using Tolerix.Pages;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages;

/// <summary>A number field on any page turns red for a text out of its range or no number, and the page's toast says why.</summary>
public sealed class NumberFieldFeedbackTests : PageFixture
{
    private const string NotANumber = "\"{0}\" is not a number: write digits with one decimal point or comma, as 25.4 or 1000.";

    public static TheoryData<string, string, string, string> Cases() => new()
    {
        { PageNames.Tolerance, "size", "10001", "Nominal size: over 0 up to 10000\u00A0mm" },
        { PageNames.Tolerance, "size", "25.4.1", NotANumber },
        { PageNames.Fits, "size", "10001", "Enter a value from 0 to 10000." },
        { PageNames.Fits, "size", "abc", NotANumber },
        // No length yet: the angle alone is still said to be out of range.
        { PageNames.Angle, "ES_Angle", "500", "Enter a value from 0 to 180." },
        { PageNames.Angle, "ES_L", "20000", "Enter a value from 0 to 10000." },
        { PageNames.Angle, "ES_L", "1e3", NotANumber },
        { PageNames.Casting, "gabarit_Size", "200000", "Enter a value from 0 to 100000." },
        { PageNames.Casting, "Mass_Size", "x5", NotANumber },
        { PageNames.ToleranceForms, "Size", "0", "Enter a value from 0.001 to 10000." },
        { PageNames.ToleranceForms, "Size", "2..5", NotANumber },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TextGivingNoValue_IsRed_AndTheToastSaysWhy(string page, string field, string typed, string reason)
    {
        Open(page);
        TypeInto(field, typed);

        Assert.Equal(typed, Field(field).Value);
        Assert.Equal(Palette.Unavailable, Field(field).TextColor);
        var toast = Get<ErrorMessage>();
        Assert.True(toast.textMessage.Active);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, typed), toast.text.Value);
    }

    // A sign typed first is the start of a number: red, but nothing said until the edit ends.
    [Fact]
    public void SignAlone_IsSaidOnlyAtTheEndOfTheEdit()
    {
        Open(PageNames.Fits);
        var input = Field("size");
        Host.Click(input.WorldRect.Center);
        Host.Type("-");
        Settle();
        Assert.Equal(Palette.Unavailable, input.TextColor);
        Assert.False(Get<ErrorMessage>().textMessage.Active);

        Host.PressKey(Tolerix.Platform.Key.Enter);
        Settle();
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotANumber, "-"), Get<ErrorMessage>().text.Value);
    }

    [Fact]
    public void Changed_IsRaisedForEveryEditAndForTheEndOfTheEdit()
    {
        Open(PageNames.Fits);
        var field = Page.GetAll<EnterSizePanel>().First(f => f.input.Parent?.Name == "size");
        int changes = 0, edits = 0, ends = 0;
        field.Changed += () => changes++;
        field.input.ValueChanged += _ => edits++;
        field.OnEnterSize += () => ends++;
        TypeInto("size", "25");
        TypeInto("size", "30");

        Assert.True(edits > 0 && ends == 2, $"{edits} edits, {ends} ends");
        Assert.Equal(edits + ends, changes);
    }
}
