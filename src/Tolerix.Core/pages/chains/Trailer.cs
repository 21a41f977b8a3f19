using System.Collections;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>A connector at one end of a panel: free (may dock), docked, or cooling after a separation.</summary>
public sealed class Trailer
{
    public const string Left = "GO_L";
    public const string Right = "GO_R";

    /// <summary>Seconds a separated connector may not dock.</summary>
    public const float CoolSeconds = 2;

    public readonly Handle handle;
    public readonly HandleVisual handleVisual;
    public bool CanConnected = true;
    public bool Connected;
    public readonly Image ImageConnector;
    public readonly OverlapArea Area;

    public Trailer(Handle handle, HandleVisual visual, Image image, OverlapArea area)
    {
        this.handle = handle;
        handleVisual = visual;
        ImageConnector = image;
        Area = area;
        ImageConnector.Color = HandleVisual._Yellow;
        Area.Tag = this;
    }

    public string Name => ImageConnector.Name;

    public bool IsLeft => Name == Left;

    /// <summary>Docked: may not dock again until separated.</summary>
    public void MarkConnected()
    {
        CanConnected = false;
        Connected = true;
        ImageConnector.Color = HandleVisual._Green;
    }

    /// <summary>Undocks this end: the link forgets its neighbour on this side and the chain is checked again.</summary>
    public void OnDisConnection()
    {
        CanConnected = false;
        Connected = false;
        ImageConnector.Color = HandleVisual._Red;
        var data = handle.MyData;
        if (IsLeft)
        {
            data.TypeLeftContinue = 0;
            data.Id_left = "";
        }
        else
        {
            data.TypeRightContinue = 0;
            data.Id_right = "";
        }
        ChainPageEvents.ConnectPanel();
        handle.StartTask(Cool());
    }

    private IEnumerator Cool()
    {
        yield return new WaitSeconds(CoolSeconds);
        ImageConnector.Color = HandleVisual._Yellow;
        CanConnected = true;
        var data = handle.MyData;
        if ((IsLeft ? data.Id_left : data.Id_right).Length != 0) MarkConnected();
    }
}
