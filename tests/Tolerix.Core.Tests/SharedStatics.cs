namespace Tolerix.Core.Tests;

/// <summary>
/// Every test that touches the app's process-wide statics (the hand-over, the saved list, the language choice, the
/// chain page's state, the developer log it listens to) runs here, alone, and starts and ends with
/// <see cref="Tolerix.Pages.ProcessStatics.Reset"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStatics
{
    public const string Name = "process-wide statics";
}
