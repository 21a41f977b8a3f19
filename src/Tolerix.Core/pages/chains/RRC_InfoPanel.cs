using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>The result strip: the closing link's size, limits and deviations while the chain has one.</summary>
public sealed class RRC_InfoPanel : Behaviour
{
    public const string Format = "0.0##";

    /// <summary>A deviation in µm: a sign always but for 0.</summary>
    public const string Deviation = "+0.###;-0.###;0";

    public Text size;
    public Text maxSize;
    public Text middSize;
    public Text minSize;
    public Text ES;
    public Text EI;

    public RRC_InfoPanel(Text size, Text maxSize, Text middSize, Text minSize, Text es, Text ei)
    {
        this.size = size;
        this.maxSize = maxSize;
        this.middSize = middSize;
        this.minSize = minSize;
        ES = es;
        EI = ei;
    }

    public override void Start()
    {
        Clear();
        Fill();
    }

    public override void Update() => Fill();

    public void Clear()
    {
        foreach (var t in new[] { size, maxSize, middSize, minSize, ES, EI }) t.Value = "";
    }

    /// <summary>The closing link of the single closed family, or null when there is no result to show.</summary>
    public static Cell_RRC? ClosingLink()
    {
        var work = RRC_Calculator.calculator_RRC.WorkPanel;
        if (!RRC_Calculator.ChainClosed || work.Count == 0 || work[0].Count <= 1 || work[0][0].typeCell != TypeSizeCell.ClosingLink) return null;
        return work[0][0];
    }

    public void Fill()
    {
        var c = ClosingLink();
        if (c is null)
        {
            Clear();
            return;
        }
        var loc = Engine.Localization;
        string mm = loc.Get("unit_mm"), um = loc.Get("RoughnessDimension");
        string Mm(float v) => NumberText.WithUnit(NumberText.Format(v, Format), mm);
        size.Value = Mm(c.Size);
        maxSize.Value = loc.Get("RRC_Max") + " " + Mm(c.maxSize);
        middSize.Value = loc.Get("RRC_Mid") + " " + Mm((2 * c.Size + c.ES / 1000 + c.EI / 1000) / 2);
        minSize.Value = loc.Get("RRC_Min") + " " + Mm(c.minSize);
        // Signed and in µm, so a deviation never reads as a size; the minus sign on screen, the copy line turns it back.
        ES.Value = NumberText.ForScreen(NumberText.WithUnit(NumberText.Format(c.ES, Deviation), um)) + " (ES)";
        EI.Value = NumberText.ForScreen(NumberText.WithUnit(NumberText.Format(c.EI, Deviation), um)) + " (EI)";
    }
}
