using BenchmarkDotNet.Attributes;
using Tolerix.Saves.Nrbf;

using static Tolerix.Core.Tests.Saves.Nrbf.RecordShapes;

namespace Tolerix.Bench.Saves;

/// <summary>
/// About 1 MB read three ways: a valid list, the same stream cut short, and the same stream with
/// bytes flipped. A damaged file must cost no more than reading a good one of its size.
/// </summary>
[MemoryDiagnoser]
public class NrbfHostileBenchmarks
{
    private NrbfCodec codec = null!;
    private byte[] valid = [];
    private byte[] truncated = [];
    private byte[] flipped = [];

    [GlobalSetup]
    public void Setup()
    {
        var map = new NrbfTypeMap();
        foreach (var type in new[] { typeof(SaveDataT2), typeof(SaveCell), typeof(Fits), typeof(Fits_gen), typeof(TypeStandart) })
            map.Add(type, type.FullName);
        codec = new NrbfCodec(map);
        var list = new SaveDataT2 { SaveData = new List<SaveCell>() };
        for (var i = 0; list.SaveData.Count < 12000; i++)
            list.SaveData.Add(new SaveCell { Variable = new Fits_gen { Size = i, ES = -20, EI = -41, Quality = "q" + i, Tolerance = "t" + i } });
        valid = codec.Write(list);
        truncated = valid[..(valid.Length - 7)];
        flipped = (byte[])valid.Clone();
        var random = new Random(7);
        for (var i = 0; i < 64; i++) flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
    }

    [Benchmark(Baseline = true)]
    public int Valid() => codec.Read<SaveDataT2>(valid).SaveData.Count;

    [Benchmark]
    public bool Truncated() => codec.TryRead<SaveDataT2>(new MemoryStream(truncated), out _, out _);

    [Benchmark]
    public bool Flipped() => codec.TryRead<SaveDataT2>(new MemoryStream(flipped), out _, out _);
}
