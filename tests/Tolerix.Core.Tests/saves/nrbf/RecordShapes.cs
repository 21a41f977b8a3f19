namespace Tolerix.Core.Tests.Saves.Nrbf;

/// <summary>Classes shaped like the saved records, serialisable by the classic formatter too; the benchmarks compare on them as well.</summary>
public static class RecordShapes
{
    public enum TypeStandart { ISO286, ASMEB41, OST }

    public enum Position { None, left, right, LeftThrough, RightThrough }

    [Serializable]
    public class SaveDataT2
    {
        public List<SaveCell> SaveData = [];
    }

    [Serializable]
    public class SaveCell
    {
        public object? Variable;
    }

    [Serializable]
    public class Fits
    {
        public float Size;
        public float ES;
        public float EI;
        public int TypeSystem;
        public string? Quality;
        public string? Tolerance;
    }

    [Serializable]
    public class Fits_gen : Fits
    {
        public TypeStandart Standart;
    }

    [Serializable]
    public class Landing
    {
        public Fits? Otv;
        public Fits? Val;
    }

    [Serializable]
    public class GDT
    {
        public float Size;
        public float Deviation;
        public int TypeDeviation;
        public int DirectionDeviation;
        public string? DegreeOfPrecission;
        public string? Quality;
    }

    [Serializable]
    public class Casting
    {
        public float OverallSize;
        public string? SizeAccuaryClass;
        public string? NumAlowance;
        public TypeStandart Typetehnology;
        public int MinTehnology;
        public ListTehnology? legitimlistTehnology;
        public bool HeatTreatment;
        public int[,]? _rangSizeMax;
        public int[,]? _rangPovMin;
        public int[,,]? _rangCube;

        [Serializable]
        public class ListTehnology
        {
            public bool[]? legitimListTehnology;
            public bool legitimTehnology;
            public int VersionRestrict;
        }
    }

    [Serializable]
    public class Cell_RRC : Fits_gen
    {
        public string? Id;
        public Position TypeLeftContinue;
        public float X;
        public bool Increasing;

        [NonSerialized]
        public object? MyPanel;
    }

    [Serializable]
    public class RRC2
    {
        public string? ProjectName;
        public float Scale;
        public List<List<Cell_RRC>>? WorkPanel;
        public List<Cell_RRC>? HomePanel;
        public bool HaveCloseLink;

        [NonSerialized]
        public Action? ExternalCreate;
    }

    [Serializable]
    public struct Vector2
    {
        public float x;
        public float y;
    }

    /// <summary>Every primitive, the array kinds and a struct, for event values and their defaults.</summary>
    [Serializable]
    public class Everything
    {
        public bool Bool;
        public byte Byte;
        public sbyte SByte;
        public char Char;
        public short Int16;
        public ushort UInt16;
        public int Int32;
        public uint UInt32;
        public long Int64;
        public ulong UInt64;
        public float Single;
        public double Double;
        public decimal Decimal;
        public DateTime DateTime;
        public TimeSpan TimeSpan;
        public string?[]? Strings;
        public object?[]? Objects;
        public float[]? Floats;
        public Vector2 Point;
        public Vector2[]? Points;
        public List<int>? Numbers;
        public List<string?>? Words;
        public object? Boxed;
    }

    public static readonly Type[] All =
    [
        typeof(SaveDataT2), typeof(SaveCell), typeof(Fits), typeof(Fits_gen), typeof(Landing), typeof(GDT), typeof(Casting),
        typeof(Casting.ListTehnology), typeof(Cell_RRC), typeof(RRC2), typeof(Vector2), typeof(Everything), typeof(TypeStandart), typeof(Position),
    ];
}
