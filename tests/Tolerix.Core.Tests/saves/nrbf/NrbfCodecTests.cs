using Tolerix.Saves.Nrbf;
using static Tolerix.Core.Tests.Saves.Nrbf.NrbfFixture;
using static Tolerix.Core.Tests.Saves.Nrbf.RecordShapes;

namespace Tolerix.Core.Tests.Saves.Nrbf;

public class NrbfCodecTests
{
    public static TheoryData<string> Graphs => ["saved list", "every primitive", "empty list", "struct root", "enum root", "list root", "array root"];

    private static object Graph(string name) => name switch
    {
        "saved list" => SavedList(),
        "every primitive" => Everything(),
        "empty list" => new SaveDataT2 { SaveData = [] },
        "struct root" => new Vector2 { x = 3, y = float.NegativeInfinity },
        "enum root" => TypeStandart.OST,
        "list root" => new List<Fits> { Zone(1, "h", "6") },
        "array root" => new[] { new Fits(), null! },
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory, MemberData(nameof(Graphs))]
    public void Write_ThenRead_GivesEveryValueBack(string name)
    {
        object graph = Graph(name);
        Equivalent(graph, Codec.Read<object>(Codec.Write(graph)));
    }

    [Theory, MemberData(nameof(Graphs))]
    public void Read_WhatTheClassicFormatterWrites_GivesEveryValue(string name)
    {
        object graph = Graph(name);
        Equivalent(graph, Codec.Read<object>(Classic(graph)));
    }

    [Theory, MemberData(nameof(Graphs))]
    public void ClassicFormatter_ReadsWhatWeWrite_WithEveryValue(string name)
    {
        object graph = Graph(name);
        Equivalent(graph, FromClassic(Codec.Write(graph)));
    }

    // Runs of nulls take three records by their length (one, under 256, from 256 on): each side of both bounds,
    // in an array with a value after the run and in a list whose spare capacity is all nulls.
    [Theory]
    [InlineData(1), InlineData(2), InlineData(255), InlineData(256), InlineData(257), InlineData(1000)]
    public void RunsOfNulls_AtEveryLength_ReadBackInBothFormatters(int nulls)
    {
        var array = new Fits[nulls + 1];
        array[^1] = Zone(1, "h", "6");
        var list = new List<Fits>(nulls + 1) { Zone(2, "g", "6") };
        foreach (object graph in new object[] { array, list })
        {
            Equivalent(graph, Codec.Read<object>(Codec.Write(graph)));
            Equivalent(graph, FromClassic(Codec.Write(graph)));
            Equivalent(graph, Codec.Read<object>(Classic(graph)));
        }
    }

    public static TheoryData<object> EventValues =>
    [
        true, (byte)7, (sbyte)-7, 'Q', (short)-5, (ushort)5, 42, 42u, -42L, 42UL, 2.5f, -1e300, 79228162514264337593543950335m, -0.001m,
        new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Local), new DateTime(1, 1, 1), TimeSpan.FromDays(-3), "", "free", "Ünïcödé ✓",
    ];

    [Theory, MemberData(nameof(EventValues))]
    public void EventValue_RoundTripsThroughBothFormatters(object value)
    {
        byte[] ours = Codec.Write(value);
        Equivalent(value, Codec.Read<object>(ours));
        Equivalent(value, FromClassic(ours));
        Equivalent(value, Codec.Read<object>(Classic(value)));
    }

    [Fact]
    public void Read_SharedStringsAndRecords_StaySharedAndAreWrittenOnce()
    {
        foreach (byte[] data in new[] { Classic(SavedList()), Codec.Write(SavedList()) })
        {
            var list = Codec.Read<SaveDataT2>(data).SaveData;
            var zone = (Fits_gen)list[0].Variable!;
            var landing = (Landing)list[1].Variable!;
            Assert.Same(zone, list[4].Variable);
            Assert.Same(zone.Tolerance, landing.Val!.Quality);
            var rrc = (RRC2)list[3].Variable!;
            Assert.Same(rrc.HomePanel![0], rrc.WorkPanel![0][0]);
            Assert.Equal(8, list.Capacity);
        }

        string text = "shared text";
        byte[] twice = Codec.Write(new Landing { Otv = new Fits { Quality = text, Tolerance = text } });
        Assert.Single(Occurrences(twice, "shared text"u8.ToArray()));
    }

    [Fact]
    public void Write_ListOfOurClass_NamesTheGenericListAsTheClassicFormatterDoes()
    {
        var data = new SaveDataT2 { SaveData = [new SaveCell()] };
        string expected = $"System.Collections.Generic.List`1[[{typeof(SaveCell).FullName}, {Codec.LibraryName}]]";
        Assert.NotEmpty(Occurrences(Codec.Write(data), System.Text.Encoding.UTF8.GetBytes(expected)));
        Assert.Equal(Classic(data).Length, Codec.Write(data).Length);
    }

    [Fact]
    public void Write_MembersInDeclarationOrderThenBaseClass()
    {
        byte[] data = Codec.Write(new Cell_RRC());
        string[] order = ["Id", "TypeLeftContinue", "X", "Increasing", "Standart", "Size", "ES", "EI", "TypeSystem", "Quality", "Tolerance"];
        int[] at = [.. order.Select(name => Occurrences(data, [(byte)name.Length, .. System.Text.Encoding.ASCII.GetBytes(name)])[0])];
        Assert.Equal(at.Order(), at);
        Assert.Empty(Occurrences(data, "MyPanel"u8.ToArray()));
    }

    [Fact]
    public void Read_ClassesMatchByNameWhateverTheLibrary()
    {
        var shortNames = new NrbfCodec(new NrbfTypeMap().Add<Fits>("Fits"), "Other.Library, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null");
        byte[] data = shortNames.Write(new Fits { Size = 3, Tolerance = "k" });
        var plain = new NrbfCodec(new NrbfTypeMap().Add<Fits>("Fits"));
        Assert.Equal(3, plain.Read<Fits>(data).Size);
        Assert.Equal("Casting+ListTehnology", NrbfTypeMap.DefaultName(typeof(Casting.ListTehnology))[(nameof(RecordShapes).Length + 1)..]);
    }

    public static TheoryData<Type> Unstorable => [typeof(Dictionary<string, int>), typeof(int[][]), typeof(Uri), typeof(Landing[,]), typeof(int?)];

    [Theory, MemberData(nameof(Unstorable))]
    public void CanStore_TypesOffTheList_IsFalseAndWriteRefuses(Type type)
    {
        Assert.False(Codec.CanStore(type));
        Assert.Throws<ArgumentException>(() => Codec.Write(new SaveCell { Variable = Activator.CreateInstance(type, type.IsArray ? [1, 1] : type == typeof(Uri) ? ["http://x"] : []) ?? new Dictionary<string, int>() }));
    }

    [Fact]
    public void Constructor_FieldOfAnUnregisteredClass_Throws()
        => Assert.Throws<ArgumentException>(() => new NrbfCodec(new NrbfTypeMap().Add<Landing>()));

    internal static List<int> Occurrences(byte[] data, byte[] pattern)
    {
        var found = new List<int>();
        for (int i = data.AsSpan().IndexOf(pattern); i >= 0; )
        {
            found.Add(i);
            int next = data.AsSpan(i + 1).IndexOf(pattern);
            i = next < 0 ? -1 : i + 1 + next;
        }

        return found;
    }
}
