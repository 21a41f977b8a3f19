using System.Numerics;

namespace Tolerix.Chains;

/// <summary>
/// What a panel is told when the drawing scale changes. <c>LastScale</c> and <c>PivotPoint</c>
/// mean something only when <c>ChangePosition</c> is set.
/// </summary>
public readonly record struct ScaleChange(float Value, float LastScale, Vector2 PivotPoint, bool ChangePosition);
