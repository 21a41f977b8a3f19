namespace Tolerix.Standards;

/// <summary>One toleranced size: millimetres and micrometres for ISO, inches and thousandths for ASME.</summary>
[Serializable]
public partial class Fits
{
    public float Size;

    /// <summary>
    /// The size as it was typed, for the digits a float cannot hold (9999.9999 is 10000 as a float). Used while it
    /// still names <see cref="Size"/>; not kept in the saved list.
    /// </summary>
    [NonSerialized]
    public decimal? TypedSize;

    /// <summary>Upper deviation.</summary>
    public float ES;

    /// <summary>Lower deviation.</summary>
    public float EI;

    /// <summary>0 shaft, 1 hole, -1 not set.</summary>
    public int TypeSystem;

    public string? Quality;

    /// <summary>Fundamental-deviation letter(s); lower case for shafts, capitals for holes.</summary>
    public string? Tolerance;

    public Fits()
    {
        TypeSystem = -1;
    }

    public Fits(float Size, string? Tolerance, string? Quality, float EI, float ES)
    {
        this.Size = Size;
        this.Tolerance = Tolerance;
        this.Quality = Quality;
        this.EI = EI;
        this.ES = ES;
        TypeSystem = SystemOfLetter(Tolerance);
    }

    public float Max_Size => Size + (ES / 1000);

    public float Min_Size => Size + (EI / 1000);

    public float Midle_Size => ((2 * Size) + (ES / 1000) + (EI / 1000)) / 2;

    public void Clear()
    {
        Size = 0;
        TypedSize = null;
        ES = 0;
        EI = 0;
        TypeSystem = -1;
        Quality = string.Empty;
        Tolerance = string.Empty;
    }

    /// <summary>
    /// Standard tolerance unit (µm) for this size; an empty <paramref name="quality"/> means the record's own grade.
    /// -1 where the unit is not defined: sizes over 3150 mm, and the three finest grades over 500 mm.
    /// </summary>
    public float Get_i(string? quality)
    {
        var grade = string.IsNullOrEmpty(quality) ? Quality : quality;
        var range = Constants.RangSizeForISO(Size);
        if (range < 0 || range > Constants.LastRangeUpTo3150 || grade is null)
        {
            return -1;
        }

        var d = Constants.GeometricMeanOfRange(range);
        if (range <= Constants.LastRangeUpTo500)
        {
            switch (grade)
            {
                case "01":
                    return 0.3f + (0.008f * d);
                case "0":
                    return 0.5f + (0.012f * d);
                case "1":
                    return 0.8f + (0.020f * d);
            }

            return IsGradeTwoOrCoarser(grade) ? (0.45f * MathF.Pow(d, 0.33333334f)) + (0.001f * d) : -1;
        }

        return IsGradeTwoOrCoarser(grade) ? (0.004f * d) + 2.1f : -1;
    }

    /// <summary>1 for a letter starting with a capital, 0 for any other letter, -1 for "NAN" or no letter.</summary>
    internal static int SystemOfLetter(string? tolerance)
    {
        if (string.IsNullOrEmpty(tolerance) || tolerance == "NAN")
        {
            return -1;
        }

        return char.IsUpper(tolerance[0]) ? 1 : 0;
    }

    // A grade written as a plain decimal integer of value 2 or more.
    private static bool IsGradeTwoOrCoarser(string grade)
    {
        if (grade.Length is 0 or > 9)
        {
            return false;
        }

        var value = 0;
        foreach (var c in grade)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }

            value = (value * 10) + (c - '0');
        }

        return value >= 2;
    }
}
