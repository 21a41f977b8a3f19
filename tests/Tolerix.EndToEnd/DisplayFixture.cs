using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tolerix.EndToEnd;

/// <summary>One X server for all window tests; they run one after another on it.</summary>
public sealed class DisplayFixture : IDisposable
{
    private static IMessageSink? sink;
    private readonly Xvfb xvfb = new();
    private readonly ConcurrentBag<string> dataDirs = new();

    public DisplayFixture(IMessageSink messages)
    {
        sink = messages;
        Report($"window tests on Xvfb {Display}");
    }

    public string Display => xvfb.Display;

    public string ShotsDir { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public string NewDataDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "tolerix-e2e-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        dataDirs.Add(d);
        return d;
    }

    /// <summary>
    /// A line in the output of the test run while it goes on: the window tests take minutes,
    /// and a run that says nothing for that long looks hung.
    /// </summary>
    public static void Report(string line) => sink?.OnMessage(new DiagnosticMessage(line));

    public void Dispose()
    {
        xvfb.Dispose();
        foreach (var d in dataDirs)
        {
            try
            {
                if (Directory.Exists(d)) Directory.Delete(d, recursive: true);
            }
            catch (IOException)
            {
                // An app still closing may hold a file; one retry after it has gone.
                Thread.Sleep(500);
                try { Directory.Delete(d, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}

[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>;
