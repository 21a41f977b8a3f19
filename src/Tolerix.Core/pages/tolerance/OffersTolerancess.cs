using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>One offered class: a toggle labelled with the class ("H7", "js6"). On raises "OfferTolerance", off "ClearResult".</summary>
public sealed class OffersTolerancess : Widget
{
    /// <summary>Background of a selected offer; its label turns white on it.</summary>
    public static readonly Rgba SelectedBack = new(0.2117647f, 0.3803922f, 0.5568628f);

    public OffersTolerancess(string name = "Offer") : base(name)
    {
        Panel = Add(new Toggle("Panel"));
        Panel.Stretch();
        Panel.Box.Active = false;
        Panel.Color = Palette.Surface;
        Panel.OutlineColor = Palette.Border;
        Panel.OutlineWidth = 1.5f;
        Panel.CornerRadius = Palette.Radius;
        TolerancesT = Panel.Label;
        TolerancesT.Name = "TolerancesT";
        TolerancesT.Stretch();
        TolerancesT.Alignment = TextAnchor.MiddleCenter;
        TolerancesT.FontSize = Palette.FontLarge;
        TolerancesT.Color = Text_Color;
        Panel.ValueChanged += _ => StateChanger();
    }

    /// <summary>Text colour of an unselected offer.</summary>
    public Rgba Text_Color = new(0.2117647f, 0.3803922f, 0.5568628f, 1);

    public Text TolerancesT { get; }

    public Toggle Panel { get; }

    /// <summary>The offered class; its system is set when the offer is selected.</summary>
    public Fits_gen data = new();

    /// <summary>ASME offers raise no event (the fit page reads them itself).</summary>
    public TypeStandart typeStandart = TypeStandart.ISO286;

    /// <summary>Labels the item from <see cref="data"/>; call once the data is filled.</summary>
    public void Start()
    {
        TolerancesT.Value = data.Tolerance + data.Quality;
        TolerancesT.Color = Panel.IsOn ? Palette.White : Text_Color;
    }

    public void StateChanger()
    {
        if (Panel.IsOn)
        {
            TolerancesT.Color = Palette.White;
            Panel.Color = SelectedBack;
            data.TypeSystem = !string.IsNullOrEmpty(data.Tolerance) && char.IsUpper(data.Tolerance[0]) ? 1 : 0;
            if (typeStandart == TypeStandart.ASMEB41) return;
            new DefinedEvent("OfferTolerance")
                .SetStringParameter("Tolerance", data.Tolerance)
                .SetStringParameter("Grade", data.Quality)
                .SetIntParameter("TypeSystem", data.TypeSystem)
                .Trigger();
        }
        else
        {
            TolerancesT.Color = Text_Color;
            Panel.Color = Palette.Surface;
            new DefinedEvent("ClearResult").Trigger();
        }
    }
}
