namespace Tolerix.Chains.Analysis;

/// <summary>
/// How a run draws one component link, µm from its nominal and signed by its direction in the chain:
/// <paramref name="Centre"/> + <paramref name="Scale"/> × a standard draw of <paramref name="Law"/> (Gauss: the
/// standard normal, so the scale is σ; Simpson: triangular on [−1, 1]; uniform: flat on [−1, 1]).
/// </summary>
public readonly record struct LinkDraw(TypeLaw Law, double Centre, double Scale);
