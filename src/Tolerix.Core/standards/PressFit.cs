namespace Tolerix.Standards;

/// <summary>
/// An interference fit as two thick-walled cylinders (Lamé): the contact pressure from the interference, what the
/// joint transmits and the equivalent (von Mises, plane stress) stresses where they are largest. Sizes in mm,
/// moduli in MPa, pressures and stresses in MPa, forces in N, torque in N·mm.
/// </summary>
public static class PressFit
{
    /// <summary>The share of the parts' roughness Rz lost to smoothing when they are pressed together.</summary>
    public const double Smoothing = 0.8;

    /// <summary>The interference that loads the parts: the measured one less 0.8·(Rz hole + Rz shaft), never below 0.</summary>
    public static double Effective(double interference, double rzHoleUm, double rzShaftUm)
        => Math.Max(0, interference - (Smoothing * (rzHoleUm + rzShaftUm) / 1000));

    public static PressResult At(double interference, PressInput p)
    {
        ArgumentNullException.ThrowIfNull(p);
        double qa = p.Diameter / p.HubOutside;
        double qi = p.ShaftBore / p.Diameter;
        double ka = (1 + (qa * qa)) / (1 - (qa * qa));
        double ki = (1 + (qi * qi)) / (1 - (qi * qi));
        double compliance = p.Diameter * (((ka + p.HubPoisson) / p.HubModulus) + ((ki - p.ShaftPoisson) / p.ShaftModulus));
        double pressure = interference / compliance;
        double area = Math.PI * p.Diameter * p.Length;
        double axial = pressure * area * p.Friction;
        double torque = axial * p.Diameter / 2;
        // Hub bore: radial −p, hoop p·(1 + Q²)/(1 − Q²): von Mises p·√(3 + Q⁴)/(1 − Q²).
        double hub = pressure * Math.Sqrt(3 + Math.Pow(qa, 4)) / (1 - (qa * qa));
        // A hollow shaft is loaded most at its bore (hoop −2p/(1 − Q²), no radial stress); a solid one is −p both ways.
        double shaft = qi > 0 ? 2 * pressure / (1 - (qi * qi)) : pressure;
        return new PressResult(interference, pressure, torque, axial, hub, shaft);
    }
}

/// <summary>The joint: fit diameter, hub outside diameter, shaft bore (0 solid), length (mm); each part's modulus (MPa) and Poisson's ratio; friction.</summary>
public sealed record PressInput(double Diameter, double HubOutside, double ShaftBore, double Length, double HubModulus, double HubPoisson, double ShaftModulus, double ShaftPoisson, double Friction);

/// <summary>At one interference (mm): contact pressure (MPa), torque (N·mm), axial force (N), von Mises stress at the hub's bore and in the shaft (MPa).</summary>
public readonly record struct PressResult(double Interference, double Pressure, double Torque, double AxialForce, double HubStress, double ShaftStress);
