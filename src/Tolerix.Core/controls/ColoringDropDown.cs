using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Controls;

/// <summary>The casting process list: impossible processes are red in the open list and in the caption.</summary>
public sealed class ColoringDropDown : Behaviour
{
    public ITehnologyRestrictions CalculateData;
    public Dropdown Dd;

    public ColoringDropDown(Dropdown dropdown, ITehnologyRestrictions calculator)
    {
        Dd = dropdown;
        CalculateData = calculator;
        Dd.Shown += OnPointerClick;
        Dd.ValueChanged += _ => ColoredText();
    }

    public static ColoringDropDown Create(Page page, Dropdown dropdown, ITehnologyRestrictions calculator) =>
        page.Add(new ColoringDropDown(dropdown, calculator));

    /// <summary>The list was opened: options 1 and on are black when possible, red otherwise ("no process" keeps its colour).</summary>
    public void OnPointerClick()
    {
        var flags = CalculateData.legitimListTehnology;
        foreach (var item in Dd.Items)
        {
            var i = item.Index;
            if (i < 1 || i > flags.Length - 1) continue;
            item.Label.Color = flags[i] ? Palette.Black : Palette.Unavailable;
        }
    }

    /// <summary>A process was chosen: restrict the list for it and colour the caption.</summary>
    public void ColoredText()
    {
        var i = Dd.Value;
        CalculateData.ComprasTehnology(i);
        Dd.CaptionText.Color = CalculateData.getIlegitim(i) ? Palette.Black : Palette.Unavailable;
    }
}
