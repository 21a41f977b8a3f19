namespace Tolerix.Saves.Nrbf;

/// <summary>
/// The stream is not a graph this codec can rebuild: malformed, truncated, hostile, or holding a class,
/// member or shape outside the allow-list. No partial object is ever returned alongside it.
/// </summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException()
    {
    }

    public NrbfFormatException(string message) : base(message)
    {
    }

    public NrbfFormatException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
