namespace Tolerix.Platform;

/// <summary>A fault the data folder found itself; faults of the system are sorted by <see cref="Classify"/>.</summary>
public sealed class DiskFaultException : IOException
{
    // errno on Unix, the HRESULT of a Win32 error on Windows.
    private const int NoSpaceErrno = 28;
    private const int QuotaErrno = 122;
    private const int ReadOnlyErrno = 30;
    private const int IsDirectoryErrno = 21;
    private const int DiskFullWin = unchecked((int)0x80070070);
    private const int HandleDiskFullWin = unchecked((int)0x80070027);
    private const int WriteProtectWin = unchecked((int)0x80070013);

    public DiskFaultException()
    {
    }

    public DiskFaultException(string message)
        : base(message)
    {
    }

    public DiskFaultException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public DiskFaultException(DiskFault fault, string message)
        : base(message) => Fault = fault;

    public DiskFault Fault { get; }

    public static DiskFault Classify(Exception e) => e switch
    {
        DiskFaultException d => d.Fault,
        UnauthorizedAccessException => DiskFault.NoPermission,
        IOException io => io.HResult switch
        {
            NoSpaceErrno or QuotaErrno or DiskFullWin or HandleDiskFullWin => DiskFault.NoSpace,
            ReadOnlyErrno or WriteProtectWin => DiskFault.ReadOnly,
            IsDirectoryErrno => DiskFault.FolderInPlace,
            _ => DiskFault.Other,
        },
        _ => DiskFault.Other,
    };
}
