using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>One offered class: a segment toggle labelled with the class ("H7", "js6"). On raises "OfferTolerance", off "ClearResult".</summary>
public sealed class OffersTolerancess : Widget
{
    public OffersTolerancess(string name = "Offer") : base(name)
    {
        Panel = Add(new Toggle("Panel") { Look = ToggleLook.Segment });
        Panel.Stretch();
        TolerancesT = Panel.Label;
        TolerancesT.Name = "TolerancesT";
        TolerancesT.FontSize = Palette.FontLarge;
        PageLayout.Fit(TolerancesT);
        Panel.ValueChanged += _ => StateChanger();
    }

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
        // Named by its class, so each offer can be found apart from the others.
        Name = "Offer" + TolerancesT.Value;
    }

    public void StateChanger()
    {
        if (Panel.IsOn)
        {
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
            new DefinedEvent("ClearResult").Trigger();
        }
    }
}
