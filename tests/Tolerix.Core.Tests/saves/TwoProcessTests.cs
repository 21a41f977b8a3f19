using System.Diagnostics;
using System.Text.RegularExpressions;
using Tolerix.Standards;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Saves;

/// <summary>Two apps on one data folder, each its own process with the list it read at start.</summary>
[Collection(SharedStatics.Name)]
public sealed partial class TwoProcessTests : SavesFixture
{
    private sealed class Probe : IDisposable
    {
        private readonly Process process;

        public Probe(string dir)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(typeof(SaveProbe).Assembly.Location);
            psi.ArgumentList.Add("probe");
            psi.ArgumentList.Add(dir);
            process = Process.Start(psi)!;
            Assert.Equal("ready", Reply());
        }

        public void Send(string command) => process.StandardInput.WriteLine(command);

        public string? Reply()
        {
            var line = process.StandardOutput.ReadLineAsync();
            Assert.True(line.Wait(TimeSpan.FromSeconds(60)), "the probe did not answer");
            return line.Result;
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.StandardInput.WriteLine("quit");
                if (!process.WaitForExit(10000))
                {
                    process.Kill();
                }
            }

            process.Dispose();
        }
    }

    private float[] StoredSizes() => [.. SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Select(c => ((Fits_gen)c.Variable!).Size)];

    [Fact]
    public void TwoApps_SavingAlternately_KeepEveryCalculation()
    {
        using var a = new Probe(Dir);
        using var b = new Probe(Dir);

        foreach (var (probe, size) in new[] { (a, 41), (b, 42), (a, 43), (b, 44) })
        {
            probe.Send($"save {size}");
            Assert.Equal("ok", probe.Reply());
        }

        Assert.Equal([44f, 43f, 42f, 41f], StoredSizes());
    }

    [Fact]
    public void TwoApps_SavingAtOnce_LoseNoSave()
    {
        using var a = new Probe(Dir);
        using var b = new Probe(Dir);

        a.Send("save " + string.Join(' ', Enumerable.Range(101, 15)));
        b.Send("save " + string.Join(' ', Enumerable.Range(201, 15)));
        Assert.Equal(("ok", "ok"), (a.Reply(), b.Reply()));

        // Each app's own saves stay in its order, and neither app's last save was pushed out by the other's fifteen.
        var sizes = StoredSizes();
        Assert.Equal(20, sizes.Length);
        Assert.Equal(20, sizes.Distinct().Count());
        Assert.Contains(115f, sizes);
        Assert.Contains(215f, sizes);
        foreach (var own in new[] { sizes.Where(s => s < 200), sizes.Where(s => s > 200) })
        {
            Assert.Equal(own.OrderDescending(), own);
        }

    }

    [Fact]
    public void TwoApps_LoggingAtOnce_AppendWholeLines()
    {
        using var a = new Probe(Dir);
        using var b = new Probe(Dir);

        a.Send("log A 400");
        b.Send("log B 400");
        Assert.Equal(("ok", "ok"), (a.Reply(), b.Reply()));

        var lines = File.ReadAllLines(Path.Combine(Dir, "tolerix.log"));
        Assert.All(lines.Where(l => l.Contains('x', StringComparison.Ordinal)), l => Assert.Matches(LongLine(), l));
        Assert.Equal((400, 400), (lines.Count(l => l.StartsWith("A ", StringComparison.Ordinal)), lines.Count(l => l.StartsWith("B ", StringComparison.Ordinal))));
    }

    [GeneratedRegex("^[AB] [0-9]+ x{300}$")]
    private static partial Regex LongLine();
}
