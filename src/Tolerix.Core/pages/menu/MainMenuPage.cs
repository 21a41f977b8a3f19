using System.Numerics;
using Tolerix.Controls;
using Tolerix.Saves;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Menu;

/// <summary>The main menu's layout: the saved list on the left, the page buttons, the settings at the foot.</summary>
public static class MainMenuPage
{
    /// <summary>The calculator pages the menu opens; each button is named after its page.</summary>
    public static readonly string[] PageButtons = PageNames.Calculators;

    public static void Build(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Add(new Background_Function());
        var lsd = page.Add(new Load_Save_Data());
        var menu = page.Add(new Manager_MainMenu { LSD = lsd });
        var buttons = page.Add(new ButtonMenu());
        var rating = page.Add(new AssesmentApp());
        var root = page.Root;

        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();
        var title = root.Add(new Text("Title") { FontSize = 30, Color = Palette.Text, Bold = true, Alignment = TextAnchor.MiddleLeft });
        Anchor(title, 0.04f, 0.93f, 0.48f, 0.99f);
        LocalizedText.Create(page, title, "MainMenu.Title");
        var notice = root.Add(new Text("SaveNotice") { FontSize = 13, Color = Palette.Unavailable, Alignment = TextAnchor.MiddleLeft, Overflow = TextOverflow.Ellipsis });
        Anchor(notice, 0.04f, 0.88f, 0.98f, 0.93f);
        menu.NoticeText = notice;

        var frameWide = root.Add(new Image("PanelButtonExtend") { Color = Palette.Surface, OutlineColor = Palette.Control, CornerRadius = Palette.RadiusLarge });
        Anchor(frameWide, 0.34f, 0.11f, 0.644f, 0.665f);
        var frame = root.Add(new Image("PanelButton") { Color = Palette.Surface, OutlineColor = Palette.Control, CornerRadius = Palette.RadiusLarge });
        Anchor(frame, 0.78f, 0.11f, 0.99f, 0.665f);
        var label = root.Add(new Text("PanelLabel") { FontSize = 16, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleCenter, Wrap = true });
        Anchor(label, 0.05f, 0.68f, 0.95f, 0.86f);
        LocalizedText.Create(page, label, "MainMenu_PanelLabel");

        var list = root.Add(new ScrollView("SavePanel"));
        Anchor(list, 0.02f, 0.11f, 0.77f, 0.87f);
        var plate = new VerticalLayoutGroup("PlateSave")
        {
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            VerticalFit = ContentFit.PreferredSize,
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0, 1),
            OffsetMin = Vector2.Zero,
            OffsetMax = Vector2.Zero,
        };
        list.SetContent(plate);
        lsd.PlateSave = plate;

        var group = root.Add(new VerticalLayoutGroup("ButtonGroup") { ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true, Spacing = 10, Padding = new Padding(8, 8, 10, 10) });
        foreach (var name in PageButtons)
        {
            var button = group.Add(new Button(name) { Color = Palette.Text, CornerRadius = Palette.Radius });
            LocalizedText.Create(page, button.Label, PageNames.CaptionKey(name));
            button.Label.Color = Palette.White;
            button.Label.Bold = true;
            button.Label.AutoSize = true;
            button.Label.AutoSizeMin = 8;
            button.Label.AutoSizeMax = 20;
            button.Label.Wrap = true;
            button.Clicked += () => menu.StartPageProgram(name);
        }

        var save = root.Add(new Button("ButtonSave"));
        LocalizedText.Create(page, save.Label, "MainMenu_ShowList");
        Anchor(save, 0.05f, 0.67f, 0.95f, 0.72f);
        save.Clicked += () =>
        {
            menu.ShowingSaveArea(true);
            page.Engine.Pages.Load(page.Name);
        };

        // Settings at the foot of the menu, two to a row so they fit the narrowest window.
        var autoSave = root.Add(new Toggle("AutoSave"));
        LocalizedText.Create(page, autoSave.Label, "MainMenu_AutoSave");
        Anchor(autoSave, 0.03f, 0.075f, 0.5f, 0.115f);
        autoSave.ValueChanged += menu.AutoSaveData;
        var showList = root.Add(new Toggle("ShowSavePanel"));
        LocalizedText.Create(page, showList.Label, "MainMenu_ShowSavePanel");
        Anchor(showList, 0.52f, 0.075f, 0.98f, 0.115f);
        showList.ValueChanged += menu.ShowingSaveArea;
        var autoLanguage = root.Add(new Toggle("AutoLanguage"));
        LocalizedText.Create(page, autoLanguage.Label, "MainMenu_AutoLanguage");
        Anchor(autoLanguage, 0.03f, 0.015f, 0.5f, 0.06f);
        autoLanguage.ValueChanged += menu.AutoLanguage;
        var languageLabel = root.Add(new Text("LabelLang") { FontSize = 14, Alignment = TextAnchor.MiddleLeft, Overflow = TextOverflow.Ellipsis });
        LocalizedText.Create(page, languageLabel, "MainMenu_Language");
        Anchor(languageLabel, 0.52f, 0.015f, 0.66f, 0.06f);
        var language = root.Add(new Dropdown("CurrentLanguage"));
        Anchor(language, 0.66f, 0.015f, 0.98f, 0.06f);
        var forms = root.Add(new Button("Tolerance_forms"));
        LocalizedText.Create(page, forms.Label, "MainMenu_ZoneChart");
        Anchor(forms, 0.5f, 0.94f, 0.76f, 0.985f);
        forms.Clicked += buttons.ToleranceManager;
        var rate = root.Add(new Button("Assesment"));
        LocalizedText.Create(page, rate.Label, "MainMenu_Rate");
        Anchor(rate, 0.78f, 0.94f, 0.97f, 0.985f);
        rate.Clicked += rating.Assesment;
        foreach (var t in new[] { autoSave, showList, autoLanguage })
        {
            t.Label.AutoSize = true;
            t.Label.AutoSizeMin = 10;
            t.Label.AutoSizeMax = Palette.FontBody;
        }

        menu.AutoSave = autoSave;
        menu.AutoLanguge = autoLanguage;
        menu.ShowSaveArea = showList;
        menu.LabelLang = languageLabel;
        menu.CurrentLanguage = language;
        menu.ButtonGroup = group;
        menu.SavePanel = list;
        menu.ButtonSave = save;
        menu.PanelLabel = label;
        menu.PanelButton = frame;
        menu.PanelButtonExtend = frameWide;
    }

    private static void Anchor(Widget widget, float left, float bottom, float right, float top)
    {
        widget.AnchorMin = new Vector2(left, bottom);
        widget.AnchorMax = new Vector2(right, top);
        widget.OffsetMin = widget.OffsetMax = Vector2.Zero;
    }
}
