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

    public void Convert(float Angle)
    {
        Degree = Minute = Second = 0;
        float angle = Angle;
        Degree = MathF.Floor(angle);
        if (MathF.Abs(angle - Degree) < 1e-10f)
        {
            return;
        }

        angle = (angle - Degree) * 60;
        Minute = MathF.Floor(angle);
        if (MathF.Abs(angle - Minute) < 1e-10f)
        {
            return;
        }

        angle = (angle - Minute) * 60;
        Second = MathF.Round(angle, 2, MidpointRounding.ToEven);
        if (Second == 60)
        {
            Second = 0;
            Minute += 1;
        }

        if (Minute == 60)
        {
            Minute = 0;
            Degree += 1;
        }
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

    /// <summary>"30°30′", "10″" with the prime and double prime; an angle of 0 gives the prefix alone.</summary>
    public string ToStringDMS(string Prefix)
    {
        var text = Prefix;
        if (Degree is not 0 and not -1)
        {
            text += Degree.ToString(CultureInfo.InvariantCulture) + "°";
        }

        if (Minute is not 0 and not -1)
        {
            text += Minute.ToString(CultureInfo.InvariantCulture) + "′";
        }

        if (Second is not 0 and not -1)
        {
            text += Second.ToString("0.#", CultureInfo.InvariantCulture) + "″";
        }

        return text;
    }
}
