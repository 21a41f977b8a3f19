using System.Numerics;
using Tolerix.Events;

namespace Tolerix.Chains;

/// <summary>
/// The on-screen panel of a link, as far as the model needs it. The chain page implements it;
/// a link without a panel is computed all the same and simply shows nothing.
/// </summary>
public interface ILinkPanel
{
    /// <summary>Centre of the bar in work-table pixels.</summary>
    Vector2 LocalPosition { get; set; }

    /// <summary>Half the drawn length in pixels, as last stored by <see cref="GetHalfWidht"/>.</summary>
    float HalfWidth { get; }

    /// <summary>Recomputes the half-width from the link and the live scale and stores it.</summary>
    float GetHalfWidht();

    /// <summary>Writes the link's X, Y (mm) from <see cref="LocalPosition"/>.</summary>
    void UpdateMyDataPosition();

    /// <summary>Shifts the panel in screen space (dragging a family, panning).</summary>
    void MoveWorld(Vector3 delta);

    /// <summary>Adds to the local position (docking shift).</summary>
    void MoveLocal(Vector3 delta);

    /// <summary>
    /// A "ChangeScale" event object: resize to "Value" and, when "ChangePosition" is set, move about
    /// "PivotPoint" from "LastScale".
    /// </summary>
    void ChangeScale(DefinedEvent? definedEvent);

    /// <summary>Shows the orientation arrow: increasing or decreasing.</summary>
    void ShowArrow(bool increase);

    void HideArrow();
}
