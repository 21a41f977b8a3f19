using System.Collections;
using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Tolerix.Saves.Nrbf;
using static Tolerix.Core.Tests.Saves.Nrbf.RecordShapes;

namespace Tolerix.Core.Tests.Saves.Nrbf;

/// <summary>Codecs over the record shapes, the classic formatter, sample graphs and a deep comparison.</summary>
internal static class NrbfFixture
{
    /// <summary>Shapes stored under their full names, in the test assembly, so the classic formatter finds them.</summary>
    public static readonly NrbfCodec Codec = new(Map(All), typeof(NrbfFixture).Assembly.FullName!);

    public static NrbfTypeMap Map(params Type[] types)
    {
        var map = new NrbfTypeMap();
        foreach (var type in types)
        {
            map.Add(type, type.FullName);
        }

        return map;
    }

    public static byte[] Classic(object graph)
    {
        var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }

    public static object FromClassic(byte[] data) => new BinaryFormatter().Deserialize(new MemoryStream(data));

    public static Fits_gen Zone(float size, string tolerance, string quality)
        => new() { Size = size, ES = -20, EI = -41.5f, TypeSystem = 0, Quality = quality, Tolerance = tolerance, Standart = TypeStandart.ASMEB41 };

    /// <summary>A saved list with every shape a record uses: capacity above size, a string and a record
    /// shared by reference, enumerations, a nested class, 2-D and 3-D int arrays, lists of lists, nulls.</summary>
    public static SaveDataT2 SavedList()
    {
        string shared = "H7";
        var zone = Zone(25, shared, "7");
        var cell = new Cell_RRC
        {
            Size = 10, ES = 5, EI = -5, TypeSystem = 1, Quality = "8", Tolerance = shared, Standart = TypeStandart.OST,
            Id = "A1", TypeLeftContinue = Position.LeftThrough, X = -3.25f, Increasing = true, MyPanel = null,
        };
        var list = new SaveDataT2 { SaveData = new List<SaveCell>(8) };
        list.SaveData.Add(new SaveCell { Variable = zone });
        list.SaveData.Add(new SaveCell { Variable = new Landing { Otv = Zone(40, "H", "7"), Val = new Fits { Size = 40, Tolerance = "g", Quality = shared } } });
        list.SaveData.Add(new SaveCell { Variable = new Casting
        {
            OverallSize = 120.5f, SizeAccuaryClass = "7т", Typetehnology = TypeStandart.ASMEB41, MinTehnology = 3, HeatTreatment = true,
            legitimlistTehnology = new Casting.ListTehnology { legitimListTehnology = [true, false, true], legitimTehnology = true, VersionRestrict = 2 },
            _rangSizeMax = new[,] { { 1, 2, 3 }, { 4, 5, 6 } },
            _rangCube = new[,,] { { { 1, 2 }, { 3, 4 } }, { { 5, 6 }, { 7, -8 } } },
        } });
        list.SaveData.Add(new SaveCell { Variable = new RRC2
        {
            ProjectName = "Вал", Scale = 1.5f, HaveCloseLink = true,
            WorkPanel = [[cell, null!], []],
            HomePanel = new List<Cell_RRC>(4) { cell },
        } });
        list.SaveData.Add(new SaveCell { Variable = zone });
        list.SaveData.Add(new SaveCell { Variable = null });
        return list;
    }

    public static Everything Everything() => new()
    {
        Bool = true, Byte = 200, SByte = -100, Char = 'ж', Int16 = -30000, UInt16 = 60000, Int32 = int.MinValue, UInt32 = uint.MaxValue,
        Int64 = long.MinValue, UInt64 = ulong.MaxValue, Single = float.NaN, Double = -0.1, Decimal = -12.345m,
        DateTime = new DateTime(2024, 2, 29, 13, 14, 15, DateTimeKind.Utc).AddTicks(7), TimeSpan = TimeSpan.FromTicks(-123456789),
        Strings = ["a", null, "a", ""], Objects = [1, "two", null, 3.5f, TypeStandart.OST, new Vector2 { x = 1 }], Floats = [1.5f, -0f],
        Point = new Vector2 { x = 0.5f, y = -2 }, Points = [new Vector2 { x = 1, y = 2 }, default],
        Numbers = new List<int>(5) { 1, 2, 3 }, Words = ["x", null], Boxed = 7L,
    };

    /// <summary>Asserts two graphs hold the same values in the same shape, list capacities included.</summary>
    public static void Equivalent(object? expected, object? actual) => Equivalent(expected, actual, "root", []);

    private static void Equivalent(object? expected, object? actual, string path, HashSet<object> seen)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }

        Assert.True(expected.GetType() == actual.GetType(), $"{path}: {expected.GetType()} vs {actual.GetType()}");
        var type = expected.GetType();
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal or DateTime or TimeSpan)
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} vs {actual}");
            if (expected is DateTime date)
            {
                Assert.Equal(date.Kind, ((DateTime)actual).Kind);
            }

            return;
        }

        if (!type.IsValueType && !seen.Add(expected))
        {
            return;
        }

        if (expected is Array array)
        {
            var other = (Array)actual;
            Assert.Equal(array.Rank, other.Rank);
            for (int d = 0; d < array.Rank; d++)
            {
                Assert.Equal(array.GetLength(d), other.GetLength(d));
            }

            var left = array.Cast<object?>().ToList();
            var right = other.Cast<object?>().ToList();
            for (int i = 0; i < left.Count; i++)
            {
                Equivalent(left[i], right[i], $"{path}[{i}]", seen);
            }

            return;
        }

        if (expected is IList list)
        {
            var other = (IList)actual;
            Assert.True(list.Count == other.Count, $"{path}: count {list.Count} vs {other.Count}");
            Assert.True(Capacity(list) == Capacity(other), $"{path}: capacity {Capacity(list)} vs {Capacity(other)}");
            for (int i = 0; i < list.Count; i++)
            {
                Equivalent(list[i], other[i], $"{path}[{i}]", seen);
            }

            return;
        }

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute)))
                {
                    Equivalent(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}", seen);
                }
            }
        }
    }

    private static int Capacity(IList list) => (int)list.GetType().GetProperty("Capacity")!.GetValue(list)!;
}
