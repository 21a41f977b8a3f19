using Tolerix.Platform;

namespace Tolerix.Core.Tests.Platform;

public class AppInfoTests
{
    [Fact]
    public void Name_IsTolerix() => Assert.Equal("Tolerix", AppInfo.Name);
}
