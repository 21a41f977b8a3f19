using Tolerix.Pages;

namespace Tolerix.Core.Tests.Pages;

/// <summary>What holds on every registered page: it idles.</summary>
public sealed class EveryPageTests : PageFixture
{
    public static TheoryData<string> Pages() => new(PageNames.All);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Page_LeftAlone_DrawsNothing(string page)
    {
        Open(page);

        Assert.True(Idles(), $"{page} keeps drawing while nothing changes");
    }
}
