using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class RichTextTests
{
    private static string Show(string source) =>
        string.Join("|", RichText.Parse(source).Select(s =>
            (s.Color is { } c ? c.ToHex() : "-") + (s.Bold ? "b" : "") + ":" + s.Text));

    [Theory]
    [InlineData("plain", "-:plain")]
    [InlineData("<color=#DA9F48>12</color> mm", "#DA9F48:12|-: mm")]
    [InlineData("<color=#FF000080>half</color>", "#FF000080:half")]
    [InlineData("<color=red>a<color=#92A400>b</color>c</color>d", "#FF0000:a|#92A400:b|#FF0000:c|-:d")]
    [InlineData("<color=yellow>en-US =></color>", "#FFFF00:en-US =>")]
    [InlineData("<color=orange>x</color><color=green>y</color><color=blue>z</color>", "#FFA500:x|#008000:y|#0000FF:z")]
    [InlineData("<color=\"white\">w</color><color=black>k</color>", "#FFFFFF:w|#000000:k")]
    [InlineData("a</color>b", "-:a|-:b")]
    [InlineData("<size=3>a</size>", "-:<size=3>a</size>")]
    [InlineData("<color=nope>a", "-:<color=nope>a")]
    [InlineData("<color=#12>a", "-:<color=#12>a")]
    [InlineData("1 < 2 > 0", "-:1 < 2 > 0")]
    [InlineData("a <b>bold</b>", "-:a |-b:bold")]
    [InlineData("<color=red>open", "#FF0000:open")]
    public void Parse_Tags_GiveStyledSpans(string source, string expected) => Assert.Equal(expected, Show(source));

    [Fact]
    public void Strip_KeepsUnknownTagsAndLineBreaks() =>
        Assert.Equal("a<i>b\nc", RichText.Strip("<color=red>a</color><i>b\n</color>c"));
}
