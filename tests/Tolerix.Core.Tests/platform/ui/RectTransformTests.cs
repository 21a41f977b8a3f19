using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class RectTransformTests
{
    // Parent is 200 x 100; anchors, offsets and pivot are y-up, the expected rectangle is screen y-down.
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 10f, 20f, -30f, -40f, 0.5f, 0.5f, 10f, 40f, 160f, 40f)] // stretch with offsets
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, -25f, -10f, 25f, 10f, 0.5f, 0.5f, 75f, 40f, 50f, 20f)] // centred point anchor
    [InlineData(0f, 1f, 0f, 1f, 5f, -15f, 35f, -5f, 0f, 1f, 5f, 5f, 30f, 10f)] // top-left corner
    [InlineData(1f, 0f, 1f, 0f, -50f, 10f, -10f, 30f, 1f, 0f, 150f, 70f, 40f, 20f)] // bottom-right corner
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, -5f, 0f, 5f, 0.5f, 0.5f, 0f, 45f, 200f, 10f)] // horizontal stretch, point in y
    public void Layout_AnchorsOffsets_GiveScreenRect(float aMinX, float aMinY, float aMaxX, float aMaxY,
        float oMinX, float oMinY, float oMaxX, float oMaxY, float px, float py, float x, float y, float w, float h)
    {
        var root = UiFixture.BareRoot();
        var c = root.Add(new Widget
        {
            AnchorMin = new(aMinX, aMinY), AnchorMax = new(aMaxX, aMaxY),
            OffsetMin = new(oMinX, oMinY), OffsetMax = new(oMaxX, oMaxY), Pivot = new(px, py),
        });
        root.Layout(200, 100);
        Assert.Equal(new RectF(x, y, w, h), c.WorldRect);
    }

    [Fact]
    public void Layout_NestedAndScaled_ComposesParents()
    {
        var root = UiFixture.BareRoot();
        var parent = root.Add(new Widget());
        parent.At(new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        var child = parent.Add(new Widget());
        child.Stretch(10, 10, 10, 10);
        root.Layout(200, 100);
        Assert.Equal(new RectF(50, 25, 100, 50), parent.WorldRect);
        Assert.Equal(new RectF(60, 35, 80, 30), child.WorldRect);

        parent.LocalScale = new Vector2(2, 2);
        root.Layout(200, 100);
        Assert.Equal(new RectF(0, 0, 200, 100), parent.WorldRect);
        Assert.Equal(new RectF(20, 20, 160, 60), child.WorldRect);
        Assert.Equal(new Vector2(80, 30), child.RectSize);
    }

    [Fact]
    public void SizeDeltaAndAnchoredPosition_KeepEachOther()
    {
        var w = new Widget { Pivot = new Vector2(0, 1) };
        w.AnchoredPosition = new Vector2(10, -20);
        w.SizeDelta = new Vector2(40, 30);
        Assert.Equal(new Vector2(10, -20), w.AnchoredPosition);
        Assert.Equal(new Vector2(10, -50), w.OffsetMin);
        Assert.Equal(new Vector2(50, -20), w.OffsetMax);
    }

    [Fact]
    public void LocalPosition_IsPivotRelativeToParentPivot()
    {
        var root = UiFixture.BareRoot();
        var parent = root.Add(new Widget());
        parent.At(new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        var child = parent.Add(new Widget());
        child.At(new Vector2(0, 1), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0.5f));
        root.Layout(200, 100);
        Assert.Equal(new Vector2(-50, 25), child.LocalPosition);
        child.LocalPosition = Vector2.Zero;
        root.Layout(200, 100);
        Assert.Equal(new RectF(95, 45, 10, 10), child.WorldRect);
    }

    [Fact]
    public void FindAndSiblingOrder_FollowTheTree()
    {
        var root = UiFixture.BareRoot();
        var a = root.Add(new Widget("A"));
        var content = a.Add(new Widget("Viewport")).Add(new Widget("Content"));
        var b = root.Add(new Widget("B"));
        Assert.Same(content, root.Find("A/Viewport/Content"));
        Assert.Null(root.Find("A/Content"));
        Assert.Same(content, root.FindDeep("Content"));
        b.SetAsFirstSibling();
        Assert.Equal(["B", "A"], root.Children.Select(c => c.Name));
        a.Destroy();
        Assert.Null(root.Find("A"));
        Assert.True(content.IsDestroyed);
    }
}
