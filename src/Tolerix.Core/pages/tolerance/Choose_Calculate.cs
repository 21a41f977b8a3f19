using System.Globalization;
using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>The selection panel: limit sizes from given deviations, and the standard classes that fit them.</summary>
public sealed partial class Choose_Calculate : Behaviour
{
    /// <summary>A limit size not set.</summary>
    public const float NotSet = -1000000f;

    public const int OfferSlots = 5;

    public Fits_Scene_Manager SM_Fits = null!;

    /// <summary>The row of offers; at most one of them is on.</summary>
    public HorizontalOrVerticalLayoutGroup Container = null!;

    public readonly ToggleGroup ContainerGroup = new() { AllowSwitchOff = true };

    /// <summary>Makes one offer item.</summary>
    public Func<OffersTolerancess> OffersToolerance = () => new OffersTolerancess();

    /// <summary>The current calculation.</summary>
    public readonly Choose_gen Data = new();

    /// <summary>Spacing of the offer row as a fraction of the screen width.</summary>
    public float d = 0.014f;

    /// <summary>That spacing in pixels.</summary>
    public int Wp;

    public float NomSize_max = NotSet;
    public float NomSize_midle = NotSet;
    public float NomSize_min = NotSet;

    /// <summary>The offers shown; a null slot holds none.</summary>
    public readonly OffersTolerancess?[] Buffer = new OffersTolerancess?[OfferSlots];

    public override void Start()
    {
        Wp = (int)Math.Round(d * Engine.Screen.Width, MidpointRounding.ToEven);
        Container.Spacing = Wp;
        Container.Padding = Container.Padding with { Left = Wp / 2 };
        EventManager.SubscribeToEvent("OfferTolerance", OnOfferToleranceSelected, 100);
        EventManager.SubscribeToEvent("ClearResult", OnClearOfferTolerance, 100);
    }

    public override void OnDestroy()
    {
        EventManager.UnsubscribeToEvent("OfferTolerance", OnOfferToleranceSelected);
        EventManager.UnsubscribeToEvent("ClearResult", OnClearOfferTolerance);
    }

    public void EnterData()
    {
        var sm = SM_Fits;
        if (!sm.Panel_Additional.Active) return;
        sm.ClearAllParametr();
        Data.Size = sm.size.Size;
        Data.Standart = sm.typeStandart.typeStandart;
        Data.TypeChoose = sm.typeChoose.typeChoose;
        Data.ES = sm.deviation_ES.Size;
        Data.EI = sm.deviation_EI.Size;
        if (!sm.F_C.CheckSizeRange() || OutOfRange(sm.deviation_ES) | OutOfRange(sm.deviation_EI))
        {
            ClearOffers(); // they answered a size or limits that are not there
            return;
        }
        if (!sm.deviation_ES.isFree && !sm.deviation_EI.isFree && Data.EI >= Data.ES)
        {
            sm.deviation_ES.SetBadSize();
            sm.deviation_EI.SetBadSize();
            ClearOffers(); // they answered limits that are no longer there
            return;
        }

        CalculateISO(true);
    }

    /// <summary>Limit sizes, the offers when asked, the results; used for both standards.</summary>
    public void CalculateISO(bool WithRefreshOfferTolerance)
    {
        var sm = SM_Fits;
        if (sm.size.isFree)
        {
            if (WithRefreshOfferTolerance) ClearOffers(); // no size, nothing they could answer
            return;
        }

        NomSize_max = NomSize_midle = NomSize_min = NotSet;
        if (!sm.deviation_ES.isFree)
        {
            Data.ES = sm.deviation_ES.Size;
            NomSize_max = Data.Size + Data.ES;
        }

        if (!sm.deviation_EI.isFree)
        {
            Data.EI = sm.deviation_EI.Size;
            NomSize_min = Data.Size + Data.EI;
        }

        var both = NomSize_max != NotSet && NomSize_min != NotSet;
        if (both) NomSize_midle = (NomSize_max + NomSize_min) / 2;

        if (WithRefreshOfferTolerance)
        {
            var offers = both ? GetListQualityAndToleranceZone(Data, -1) : null;
            // The same offers again (an edit that ended without changing the limits) keep their items,
            // so a press on one of them that ended the edit still lands on it.
            if (!SameOffers(offers, Data.Size))
            {
                // Offers of earlier limits go even when one limit is missing now: they no longer answer the input.
                ClearOffers();
                for (var j = 0; offers is not null && j < offers.Count && j < OfferSlots; j++)
                {
                    var item = Container.Add(OffersToolerance());
                    item.Panel.Group = ContainerGroup;
                    Buffer[j] = item;
                    item.data.Size = Data.Size;
                    item.data.Quality = offers[j].Quality;
                    item.data.Tolerance = offers[j].Tolerance;
                    item.data.Standart = offers[j].Standart;
                    item.Start();
                }
            }
        }

        ShowData();
        // Saved only with both limits: the stored record has no "missing" limit, so one alone would come back as a
        // limit of 0, a calculation nobody made.
        if (Constants.Autosave && HasResult) SaveDataChoose(Data);
    }

