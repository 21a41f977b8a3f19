using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Pages.Tolerance;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;


public sealed partial class Landing_calculate
{
    /// <summary>Limits closer than this (µm) are one limit.</summary>
    public const float SameLimit = 0.0001f;

    /// <summary>The free-fit panel was opened: it starts on the standard fit last computed.</summary>
    public void OpenFreeFits()
    {
        var sm = Sm;
        sm.ClearAllParametr();
        Data.typeBasicSystem = sm.typeSystem.typeSustem;
        if (!sm.size.isFree)
        {
            Data.Size = sm.size.Size;
            sm.Size_Pers_Hole.Size = Data.Otv.Size;
            sm.Size_Pers_Shaft.Size = Data.Val.Size;
        }

        if (Data.typeBasicSystem == TypeSystem.Hole)
        {
            SetTo(sm.Swipe_Tol_Hole, "H");
            if (!string.IsNullOrEmpty(Data.Otv.Quality)) SetTo(sm.Swipe_Qua_Hole, Data.Otv.Quality);
            if (!string.IsNullOrEmpty(Data.Val.Tolerance) && !string.IsNullOrEmpty(Data.Val.Quality))
            {
                SetTo(sm.Swipe_Tol_Shaft, Data.Val.Tolerance);
                SetTo(sm.Swipe_Qua_Shaft, Data.Val.Quality);
            }
        }
        else
        {
            SetTo(sm.Swipe_Tol_Shaft, "h");
            if (!string.IsNullOrEmpty(Data.Val.Quality)) SetTo(sm.Swipe_Qua_Shaft, Data.Val.Quality);
            if (!string.IsNullOrEmpty(Data.Otv.Tolerance) && !string.IsNullOrEmpty(Data.Otv.Quality))
            {
                SetTo(sm.Swipe_Tol_Hole, Data.Otv.Tolerance);
                SetTo(sm.Swipe_Qua_Hole, Data.Otv.Quality);
            }
        }
        EnterDataFreeFits(false);
    }

