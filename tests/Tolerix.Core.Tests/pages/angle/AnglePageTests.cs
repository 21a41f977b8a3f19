using Tolerix.Pages.Angle;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Angle;

public class AnglePageTests : AnglePageFixture
{
    [Fact]
    public void Smoke()
    {
        Open();
        TypeInto("ES_Taper", "10");
        TypeInto("ES_L", "20");
        Pick("AT7");
        Assert.Equal("", Result);
    }
}
