namespace Tolerix.Events;

/// <summary>
/// Elements kept in insertion order and read in ascending order, equal orders in insertion order.
/// The ordered view is an immutable snapshot rebuilt after a change, so a reader that holds one
/// (a delivery in progress) never sees later additions or removals.
/// </summary>
public sealed class OrderedList<T> where T : class
{
    public const int defaultOrder = 100;

    private readonly List<OrderedElement<T>> _elements = [];
    private OrderedElement<T>[]? _ordered;

    public int Count => _elements.Count;

    public IReadOnlyList<OrderedElement<T>> Elements => _elements;

    public void Add(T element) => Add(defaultOrder, element);

    public void Add(int order, T element)
    {
        _elements.Add(new OrderedElement<T>(order, element));
        _ordered = null;
    }

    /// <summary>Removes the first element holding an equal value; false when there is none.</summary>
    public bool Remove(T element)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < _elements.Count; i++)
        {
            if (!comparer.Equals(_elements[i].element, element)) continue;
            _elements.RemoveAt(i);
            _ordered = null;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        _elements.Clear();
        _ordered = null;
    }

    /// <summary>The elements in ascending order (stable); do not modify the array.</summary>
    public OrderedElement<T>[] Ordered() => _ordered ??= Sort(_elements);

    private static OrderedElement<T>[] Sort(List<OrderedElement<T>> elements)
    {
        var sorted = elements.ToArray();
        // Insertion sort: stable, and the list is nearly always already in order.
        for (var i = 1; i < sorted.Length; i++)
        {
            var item = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].order > item.order)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
        return sorted;
    }
}
