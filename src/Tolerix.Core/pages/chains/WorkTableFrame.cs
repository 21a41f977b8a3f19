using System.Numerics;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// Eight markers at the table's edges: while a panel or the table is dragged they show in which
/// directions panels lie outside the view (I upper right, II upper left, III lower left, IV lower right).
/// </summary>
public sealed class WorkTableFrame : Behaviour
{
    public Image I_R, I_T, II_T, II_L, III_L, III_B, IV_B, IV_R;
    public WorkTableManager WT;
    public bool DrawFrame;
    public bool wasAllBool;
    public float ScW05;
    public float ScH05;
    public List<Handle> panels = [];

    private readonly ChainPageParts parts;
    private readonly Image[] all;

    internal WorkTableFrame(ChainPageParts parts, Widget table)
    {
        this.parts = parts;
        WT = parts.Table;
        const float t = 6;
        I_R = Marker(table, "I_R", new Vector2(1, 0.75f), new Vector2(t, 0.4f), new Vector2(1, 0.5f));
        IV_R = Marker(table, "IV_R", new Vector2(1, 0.25f), new Vector2(t, 0.4f), new Vector2(1, 0.5f));
        II_L = Marker(table, "II_L", new Vector2(0, 0.75f), new Vector2(t, 0.4f), new Vector2(0, 0.5f));
        III_L = Marker(table, "III_L", new Vector2(0, 0.25f), new Vector2(t, 0.4f), new Vector2(0, 0.5f));
        I_T = Marker(table, "I_T", new Vector2(0.75f, 1), new Vector2(0.4f, t), new Vector2(0.5f, 1));
        II_T = Marker(table, "II_T", new Vector2(0.25f, 1), new Vector2(0.4f, t), new Vector2(0.5f, 1));
        III_B = Marker(table, "III_B", new Vector2(0.25f, 0), new Vector2(0.4f, t), new Vector2(0.5f, 0));
        IV_B = Marker(table, "IV_B", new Vector2(0.75f, 0), new Vector2(0.4f, t), new Vector2(0.5f, 0));
        all = [I_R, I_T, II_T, II_L, III_L, III_B, IV_B, IV_R];
    }

    /// <summary>A bar along an edge: a size below 1 is a share of the table's side, above 1 pixels.</summary>
    private static Image Marker(Widget table, string name, Vector2 anchor, Vector2 size, Vector2 pivot)
    {
        var m = table.Add(new Image(name) { Color = Palette.Orange, CornerRadius = 2 });
        var min = new Vector2(size.X < 1 ? anchor.X - size.X / 2 : anchor.X, size.Y < 1 ? anchor.Y - size.Y / 2 : anchor.Y);
        var max = new Vector2(size.X < 1 ? anchor.X + size.X / 2 : anchor.X, size.Y < 1 ? anchor.Y + size.Y / 2 : anchor.Y);
        m.AnchorMin = min;
        m.AnchorMax = max;
        m.Pivot = pivot;
        float w = size.X < 1 ? 0 : size.X, h = size.Y < 1 ? 0 : size.Y;
        m.OffsetMin = new Vector2(-w * pivot.X, -h * pivot.Y);
        m.OffsetMax = new Vector2(w * (1 - pivot.X), h * (1 - pivot.Y));
        m.Active = false;
        return m;
    }

    public override void Start()
    {
        EventManager.SubscribeToEvent("OnClickPanel", StartCalculateFrame, 100);
        EventManager.SubscribeToEvent("EndMovePanel", StopCalculateFrame, 100);
        EventManager.SubscribeToEvent("UpdateFrame", UpdateFrame, 100);
    }

    public override void OnDestroy()
    {
        EventManager.UnsubscribeToEvent("OnClickPanel", StartCalculateFrame);
        EventManager.UnsubscribeToEvent("EndMovePanel", StopCalculateFrame);
        EventManager.UnsubscribeToEvent("UpdateFrame", UpdateFrame);
    }

    private void Collect()
    {
        panels.Clear();
        panels.AddRange(parts.Panels.Where(p => p.HV.CurrentCanvas == HandleVisual.WorkTable));
    }

    private void StartCalculateFrame(DefinedEvent? e)
    {
        Collect();
        DrawFrame = true;
    }

    private void StopCalculateFrame(DefinedEvent? e)
    {
        DrawFrame = false;
        panels.Clear();
    }

    private void UpdateFrame(DefinedEvent? e)
    {
        Collect();
        Evaluate();
        panels.Clear();
    }

    public override void AfterLayout()
    {
        var rect = parts.WTM.WorldRect;
        ScW05 = rect.Width / 2;
        ScH05 = rect.Height / 2;
        if (DrawFrame)
        {
            if (WT.Moving) wasAllBool = true;
            else if (wasAllBool)
            {
                StopCalculateFrame(null);
                wasAllBool = false;
                return;
            }
        }
        else if (!WT.Moving) return;
        Evaluate();
    }

    /// <summary>Lights the markers of the directions in which watched panels lie beyond the view.</summary>
    public void Evaluate()
    {
        Span<bool> on = stackalloc bool[8];
        foreach (var p in panels)
        {
            var (x, y) = (p.LocalPosition.X, p.LocalPosition.Y);
            if (x > ScW05)
            {
                if (y > 0.1f * ScH05) on[0] = true;
                if (y < 0.1f * ScH05) on[7] = true;
            }
            if (x < -ScW05)
            {
                if (y > 0.1f * ScH05) on[3] = true;
                if (y < 0.1f * ScH05) on[4] = true;
            }
            if (y > ScH05)
            {
                if (x > 0) on[1] = true;
                if (x < 0) on[2] = true;
            }
            if (y < -0.8f * ScH05)
            {
                if (x > 0) on[6] = true;
                if (x < 0) on[5] = true;
            }
        }
        for (int i = 0; i < all.Length; i++) all[i].Active = on[i];
    }

    /// <summary>Names of the markers shown now.</summary>
    public IEnumerable<string> Shown => all.Where(m => m.Active).Select(m => m.Name);

}
