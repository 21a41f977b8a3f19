using BenchmarkDotNet.Attributes;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Bench.Saves;

/// <summary>
/// Opening a save file of about 1 MB as the menu does (read, check, decode, keep 20 entries): a valid list of
/// 12 000 entries against hostile files of the same size. A hostile file must cost no more than the valid one.
/// </summary>
[MemoryDiagnoser]
public class SaveFileOpenBenchmarks
{
    private readonly Dictionary<string, DataFolder> folders = [];
    private string root = "";

    [Params("valid", "truncated", "flipped", "random", "zeros", "shared")]
    public string File { get; set; } = "valid";

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "tolerix-bench-open-" + Guid.NewGuid().ToString("N"));
        var list = new SaveDataT2();
        for (int i = 0; i < 12_000; i++)
        {
            list.SaveData.Add(new SaveCell(new Fits_gen { Size = i, ES = -20, EI = -41, Quality = "q" + i, Tolerance = "t" + i }));
        }

        var valid = SaveFile.Encode(list);
        var flipped = (byte[])valid.Clone();
        var random = new Random(7);
        for (int i = 0; i < 64; i++)
        {
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
        }

        var noise = new byte[valid.Length];
        random.NextBytes(noise);

        // Thirty levels of arrays that each hold the level below twice, padded to the same size with entries.
        object shared = new float[] { 1, 2 };
        for (int level = 0; level < 30; level++)
        {
            shared = new object[] { shared, shared };
        }

        var padded = new SaveDataT2();
        padded.SaveData.Add(new SaveCell(shared));
        padded.SaveData.AddRange(list.SaveData.Take(11_900));
        var contents = new Dictionary<string, byte[]>
        {
            ["valid"] = valid,
            ["truncated"] = valid[..(valid.Length - 7)],
            ["flipped"] = flipped,
            ["random"] = noise,
            ["zeros"] = new byte[valid.Length],
            ["shared"] = SaveFile.Encode(padded),
        };
        foreach (var (name, bytes) in contents)
        {
            var folder = new DataFolder(Path.Combine(root, name));
            folder.Write(SaveFile.FileName, bytes);
            folders[name] = folder;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public int Open() => SaveFile.Read(folders[File]).List?.SaveData.Count ?? -1;
}
