using System.Diagnostics;
using Tolerix.Platform;
using Tolerix.Saves;

namespace Tolerix.EndToEnd;

/// <summary>What the shell, the disk and the screen hand the app: none of it may end it with a crash or a hang.</summary>
[Collection("window")]
public sealed class EnvironmentTests : IDisposable
{
    private readonly DisplayFixture fx;
    private readonly string root = Path.Combine(Path.GetTempPath(), "tolerix-env-" + Guid.NewGuid().ToString("N")[..8]);

    public EnvironmentTests(DisplayFixture fx)
    {
        this.fx = fx;
        Directory.CreateDirectory(root);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    private static string Quote(string s) => "'" + s.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    /// <summary>Runs a shell line in which APP stands for the built app; its exit code, stdout and stderr.</summary>
    private static (int Code, string Out, string Err) Shell(string line, IDictionary<string, string?>? env = null, int seconds = 30)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(line.Replace("APP", "dotnet " + Quote(AppProcess.AppDll()), StringComparison.Ordinal));
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }

        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(seconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{line} did not end within {seconds} s");
        }

        p.WaitForExit();
        return (p.ExitCode, output.Result, err.Result);
    }

    public static TheoryData<string> Commands() => new()
    {
        "zone 25H7", "fit 25H7/g6 --json", "saved --csv", "saved --json", "chain --help", "--help", "--version",
    };

    [Theory, MemberData(nameof(Commands))]
    public void OutputThatCannotBeWritten_FullDiskOneLineExitOne_ClosedPipeQuietExitOne(string command)
    {
        var data = Folder("data");
        new DataFolder(data).Write(SaveFile.FileName, SaveFile.Encode(OneZone()));
        var run = $"APP --data-dir {Quote(data)} {command}";

        var full = Shell($"{run} >/dev/full");
        // The reader is gone before the app writes its first byte.
        var pipe = Shell($"{run} | true; exit ${{PIPESTATUS[0]}}");

        Assert.Equal(1, full.Code);
        Assert.Contains("No space left on device", Assert.Single(full.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal((1, ""), (pipe.Code, pipe.Err));
    }

    private static SaveDataT2 OneZone()
    {
        var list = new SaveDataT2();
        list.SaveData.Add(new SaveCell(new Tolerix.Standards.Fits_gen { Size = 25, Tolerance = "f", Quality = "7", ES = -20, EI = -41 }));
        return list;
    }

    [Theory]
    [InlineData("saved")]
    [InlineData("chain 1")]
    [InlineData("")] // the window
    public void NoHomeFolder_RefusedInOneLineNamingTheVariable_NothingInTheTemporaryFolder(string command)
    {
        var temp = Folder("tmp");
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = Path.Combine(root, "no-such-home"), ["TMPDIR"] = temp, ["DISPLAY"] = fx.Display,
            ["XDG_DATA_HOME"] = null, ["XDG_CONFIG_HOME"] = null,
        };

        var (code, output, error) = Shell($"APP {command}", env);

        Assert.Equal((2, ""), (code, output));
        Assert.Contains("Set HOME", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(temp, ".local")) || Directory.Exists(Path.Combine(temp, ".config")), "files went to the temporary folder");
    }

    [Fact]
    public void ConfigDirThatIsAFile_RefusedInOneLine_ExitTwo()
    {
        var file = Path.Combine(root, "settings-file");
        File.WriteAllText(file, "");

        var (code, _, error) = Shell($"APP --data-dir {Quote(Folder("data"))} --config-dir {Quote(file)}", new Dictionary<string, string?> { ["DISPLAY"] = fx.Display });

        Assert.Equal(2, code);
        Assert.Contains(file, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task LogThatIsANamedPipe_TheWindowOpensAnyway()
    {
        var data = Folder("data");
        var log = Path.Combine(data, "tolerix.log");
        Shell($"mkfifo {Quote(log)}");
        var state = Path.Combine(data, "state.txt");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppProcess.AppDll(), "--data-dir", data, "--dump-state", state }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = fx.Display;
        using var app = Process.Start(psi)!;
        var err = app.StandardError.ReadToEndAsync();
        try
        {
            var until = DateTime.UtcNow.AddSeconds(20);
            while (DateTime.UtcNow < until && !app.HasExited && !(File.Exists(state) && File.ReadAllText(state).Contains("page=FirstMainScene", StringComparison.Ordinal)))
                Thread.Sleep(50);

            Assert.False(app.HasExited, "the app ended");
            Assert.True(File.Exists(state) && File.ReadAllText(state).Contains("page=FirstMainScene", StringComparison.Ordinal), "no menu within 20 s");
        }
        finally
        {
            app.Kill(entireProcessTree: true);
            await app.WaitForExitAsync();
        }

        Assert.Contains("not a regular file", await err, StringComparison.Ordinal);
    }

    [Fact]
    public void F12_EachScreenshotANewFileInTheDataFolder_NothingInTheWorkingFolder()
    {
        var cwd = Folder("cwd");
        var theirs = Path.Combine(cwd, "screenshot000.png");
        File.WriteAllText(theirs, "not ours");
        var data = Folder("data");
        using var app = AppProcess.In(cwd, fx.Display, data);
        var shots = Path.Combine(data, "screenshots");

        for (var n = 1; n <= 2; n++)
        {
            app.Key("F12");
            app.WaitUntil(() => Directory.Exists(shots) && Directory.GetFiles(shots, "*.png").Count(f => new FileInfo(f).Length > 0) == n
                && app.Log.Split('\n').Count(l => l.Contains("Screenshot saved: " + shots, StringComparison.Ordinal)) == n, $"screenshot {n}");
        }

        Assert.Equal([theirs], Directory.GetFileSystemEntries(cwd));
        Assert.Equal("not ours", File.ReadAllText(theirs));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(data), e => Path.GetFileName(e).StartsWith(".window-", StringComparison.Ordinal));
        app.Screenshot(Path.Combine(fx.ShotsDir, "f12-notice.png"));
    }
}
