using System.Numerics;
using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// The look of one panel: its label, its frame by kind of link, and on the work table its length at the
/// current scale, switching to a compact form when the bar is too short for the label.
/// </summary>
public sealed class HandleVisual : Behaviour
{
    // Kinds are told apart by the frame; every label stays in readable ink.
    public static readonly Rgba NormalLink = Palette.Border;
    public static readonly Rgba CompensatorLink = Palette.Text;
    public static readonly Rgba NoStandartLink = Palette.Text;
    public static readonly Rgba CloseLinkText = Palette.Text;
    public static readonly Rgba CloseLinkFrame = Palette.Orange;
    public static readonly Rgba _Green = Palette.Green;
    public static readonly Rgba _Yellow = Palette.Orange;
    public static readonly Rgba _Red = Palette.Unavailable;
    /// <summary>The connector a dragged panel will dock to when released.</summary>
    public static readonly Rgba DockTarget = Palette.Text;

    public const string HomeTable = "HomeTable";
    public const string WorkTable = "WorkTable";

    /// <summary>Connector size in the compact form, pixels.</summary>
    private static readonly Vector2 CompactConnector = new(18, 25);

    public ResultBlock2 Label;
    public Widget BigVersion;
    public Widget SmallVersion;
    public PanelWidget RT_Main;
    public OverlapArea BC_Main;
    public float width_on_size = 2.5f;
    public float HalfWidth = -1;
    public Handle Fellow;
    public string CurrentCanvas;
    public Image T_LeftGrowth;
    public Image T_RightGrowth;
    public Image RT_LTrailer;
    public OverlapArea BC_LTrailer;
    public Image RT_RTrailer;
    public OverlapArea BC_RTrailer;

    internal HandleVisual(Handle fellow, PanelWidget main, string canvas)
    {
        Fellow = fellow;
        RT_Main = main;
        CurrentCanvas = canvas;
        main.Color = Palette.Surface;
        main.CornerRadius = Palette.RadiusSmall;
        main.OutlineWidth = 1.5f;
        BigVersion = main.Add(new Widget("BigVersion"));
        BigVersion.Stretch();
        SmallVersion = main.Add(new Widget("SmallVersion"));
        SmallVersion.Stretch();
        SmallVersion.Active = false;
        // The compact form marks the link's true ends under the label.
        T_LeftGrowth = SmallVersion.Add(new Image("T_LeftGrowth") { Color = Palette.TextDark });
        T_RightGrowth = SmallVersion.Add(new Image("T_RightGrowth") { Color = Palette.TextDark });
        Label = main.Add(new ResultBlock2("Label", Aligen.Center));
        Label.Stretch(6, 2, 6, 2);
        foreach (var t in new[] { Label.T_Value, Label.T_ES, Label.T_EI, Label.T_units })
        {
            t.AutoSizeMin = Palette.FontSmall;
            t.Color = Palette.TextDark;
        }
        RT_LTrailer = main.Add(new Image(Trailer.Left) { CornerRadius = 3 });
        BC_LTrailer = RT_LTrailer.Add(new OverlapArea("Area", "Trailer"));
        RT_RTrailer = main.Add(new Image(Trailer.Right) { CornerRadius = 3 });
        BC_RTrailer = RT_RTrailer.Add(new OverlapArea("Area", "Trailer"));
        BC_Main = main.Add(new OverlapArea("BC_Main", "Panel"));
        main.ClipChildren = false;
        SetBigVersion();
    }

    private RRC2 Project => RRC_Calculator.calculator_RRC;

    public override void Start()
    {
        EventManager.SubscribeToEvent("ChangeScale", OnChangeScale, 100);
        EventManager.SubscribeToEvent("UpdateLabel", UpdateLabel, 100);
        Appearance();
    }

    public override void OnDestroy()
    {
        EventManager.UnsubscribeToEvent("ChangeScale", OnChangeScale);
        EventManager.UnsubscribeToEvent("UpdateLabel", UpdateLabel);
    }

    private void OnChangeScale(DefinedEvent? e)
    {
        if (CurrentCanvas == WorkTable) ChangeScale(e);
    }

    private void UpdateLabel(DefinedEvent? e) => Appearance();

