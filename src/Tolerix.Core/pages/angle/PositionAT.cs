namespace Tolerix.Pages.Angle;

/// <summary>Where an angle tolerance lies about the nominal angle.</summary>
public enum PositionAT
{
    upp = 0,
    sym = 1,
    low = 2,
}
