using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.Fit;

/// <summary>
/// The panels under the fit (at temperature, press fit): their buttons, their place above the save button, the save
/// button saving what an open panel shows, and a saved calculation of theirs opened with its fit.
/// </summary>
public sealed class FitExtras : Behaviour
{
    private readonly Landing_Scene_Manager sm;
    private readonly Button save;
    private readonly FitExtraPanel[] panels;
    private object? restore;

    private FitExtras(Landing_Scene_Manager sm, Button save, FitExtraPanel[] panels)
    {
        this.sm = sm;
        this.save = save;
        this.panels = panels;
    }

    public static FitExtras Build(Page page, VerticalLayoutGroup content, Landing_Scene_Manager sm, Landing_calculate lc, Button save)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(save);
        // The save button stands in its row beside the sheet button: the row is the column's child.
        int at = (save.Parent is { Name: "SaveRow" } row ? row : save).SiblingIndex;
        var buttons = PageLayout.Row(content, "ExtraButtons");
        var temperature = Make(page, content, buttons, "Temperature", "Temp_Title", "Temp_Close", p => TemperaturePanel.Build(page, p, sm, lc));
        var press = Make(page, content, buttons, "PressFit", "Press_Button", "Press_Close", p => PressFitPanel.Build(page, p, sm, lc));
        temperature.Other = press;
        press.Other = temperature;
        // Under the fit's values, above the save button.
        buttons.SetSiblingIndex(at);
        temperature.Panel.SetSiblingIndex(at + 1);
        press.Panel.SetSiblingIndex(at + 2);
        var extras = page.Add(new FitExtras(sm, save, [temperature, press]));
        // A saved calculation of a panel opens its fit first: the page's manager reads the fit from the hand-over.
        if (Constants.LoadfromSavePanel && Constants.Buffer_Tip2?.Variable is { } record and (FitAtTemperature or PressFitRecord))
        {
            extras.restore = record;
            Constants.Buffer_Tip2.Variable = record is FitAtTemperature t ? t.Fit : ((PressFitRecord)record).Fit;
        }

        return extras;
    }

    private static FitExtraPanel Make(Page page, Widget content, Widget buttons, string name, string openKey, string closeKey, Func<VerticalLayoutGroup, FitExtraPanel> build)
    {
        var open = PageLayout.ButtonRow(page, buttons, "B_Open" + name, openKey);
        var close = PageLayout.ButtonRow(page, buttons, "B_Close" + name, closeKey);
        close.Active = false;
        var panel = PageLayout.Panel(content, name + "Panel");
        panel.Active = false;
        var p = build(panel);
        p.Panel = panel;
        p.OpenButton = open;
        p.CloseButton = close;
        open.Clicked += p.Open;
        close.Clicked += p.Close;
        return p;
    }

    public override void Start()
    {
        // The save button keeps what is on screen: an open panel's calculation, otherwise the fit.
        save.Clicked -= sm.SaveAtOnce;
        save.Clicked += SaveShown;
        if (restore is not null)
        {
            foreach (var p in panels) p.Restore(restore);
            restore = null;
        }
    }

    private void SaveShown()
    {
        var open = panels.FirstOrDefault(p => p.IsOpen);
        if (open is null)
        {
            sm.SaveAtOnce();
            return;
        }

        if (open.Record() is not { } record) return;
        Constants.HandOver(record);
        if (!Load_Save_Data.SaveNow(Engine.Data, record)) return;
        sm.Toast?.ShowText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Saved"), ((ISideRecord)record).SummaryLine()));
    }

    /// <summary>A muted caption above a group of rows.</summary>
    public static Text Hint(Page page, Widget panel, string name, string key)
    {
        return PageLayout.Caption(page, panel, name, key);
    }

    /// <summary>A number field with its caption, in a 48 px row; its text is read as the decimal typed.</summary>
    public static EnterSizePanel Field(Page page, Widget panel, string name, string key, float min, float max)
    {
        return PageLayout.NumberRow(page, panel, name + "Row", key, name, min, max, "0.######", placeholder: "").Field;
    }

    /// <summary>The materials of the table by name in the page's language, and last "typed" for a value of one's own.</summary>
    public static Dropdown MaterialDropdown(Page page, Widget panel, string name, string typedKey)
    {
        var dropdown = PageLayout.DropdownRow(panel, name);
        LocalizeDropdown.Create(page, dropdown, Materials.All.Select(Materials.KeyOf).Append(typedKey));
        return dropdown;
    }

    /// <summary>The material chosen, or null for a typed value.</summary>
    public static Material? MaterialOf(Dropdown dropdown)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        return dropdown.Value >= 0 && dropdown.Value < Materials.All.Length ? Materials.All[dropdown.Value] : null;
    }

    /// <summary>
    /// Choosing a material fills <paramref name="field"/> with its value; typing in the field makes the choice "typed".
    /// Both recompute through <paramref name="changed"/>.
    /// </summary>
    public static void Follow(Dropdown dropdown, EnterSizePanel field, Func<Material, decimal> value, Action changed)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        ArgumentNullException.ThrowIfNull(field);
        void Fill()
        {
            if (MaterialOf(dropdown) is { } m) field.input.SetValueWithoutNotify(Exact.Text(value(m)));
        }

        dropdown.ValueChanged += _ =>
        {
            Fill();
            changed();
        };
        field.input.ValueChanged += _ =>
        {
            if (MaterialOf(dropdown) is { } m && Exact.Text(value(m)) != field.input.Value) dropdown.SetValueWithoutNotify(Materials.All.Length);
            changed();
        };
        Fill();
    }

    /// <summary>Shows a saved part: its material by name when the table has it, else its typed value.</summary>
    public static void Put(Dropdown dropdown, EnterSizePanel field, string material, decimal value)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        ArgumentNullException.ThrowIfNull(field);
        int at = Materials.All.Select(m => m.Name).ToList().IndexOf(material);
        dropdown.SetValueWithoutNotify(at >= 0 ? at : Materials.All.Length);
        field.input.SetValueWithoutNotify(Exact.Text(value));
    }
}
