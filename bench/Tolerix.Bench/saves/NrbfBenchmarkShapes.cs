namespace Tolerix.Bench.Saves;

/// <summary>Shapes of the saved records, serialisable by the classic formatter for comparison.</summary>
public static class NrbfBenchmarkShapes
{
    public enum TypeStandart { ISO286, ASMEB41, OST }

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
        public ListTehnology? legitimlistTehnology;
        public bool HeatTreatment;
        public int[,]? _rangSizeMax;
        public int[,]? _rangPovMin;

        [Serializable]
        public class ListTehnology
        {
            public bool[]? legitimListTehnology;
            public bool legitimTehnology;
            public int VersionRestrict;
        }
    }
}
