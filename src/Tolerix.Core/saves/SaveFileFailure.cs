using Tolerix.Platform;

namespace Tolerix.Saves;

/// <summary>A save file that exists but could not be read. With <paramref name="OpenFailed"/> the file
/// itself could not be opened (or is not a file), so its content may still be sound.</summary>
public sealed record SaveFileFailure(string Name, string Reason, bool OpenFailed, DiskFault Fault = DiskFault.Other);
