namespace Tolerix.Platform.UI;

/// <summary>Finds which areas began or stopped overlapping since the last pass and tells both sides.</summary>
internal sealed class OverlapTracker
{
    private readonly List<OverlapArea> previous = new();
    private readonly List<(OverlapArea A, OverlapArea B, bool Enter)> changes = new();
    private int stamp;

    public void Update(List<OverlapArea> current)
    {
        stamp++;
        foreach (var a in current) a.Stamp = stamp;
        changes.Clear();

        // Areas gone from the pass leave all their contacts.
        foreach (var a in previous)
        {
            if (a.Stamp == stamp) continue;
            foreach (var b in a.Touching)
            {
                b.Touching.Remove(a);
                changes.Add((a, b, false));
            }
            a.Touching.Clear();
        }

        for (var i = 0; i < current.Count; i++)
        {
            var a = current[i];
            var ra = a.WorldRect;
            for (var j = i + 1; j < current.Count; j++)
            {
                var b = current[j];
                var now = ra.Width > 0 && ra.Height > 0 && ra.Overlaps(b.WorldRect);
                var was = a.Touching.Contains(b);
                if (now == was) continue;
                if (now)
                {
                    a.Touching.Add(b);
                    b.Touching.Add(a);
                }
                else
                {
                    a.Touching.Remove(b);
                    b.Touching.Remove(a);
                }
                changes.Add((a, b, now));
            }
        }
        previous.Clear();
        previous.AddRange(current);

        // State is settled first, so a listener that moves things sees a consistent picture.
        foreach (var (a, b, enter) in changes)
        {
            if (enter)
            {
                a.RaiseEntered(b);
                b.RaiseEntered(a);
            }
            else
            {
                a.RaiseExited(b);
                b.RaiseExited(a);
            }
        }
    }
}