    public void ShowData()
    {
        var sm = SM_Fits;
        var inches = Data.Standart == TypeStandart.ASMEB41;
        if (NomSize_max != NotSet) sm.T_MaxSize.Value = NumberText.Limit(Data.Size, Data.ES, inches);
        if (NomSize_midle != NotSet) sm.T_MidSize.Value = NumberText.MeanLimit(Data.Size, Data.ES, Data.EI, inches);
        if (NomSize_min != NotSet) sm.T_MinSize.Value = NumberText.Limit(Data.Size, Data.EI, inches);
        sm.ShowAnswerSize.FillingDataLimits(Data.Size, Data.EI, Data.ES, Data.Standart == TypeStandart.ASMEB41);
        sm.SaveButton.Interactable = true;
    }

    public void OnOfferToleranceSelected(DefinedEvent? definedEvent)
    {
        if (definedEvent is null) return;
        var tolerance = definedEvent.GetStringParameter("Tolerance");
        var grade = definedEvent.GetStringParameter("Grade");
        var typeSystem = definedEvent.GetIntParameter("TypeSystem");
        var sm = SM_Fits;
        sm.ClearAllParametr();
        var zone = sm.F_C.Data;
        zone.Quality = grade;
        zone.Tolerance = tolerance;
        zone.Size = Data.Size;
        zone.TypeSystem = typeSystem;
        zone.Standart = Data.Standart;
        if (sm.typeStandart.typeStandart == TypeStandart.ASMEB41) Fits_calculate.CalculateASME(zone);
        else Fits_calculate.CalculateISO(zone);
        sm.F_C.ShowData(zone);
    }

    public void OnClearOfferTolerance(DefinedEvent? definedEvent)
    {
        SM_Fits.ClearAllParametr();
        CalculateISO(false);
    }

    /// <summary>The first offer that is on becomes the page's class; false when none is on.</summary>
    public bool OnHidePanelAndCheckFits()
    {
        foreach (var item in Buffer)
        {
            if (item is { Panel.IsOn: true })
            {
                SM_Fits.SetData(item.data);
                return true;
            }
        }
        return false;
    }

    /// <summary>Limits from both given deviations are shown.</summary>
    public bool HasResult => SM_Fits.SaveButton.Interactable && NomSize_max != NotSet && NomSize_min != NotSet;

    public void Save()
    {
        if (!SM_Fits.Panel_Additional.Active && !SM_Fits.SelectionKept) return;
        SaveDataChoose(Data);
        SM_Fits.SaveAtOnce();
    }

    public static void SaveDataChoose(Choose_gen data)
    {
        var copy = new Choose_gen();
        copy.Copy(data);
        Constants.HandOver(copy);
    }

    private bool SameOffers(List<Fits_gen>? offers, float size)
    {
        var shown = Buffer.Count(b => b is not null);
        var count = offers is null ? 0 : Math.Min(offers.Count, OfferSlots);
        if (shown != count || count == 0) return false;
        for (var j = 0; j < count; j++)
        {
            if (Buffer[j] is not { } item) return false;
            var o = offers![j];
            if (item.data.Size != size || item.data.Quality != o.Quality || item.data.Tolerance != o.Tolerance || item.data.Standart != o.Standart) return false;
        }
        return true;
    }

    private void ClearOffers()
    {
        for (var i = 0; i < Buffer.Length; i++)
        {
            if (Buffer[i] is not { } item) continue;
            item.Panel.Group = null;
            item.Destroy();
            Buffer[i] = null;
        }
    }

    // A limit outside its field's range: the field is red and says the range, and nothing is computed.
    private static bool OutOfRange(EnterSizePanel field) => field.OutOfRange;
}
