using System.Text;
using Tolerix.Saves.Nrbf;
using static Tolerix.Core.Tests.Saves.Nrbf.NrbfFixture;
using static Tolerix.Core.Tests.Saves.Nrbf.RecordShapes;

namespace Tolerix.Core.Tests.Saves.Nrbf;

public class NrbfBadInputTests
{
    [Serializable]
    public class Unlisted
    {
        public int Value;
    }

    // Written under the name of Fits, each lying about one member.
    public class FitsWithoutSize
    {
        public float ES;
        public float EI;
        public int TypeSystem;
        public string? Quality;
        public string? Tolerance;
    }

    public class FitsWithIntSize
    {
        public int Size;
        public float ES;
        public float EI;
        public int TypeSystem;
        public string? Quality;
        public string? Tolerance;
    }

    public class FitsWithTextSize
    {
        public string? Size;
        public float ES;
        public float EI;
        public int TypeSystem;
        public string? Quality;
        public string? Tolerance;
    }

    private static byte[] AsFits<T>(T liar) where T : notnull
        => new NrbfCodec(new NrbfTypeMap().Add<T>(typeof(Fits).FullName)).Write(liar);

    private static byte[] Cell(object? variable)
        => Codec.Write(new SaveCell { Variable = variable });

    private static byte[] Patch(byte[] data, byte[] find, byte[] replace, int from = 0)
    {
        int at = data.AsSpan(from).IndexOf(find);
        Assert.True(at >= 0, "pattern not found");
        at += from;
        return [.. data[..at], .. replace, .. data[(at + find.Length)..]];
    }

    private static byte[] Int(int value) => BitConverter.GetBytes(value);

    // An empty list whose backing array claims that many elements, all in one run of nulls.
    private static byte[] Nulls(int count) => Patch(Patch(Codec.Write(new SaveDataT2 { SaveData = new List<SaveCell>(4) }),
        [0, .. Int(1), .. Int(4), 4], [0, .. Int(1), .. Int(count), 4]), [13, 4, 11], [14, .. Int(count), 11]);

    private static SaveCell Cycle()
    {
        var outer = new SaveCell();
        outer.Variable = new SaveCell { Variable = outer };
        return outer;
    }

    private static SaveCell Chain(int depth)
    {
        var head = new SaveCell();
        var cell = head;
        for (int i = 0; i < depth; i++)
        {
            var next = new SaveCell();
            cell.Variable = next;
            cell = next;
        }

        return head;
    }

