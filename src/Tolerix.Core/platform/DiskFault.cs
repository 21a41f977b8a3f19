namespace Tolerix.Platform;

/// <summary>Why a file of the data folder could not be read or written, in the words a user is told.</summary>
public enum DiskFault
{
    Other,
    NoSpace,
    NoPermission,
    ReadOnly,
    FolderInPlace,
    NotAFolder,
    NotRegular,
    TooLarge,
    Busy,
}