    /// <summary>Label and frame from the link.</summary>
    public void Appearance()
    {
        var data = Fellow.MyData;
        Label.Clear();
        Label.FillingData(data, true, true, true);
        var frame = NormalLink;
        var ink = Palette.TextDark;
        float outline = 1.5f;
        switch (data.typeCell)
        {
            case TypeSizeCell.Compensator:
                frame = data.OnlyStandart ? CompensatorLink : NoStandartLink;
                outline = data.OnlyStandart ? 1.5f : 3;
                if (data.ES == data.EI && data.OnlyStandart)
                    Label.FillingData(NumberText.Format(data.Size, "0.###"), data.typeDeviation);
                break;
            case TypeSizeCell.ClosingLink:
                frame = CloseLinkFrame;
                outline = 3;
                if (Project.typeCalculate == TypeCalculateRRC.DirectTask)
                    Label.FillingData(NumberText.Format(data.minSize, "0.###") + "…" + NumberText.Format(data.maxSize, "0.###"));
                // The inverse problem's closing link is a result: without a closed chain it has none.
                else if (!RRC_Calculator.ChainClosed)
                    Label.FillingData(Engine.Localization.Get("RRC_ClosingLink"));
                ink = CloseLinkText;
                break;
        }
        RT_Main.OutlineColor = frame;
        RT_Main.OutlineWidth = outline;
        Label.SetColor(ink);
    }

    /// <summary>The drawn length of the link at a scale, pixels.</summary>
    public float LengthAt(float scale) => 2 * RRC_Calculator.HalfWidthOf(Fellow.MyData, scale);

    public float GetHalfWidht()
    {
        HalfWidth = LengthAt(RRC_Calculator.Scale) / 2;
        return HalfWidth;
    }

    /// <summary>Resizes to the scale of the event and, when it says so, moves about its pivot.</summary>
    public void ChangeScale(DefinedEvent? e)
    {
        if (e is null) return;
        float v = e.GetFloatParameter("Value");
        float h = RRC_Calculator.HeigthWorkPanel;
        float w = h * width_on_size;
        RT_Main.SizeDelta = new Vector2(w, h);
        float l = LengthAt(v);
        if (w >= 1.05f * l)
        {
            SmallVersion.Active = true;
            BigVersion.Active = false;
            float r = l / w / 2;
            HalfWidth = w * r;
            Place(RT_LTrailer, new Vector2(0.5f - r, 1), CompactConnector, new Vector2(0, CompactConnector.Y / 2));
            Place(RT_RTrailer, new Vector2(0.5f + r, 0), CompactConnector, new Vector2(0, -CompactConnector.Y / 2));
            // One bar of the true length under the label; the two growth lines meet in its middle.
            T_LeftGrowth.At(new Vector2(0.5f, 0), new Vector2(w * r + 2, 3), new Vector2(-w * r / 2, 3), new Vector2(0.5f, 0));
            T_RightGrowth.At(new Vector2(0.5f, 0), new Vector2(w * r + 2, 3), new Vector2(w * r / 2, 3), new Vector2(0.5f, 0));
        }
        else
        {
            HalfWidth = l / 2;
            SetBigVersion();
            RT_Main.SizeDelta = new Vector2(l, h);
        }
        if (e.GetBoolParameter("ChangePosition"))
        {
            var p = e.GetVector2Parameter("PivotPoint");
            float s0 = e.GetFloatParameter("LastScale");
            var data = Fellow.MyData;
            var pos = Fellow.LocalPosition;
            float ppm = RRC_Calculator.PixelPerMM;
            // Both axes about the pivot: the spacing between rows scales with the lengths.
            float x = RRC_Calculator.ZoomAboutPivot(pos.X, p.X, s0, v);
            float y = RRC_Calculator.ZoomAboutPivot(pos.Y, p.Y, s0, v);
            Fellow.LocalPosition = new Vector2(x, y);
            data.X = x / (v * ppm);
            data.Y = y / (v * ppm);
        }
    }

    /// <summary>The full form: connectors along the two ends.</summary>
    public void SetBigVersion()
    {
        BigVersion.Active = true;
        SmallVersion.Active = false;
        foreach (var (t, x) in new[] { (RT_LTrailer, 0f), (RT_RTrailer, 1f) })
        {
            t.AnchorMin = new Vector2(x, 0.17f);
            t.AnchorMax = new Vector2(x, 0.83f);
            t.Pivot = new Vector2(0.5f, 0.5f);
            t.OffsetMin = new Vector2(-9, 0);
            t.OffsetMax = new Vector2(9, 0);
        }
    }

    private static void Place(Widget w, Vector2 anchor, Vector2 size, Vector2 offset)
        => w.At(anchor, size, offset, new Vector2(0.5f, 0.5f));
}