    private static byte[] Hostile(string name) => name switch
    {
        "empty" => [],
        "not nrbf" => Encoding.ASCII.GetBytes("<save><cell/></save>"),
        "header only" => Codec.Write(new SaveCell())[..17],
        "unlisted class" => Classic(new SaveCell { Variable = new Unlisted { Value = 1 } }),
        "unlisted generic" => Classic(new SaveCell { Variable = new Dictionary<string, int> { ["a"] = 1 } }),
        "jagged array" => Classic(new SaveCell { Variable = new int[][] { [1], [2, 3] } }),
        "rectangular array of classes" => Classic(new SaveCell { Variable = new Fits[1, 1] }),
        "missing member" => AsFits(new FitsWithoutSize()),
        "int for float" => AsFits(new FitsWithIntSize { Size = 3 }),
        "string for float" => AsFits(new FitsWithTextSize { Size = "3" }),
        "cycle" => Codec.Write(Cycle()),
        // Ids run root 1, library 2, then the records in the order met: the patches below rely on it.
        "reference to nothing" => Patch(Cell(new Fits()), [9, .. Int(3)], [9, .. Int(99)]),
        "array longer than stream" => Patch(Cell(new Casting.ListTehnology { legitimListTehnology = [true, false, true] }),
            [15, .. Int(4), .. Int(3), 1], [15, .. Int(4), .. Int(0x7FFFFFF0), 1]),
        "string longer than stream" => Patch(Cell("x"), [6, .. Int(3), 1, (byte)'x'], [6, .. Int(3), 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'x']),
        "two billion nulls" => Nulls(int.MaxValue),
        "hundred million nulls" => Nulls(100_000_000),
        "size above capacity" => Patch(Codec.Write(new SaveDataT2 { SaveData = new List<SaveCell>(4) }), [9, .. Int(4), .. Int(0)], [9, .. Int(4), .. Int(5)]),
        "negative size" => Patch(Codec.Write(new SaveDataT2 { SaveData = new List<SaveCell>(4) }), [9, .. Int(4), .. Int(0)], [9, .. Int(4), .. Int(-1)]),
        "deep nesting" => Codec.Write(Chain(20_000)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [InlineData("empty", "end of the stream")]
    [InlineData("not nrbf", "Invalid value")]
    [InlineData("header only", "end of the stream")]
    [InlineData("unlisted class", "Unlisted' is not allowed")]
    [InlineData("unlisted generic", "Dictionary`2")]
    [InlineData("jagged array", "Int32[][]' is not allowed")]
    [InlineData("rectangular array of classes", "Fits[,]' is not allowed")]
    [InlineData("missing member", "has no member 'Size'")]
    [InlineData("int for float", "'Size' of 'Tolerix.Core.Tests.Saves.Nrbf.RecordShapes+Fits' holds Int32")]
    [InlineData("string for float", "'Size' of 'Tolerix.Core.Tests.Saves.Nrbf.RecordShapes+Fits' holds String")]
    [InlineData("cycle", "cycle")]
    [InlineData("reference to nothing", "Invalid member reference")]
    [InlineData("array longer than stream", "Invalid value")]
    [InlineData("string longer than stream", "end of the stream")]
    [InlineData("two billion nulls", "Invalid value")]
    [InlineData("hundred million nulls", "more elements than the stream holds")]
    [InlineData("size above capacity", "claims 5 items in an array of 4")]
    [InlineData("negative size", "claims -1 items")]
    [InlineData("deep nesting", "nested too deeply")]
    public void Read_HostileStream_ThrowsFormatException(string name, string reason)
    {
        byte[] data = Hostile(name);
        var error = Assert.Throws<NrbfFormatException>(() => Codec.Read<object>(data));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.False(Codec.TryRead<object>(new MemoryStream(data), out var value, out var reported));
        Assert.Null(value);
        Assert.NotNull(reported);
    }

    [Fact]
    public void Read_RootOfAnotherType_ThrowsFormatException()
        => Assert.Contains("where a Tolerix.Core.Tests.Saves.Nrbf.RecordShapes+SaveDataT2 is expected",
            Assert.Throws<NrbfFormatException>(() => Codec.Read<SaveDataT2>(Codec.Write(new Fits()))).Message, StringComparison.Ordinal);

    [Fact]
    public void Read_TruncatedAtEveryOffset_ThrowsFormatException()
    {
        byte[] data = Codec.Write(new SaveDataT2 { SaveData = [new SaveCell { Variable = Zone(25, "f", "7") }, new SaveCell()] });
        for (int length = 0; length < data.Length; length++)
        {
            byte[] cut = data[..length];
            Assert.Throws<NrbfFormatException>(() => Codec.Read<SaveDataT2>(cut));
        }

        Assert.Equal(2, Codec.Read<SaveDataT2>(data).SaveData.Count);
    }

    [Fact]
    public void Read_RandomMutations_EitherReadsOrThrowsFormatException()
    {
        byte[] original = Codec.Write(SavedList());
        var random = new Random(20240229);
        for (int round = 0; round < 3000; round++)
        {
            byte[] data = Mutate(original, random, out string how);
            try
            {
                Codec.Read<object>(data);
            }
            catch (NrbfFormatException)
            {
            }
            catch (Exception e)
            {
                Assert.Fail($"round {round} ({how}): {e}");
            }
        }
    }

    private static byte[] Mutate(byte[] original, Random random, out string how)
    {
        var data = original.ToList();
        int kind = random.Next(4);
        int at = random.Next(data.Count);
        switch (kind)
        {
            case 0:
                int flips = random.Next(1, 5);
                for (int i = 0; i < flips; i++)
                {
                    data[random.Next(data.Count)] = (byte)random.Next(256);
                }

                how = $"{flips} bytes changed";
                break;
            case 1:
                data[at] ^= (byte)(1 << random.Next(8));
                how = $"bit flipped at {at}";
                break;
            case 2:
                data.RemoveRange(at, Math.Min(random.Next(1, 9), data.Count - at));
                how = $"bytes removed at {at}";
                break;
            default:
                data.InsertRange(at, Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256)));
                how = $"bytes inserted at {at}";
                break;
        }

        return [.. data];
    }
}
