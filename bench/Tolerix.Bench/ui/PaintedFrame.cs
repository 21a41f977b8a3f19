using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Bench.UI;

/// <summary>One frame that is laid out and drawn: moving the pointer counts as activity, so the page repaints.</summary>
internal static class PaintedFrame
{
    public static int Next(HeadlessHost host, InputFrame frame)
    {
        frame.MousePosition = new Vector2(frame.MousePosition.X == 10 ? 11 : 10, 10);
        host.Engine.Frame(frame, 1.0 / 60);
        return host.Engine.DrawList.Count;
    }
}
