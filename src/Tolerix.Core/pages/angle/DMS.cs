using System.Globalization;

namespace Tolerix.Pages.Angle;

/// <summary>An angle in degrees, minutes and seconds; -1 in a part means not entered and counts as 0.</summary>
[Serializable]
public class DMS
{
    public float Degree;
    public float Minute;
    public float Second;

    public DMS()
    {
    }

    public DMS(float Angle) => Convert(Angle);

    public DMS(float Degree, float Minute, float Second)
    {
        this.Degree = Degree;
        this.Minute = Minute;
        this.Second = Second;
    }

    /// <summary>
    /// Splits decimal degrees into parts. The angle is rounded once, to hundredths of a second, and then carried,
    /// so no part ever reads 60; the float's own noise (30°59′ kept as 30.983334) does not reach the seconds.
    /// </summary>
    public void Convert(float Angle) => SetFromSeconds(Math.Round((double)Angle * 3600, 2, MidpointRounding.ToEven));

    private void SetFromSeconds(double total)
    {
        var negative = total < 0;
        total = Math.Abs(total);
        var degrees = Math.Floor(total / 3600);
        var rest = total - (degrees * 3600);
        var minutes = Math.Floor(rest / 60);
        var seconds = Math.Round(rest - (minutes * 60), 2, MidpointRounding.ToEven);
        Degree = (float)(negative ? -degrees : degrees);
        Minute = (float)minutes;
        Second = (float)seconds;
    }

    public float Deconvert()
    {
        if (Degree == -1)
        {
            Degree = 0;
        }

        if (Minute == -1)
        {
            Minute = 0;
        }

        if (Second == -1)
        {
            Second = 0;
        }

        return Degree + (Minute / 60) + (Second / 3600);
    }

    /// <summary>
    /// "30°30′", "10″" with the prime and double prime; an angle of 0 gives the prefix alone. Rounded once to a
    /// tenth of a second and then carried: 30°58′59.96″ reads 30°59′, never 30°58′60″.
    /// </summary>
    public string ToStringDMS(string Prefix)
    {
        double d = Degree is -1 ? 0 : Degree, m = Minute is -1 ? 0 : Minute, sec = Second is -1 ? 0 : Second;
        var shown = new DMS();
        shown.SetFromSeconds(Math.Round((d * 3600) + (m * 60) + sec, 1, MidpointRounding.ToEven));
        var text = Prefix;
        if (shown.Degree != 0) text += shown.Degree.ToString(CultureInfo.InvariantCulture) + "°";
        if (shown.Minute != 0) text += shown.Minute.ToString(CultureInfo.InvariantCulture) + "′";
        if (shown.Second != 0) text += shown.Second.ToString("0.#", CultureInfo.InvariantCulture) + "″";
        return text;
    }
}
