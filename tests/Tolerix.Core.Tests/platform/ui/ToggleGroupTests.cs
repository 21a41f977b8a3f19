using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class ToggleGroupTests
{
    // Clicks by index ("0,1,1"); the result is which toggles are on afterwards ("010").
    [Theory]
    [InlineData(false, "", "", "000")]
    [InlineData(false, "", "0", "100")]
    [InlineData(false, "", "0,2", "001")]
    [InlineData(false, "", "1,1", "010")] // the one on stays on
    [InlineData(true, "", "1,1", "000")] // switching off allowed
    [InlineData(true, "", "0,2,2,1", "010")]
    [InlineData(false, "2", "", "001")]
    public void Clicks_KeepAtMostOneOn(bool allowOff, string initiallyOn, string clicks, string expected)
    {
        var group = new ToggleGroup { AllowSwitchOff = allowOff };
        var toggles = new List<Toggle>();
        var ui = UiFixture.Build(root =>
        {
            var row = root.Add(new VerticalLayoutGroup("Offers") { Spacing = 10 });
            row.Stretch();
            for (var i = 0; i < 3; i++)
            {
                var t = row.Add(new Toggle("T" + i, "Offer " + i, isOn: initiallyOn == i.ToString()) { PreferredHeight = 48 });
                t.Group = group;
                toggles.Add(t);
            }
            row.ChildControlHeight = true;
            row.ChildControlWidth = true;
            row.ChildForceExpandWidth = true;
        });
        foreach (var c in clicks.Split(',', StringSplitOptions.RemoveEmptyEntries)) ui.Click(toggles[int.Parse(c)]);
        Assert.Equal(expected, string.Concat(toggles.Select(t => t.IsOn ? "1" : "0")));
        Assert.All(toggles, t => Assert.Equal(t.IsOn, t.Checkmark.Active));
    }

    [Fact]
    public void SwitchingOn_NotifiesTheOneTurnedOffAndTheOneTurnedOn()
    {
        var group = new ToggleGroup();
        var a = new Toggle("A", isOn: true) { Group = group };
        var b = new Toggle("B") { Group = group };
        var log = new List<string>();
        a.ValueChanged += v => log.Add(v ? "A on" : "A off");
        b.ValueChanged += v => log.Add(v ? "B on" : "B off");
        b.IsOn = true;
        a.IsOn = false; // refused: B would be the only one and it is already on
        b.IsOn = false; // refused: switching all off is not allowed
        Assert.Equal(["A off", "B on"], log);
        Assert.True(b.IsOn);
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void NotInteractable_IgnoresClicks()
    {
        Toggle t = null!;
        var ui = UiFixture.Build(root =>
        {
            t = root.Add(new Toggle("T", "x") { Interactable = false });
            t.TopBand(10, 48);
        });
        ui.Click(t);
        Assert.False(t.IsOn);
    }
}
