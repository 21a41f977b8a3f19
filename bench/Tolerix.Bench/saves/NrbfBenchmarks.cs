using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tolerix.Saves.Nrbf;

using static Tolerix.Core.Tests.Saves.Nrbf.RecordShapes;

namespace Tolerix.Bench.Saves;

/// <summary>A saved list of 20 mixed records, written and read by our codec and by the classic formatter.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class NrbfBenchmarks
{
    private static readonly Type[] Shapes =
    [
        typeof(SaveDataT2), typeof(SaveCell), typeof(Fits), typeof(Fits_gen), typeof(Landing), typeof(GDT), typeof(Casting),
        typeof(Casting.ListTehnology), typeof(TypeStandart),
    ];

    private readonly MemoryStream _buffer = new();
    private NrbfCodec _codec = null!;
    private SaveDataT2 _list = null!;
    private byte[] _ours = [];
    private byte[] _classic = [];

    [GlobalSetup]
    public void Setup()
    {
        // The generated benchmark project does not inherit the project's opt-in; the classic formatter is here only to compare.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        var map = new NrbfTypeMap();
        foreach (var type in Shapes)
        {
            map.Add(type, type.FullName);
        }

        _codec = new NrbfCodec(map, typeof(NrbfBenchmarks).Assembly.FullName!);
        _list = new SaveDataT2 { SaveData = new List<SaveCell>(32) };
        for (int i = 0; i < 20; i++)
        {
            _list.SaveData.Add(new SaveCell { Variable = Record(i) });
        }

        _ours = _codec.Write(_list);
        var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, _list);
        _classic = buffer.ToArray();
    }

    private static object Record(int i) => (i % 5) switch
    {
        0 => new Fits_gen { Size = i, ES = -20, EI = -41, Quality = "7", Tolerance = "f", Standart = TypeStandart.ISO286 },
        1 => new Landing { Otv = new Fits { Size = i, ES = 25, Quality = "7", Tolerance = "H" }, Val = new Fits { Size = i, ES = -9, EI = -25, Quality = "6", Tolerance = "g" } },
        2 => new GDT { Size = i, Deviation = 0.01f, TypeDeviation = 2, DirectionDeviation = 1, DegreeOfPrecission = "7", Quality = "IT7" },
        3 => new Casting
        {
            OverallSize = i, SizeAccuaryClass = "8", NumAlowance = "3", Typetehnology = TypeStandart.ASMEB41,
            legitimlistTehnology = new Casting.ListTehnology { legitimListTehnology = new bool[25], VersionRestrict = 1 },
            _rangSizeMax = new int[25, 5], _rangPovMin = new int[4, 4],
        },
        _ => new Fits { Size = i, ES = 5, EI = -5, TypeSystem = 1, Quality = "8", Tolerance = "js" },
    };

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public long ClassicWrite()
    {
        _buffer.SetLength(0);
        new BinaryFormatter().Serialize(_buffer, _list);
        return _buffer.Length;
    }

    [Benchmark, BenchmarkCategory("Write")]
    public long OursWrite()
    {
        _buffer.SetLength(0);
        _codec.Write(_buffer, _list);
        return _buffer.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Read")]
    public object ClassicRead() => new BinaryFormatter().Deserialize(new MemoryStream(_classic));

    [Benchmark, BenchmarkCategory("Read")]
    public object OursRead() => _codec.Read<SaveDataT2>(_ours);

    /// <summary>The safe decoder alone, before any object is built: the floor under our read.</summary>
    [Benchmark, BenchmarkCategory("Read")]
    public object DecodeOnly() => NrbfDecoder.Decode(new MemoryStream(_ours));
}
