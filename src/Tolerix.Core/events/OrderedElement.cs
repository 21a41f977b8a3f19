namespace Tolerix.Events;

/// <summary>One subscriber: its order (lower runs first) and its handler.</summary>
public readonly record struct OrderedElement<T>(int order, T element);