    /// <summary>Selects the option showing <paramref name="text"/>; without one the picker keeps its selection.</summary>
    public static void SetTo(SnapScrolling picker, string? text)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var at = picker.FindIndex(text ?? "");
        if (at >= 0) picker.Value = at;
    }

    /// <summary>The free-fit panel was closed (it is hidden already): back to the standard fit at the hole's size.</summary>
    public void CloseFreeFits()
    {
        var sm = Sm;
        sm.ClearAllParametr();
        if (sm.Size_Pers_Hole.isFree) return;
        sm.size.Size = sm.Size_Pers_Hole.Size;
        EnterBasicQuality("");
    }

    /// <summary>Any hole zone with any shaft zone, at one size or at two.</summary>
    public void EnterDataFreeFits(bool LoadData)
    {
        var sm = Sm;
        // The free-fit pickers settle at start while their panel is closed: that is no free fit.
        if (!LoadData && (!endLoad || !sm.GO_FreeFits.Active)) return;
        Data.ModeCalculate = 1;
        sm.ClearAllParametr();
        Data.Clear();
        if (sm.SwichEqualSize.IsOn)
        {
            Data.Otv.Size = sm.Size_Pers_Hole.Size;
            Data.Val.Size = sm.Size_Pers_Shaft.Size;
            (Data.Otv.TypedSize, Data.Val.TypedSize) = (sm.Size_Pers_Hole.Typed, sm.Size_Pers_Shaft.Typed);
        }
        else
        {
            Data.Size = sm.Size_Pers_Hole.Size;
            sm.Size_Pers_Shaft.Size = Data._size;
            Data.Otv.TypedSize = Data.Val.TypedSize = sm.Size_Pers_Hole.Typed;
        }

        Data.Otv.Tolerance = Landing_Scene_Manager.SelectedText(sm.Swipe_Tol_Hole);
        Data.Otv.Quality = Landing_Scene_Manager.SelectedText(sm.Swipe_Qua_Hole);
        Data.Val.Tolerance = Landing_Scene_Manager.SelectedText(sm.Swipe_Tol_Shaft);
        Data.Val.Quality = Landing_Scene_Manager.SelectedText(sm.Swipe_Qua_Shaft);
        if (CalculateISO(Data, sm.Swipe_Tol_Hole, sm.Swipe_Qua_Hole, sm.Swipe_Tol_Shaft, sm.Swipe_Qua_Shaft)) ShowData(Data, true, true);
    }

    /// <summary>On: the shaft has its own size. Off: it takes the hole's and cannot be edited.</summary>
    public void ToggleEqualSize(bool isOn)
    {
        var sm = Sm;
        sm.Size_Pers_Shaft.input.Interactable = isOn;
        if (!isOn)
        {
            if (sm.Size_Pers_Hole.isFree) sm.Size_Pers_Shaft.input.SetValueWithoutNotify("");
            else sm.Size_Pers_Shaft.Size = sm.Size_Pers_Hole.Size;
        }
        EnterDataFreeFits(false);
    }

    public void OpenFindFits()
    {
        Sm.ClearAllParametr();
        EnterDeviation(true);
    }

    public void CloseFindFits()
    {
        Sm.ClearAllParametr();
        ClearOffers();
        EnterData();
    }

    /// <summary>A limit entered as clearance is positive, as interference negative (µm).</summary>
    private static float Signed(EnterSizePanel field, IntervalFits kind) =>
        kind.typeFits == TypeFits.interference ? -field.Size : field.Size;

    /// <summary>The fit finder: the mating part's deviations from two limits of the fit, and the standard zones inside them.</summary>
    public void EnterDeviation(bool WithRefreshOfferTolerance)
    {
        var sm = Sm;
        Data.ModeCalculate = 2;
        sm.Warning.currentInfoMessage = Switch_warning_Fits.InfoMessageKey.Clear;
        sm.ClearAllParametr();
        if (sm.size.isFree)
        {
            if (WithRefreshOfferTolerance) ClearOffers();
            return;
        }

        Data.Clear();
        Data.Size = sm.size.Size;
        Data.Standart = sm.typeStandart.typeStandart;
        Data.typeBasicSystem = sm.typeSystem.typeSustem;
        if (!sm.Size_limit2.isFree) sm.Size_limit2.ResetColor();
        var c = new Choose_gen { Standart = TypeStandart.ISO286 };

        var holeBasis = Data.typeBasicSystem == TypeSystem.Hole;
        var (b, m) = holeBasis ? (Data.Otv, Data.Val) : (Data.Val, Data.Otv);
        b.Tolerance = holeBasis ? "H" : "h";
        b.Quality = Landing_Scene_Manager.SelectedText(sm.Swipe_Basic_Quality);
        var basicOk = b.TestOnCalculateISO(null, null);
        if (basicOk) ToleranceZones.CalculateISO(b);
        else
        {
            // No basic zone at this size: nothing to find against.
            if (WithRefreshOfferTolerance) ClearOffers();
            return;
        }
        ShowData(Data, holeBasis, !holeBasis);

        if (sm.Size_limit1.isFree || sm.Size_limit2.isFree)
        {
            if (WithRefreshOfferTolerance) ClearOffers();
            return;
        }
        Data.SN1 = Signed(sm.Size_limit1, sm.IF_deviation1);
        Data.SN2 = Signed(sm.Size_limit2, sm.IF_deviation2);
        var hi = Math.Max(Data.SN1, Data.SN2);
        var lo = Math.Min(Data.SN1, Data.SN2);
        if (hi - lo < SameLimit)
        {
            sm.Size_limit2.SetBadSize();
            if (WithRefreshOfferTolerance) ClearOffers();
            return;
        }

        if (MathF.Abs(b.ES + b.EI) + Constants.ITcalculate(Data._size, "4") > MathF.Abs(hi) + MathF.Abs(lo))
        {
            sm.Warning.currentInfoMessage = Switch_warning_Fits.InfoMessageKey.IncreaseClearance;
            ClearOffers();
            return;
        }

        var (d1, d2) = holeBasis
            ? ((b.ES - hi) / 1000, (b.EI - lo) / 1000)
            : ((b.EI + hi) / 1000, (b.ES + lo) / 1000);
        c.EI = Math.Min(d1, d2);
        c.ES = Math.Max(d1, d2);
        c.TypeChoose = TypeChoose.inscribe;
        c.Size = Data._size;
        m.ES = c.ES * 1000;
        m.EI = c.EI * 1000;
        ShowData(Data, true, true);
        sm.ShowDiagramWindow(lo, hi);

        if (!WithRefreshOfferTolerance) return;
        ClearOffers();
        var found = Choose_Calculate.GetListQualityAndToleranceZone(c, holeBasis ? 0 : 1);
        if (found is null) return;
        if (found.Count == 0) sm.Warning.currentInfoMessage = Switch_warning_Fits.InfoMessageKey.IncreaseClearance;
        for (var j = 0; j < found.Count && j < OfferSlots; j++)
        {
            var item = Container.Add(OffersToolerance());
            item.Panel.Group = ContainerGroup;
            Buffer[j] = item;
            item.data.Size = m.Size;
            item.data.Quality = found[j].Quality;
            item.data.Tolerance = found[j].Tolerance;
            item.typeStandart = Data.Standart;
            item.Start();
        }
    }

    /// <summary>An offer was switched on: the basic part with the offered zone, as a free fit.</summary>
    public void OnOfferToleranceSelected(DefinedEvent? definedEvent)
    {
        if (definedEvent is null) return;
        Data.ModeCalculate = 1;
        var tolerance = definedEvent.GetStringParameter("Tolerance");
        var grade = definedEvent.GetStringParameter("Grade");
        var system = definedEvent.GetIntParameter("TypeSystem");
        var part = system != 0 ? Data.Otv : Data.Val;
        part.Quality = grade;
        part.Tolerance = tolerance;
        part.TypeSystem = system != 0 ? 1 : 0;
        if (CalculateISO(Data, null, null, null, null)) ShowData(Data, true, true);
    }

    /// <summary>The offer was switched off: the finder's own result again, the offers kept.</summary>
    public void OnClearOfferTolerance(DefinedEvent? definedEvent) => EnterDeviation(false);

    internal void ClearOffers()
    {
        for (var i = 0; i < Buffer.Length; i++)
        {
            if (Buffer[i] is not { } item) continue;
            // Out of the group first, so going does not raise "ClearResult".
            item.Panel.Group = null;
            item.Destroy();
            Buffer[i] = null;
        }
    }
}
