namespace Tolerix.EndToEnd;

/// <summary>One X server for all window tests; they run one after another on it.</summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Xvfb xvfb = new();

    public string Display => xvfb.Display;

    public string ShotsDir { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public string NewDataDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "tolerix-e2e-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }

    public void Dispose() => xvfb.Dispose();
}

[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>;
