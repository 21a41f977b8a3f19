namespace Tolerix.Platform.UI;

/// <summary>
/// An invisible rectangle that reports when it starts and stops overlapping another area.
/// Areas are compared after every layout pass; an area that goes inactive or is destroyed
/// leaves its contacts.
/// </summary>
public sealed class OverlapArea : Widget
{
    internal readonly List<OverlapArea> Touching = new();
    internal int Stamp;

    public OverlapArea(string name = "", string mark = "") : base(name)
    {
        Mark = mark;
        Stretch();
    }

    /// <summary>What the area belongs to ("Panel", "Trailer"); listeners ignore marks they do not know.</summary>
    public string Mark { get; set; }

    public event Action<OverlapArea>? Entered;
    public event Action<OverlapArea>? Exited;

    public IReadOnlyList<OverlapArea> Contacts => Touching;

    public bool IsTouching(OverlapArea other) => Touching.Contains(other);

    internal void RaiseEntered(OverlapArea other) => Entered?.Invoke(other);

    internal void RaiseExited(OverlapArea other) => Exited?.Invoke(other);
}
