using System.Numerics;
using Tolerix.Pages.Chains;
using Tolerix.Platform;
using Tolerix.Platform.UI;

// The line component lives with the page; the other half, chains/AligineLineManager.cs, keeps only the link codes.
namespace Tolerix.Chains;

/// <summary>The alignment line between two docked connectors; it goes, and undocks both, when either lets go.</summary>
public partial class AligineLineManager : Behaviour
{
    public Trailer? HP1;
    public Trailer? HP2;
    public float widthAli = 10;
    public Image? Tr_Line;

    private ChainPageParts? parts;

    internal void Setup(ChainPageParts owner, Image line, Trailer s1, Trailer s2, float width)
    {
        parts = owner;
        Tr_Line = line;
        HP1 = s1;
        HP2 = s2;
        widthAli = width;
        Place();
    }

    public override void LateUpdate()
    {
        if (HP1 is null || HP2 is null || Tr_Line is null) return;
        if (!HP1.Connected || !HP2.Connected)
        {
            Log.Write("Произошло отсоединение " + HP1.handle.Name + " от " + HP2.handle.Name);
            if (HP1.Connected) HP1.OnDisConnection();
            if (HP2.Connected) HP2.OnDisConnection();
            Remove();
            return;
        }
        Place();
    }

    /// <summary>Between the two connectors, in the table's frame.</summary>
    private void Place()
    {
        if (parts is null || HP1 is null || HP2 is null || Tr_Line is null) return;
        var a = parts.ScreenToTable(HP1.ImageConnector.WorldRect.Center);
        var b = parts.ScreenToTable(HP2.ImageConnector.WorldRect.Center);
        var mid = (a + b) / 2;
        var size = new Vector2(widthAli, MathF.Abs(a.Y - b.Y));
        if (Tr_Line.AnchoredPosition != mid || Tr_Line.SizeDelta != size)
        {
            Tr_Line.SizeDelta = size;
            Tr_Line.AnchoredPosition = mid;
        }
    }

    public void Remove()
    {
        Tr_Line?.Destroy();
        Tr_Line = null;
        if (IsOnPage && !IsDestroyed) Page.Remove(this);
    }
}
