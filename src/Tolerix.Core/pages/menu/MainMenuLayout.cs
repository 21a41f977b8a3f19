using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Menu;

/// <summary>
/// Arranges the main menu for the window, in pixels: below <see cref="WideFrom"/> the page buttons stand two to a
/// row above the list, from it in one column beside the list; the settings keep the foot, in three rows when narrow.
/// </summary>
public sealed class MainMenuLayout : Behaviour
{
    /// <summary>Window width from which the buttons stand beside the list.</summary>
    public const float WideFrom = 720;

    /// <summary>Below this width the language setting takes a row of its own.</summary>
    public const float SettingsTwoRowsFrom = 480;

    /// <summary>Width of the button column beside the list.</summary>
    public const float ButtonColumnWidth = 300;

    private const float M = Palette.Margin, G = Palette.Gap, H = Palette.ControlHeight, R = Palette.RowHeight;

    private (int Width, int Height, bool Notice, bool Hint, bool ShowList) arranged;

    public Widget Body { get; init; } = null!;
    public Widget ButtonGroup { get; init; } = null!;
    public IReadOnlyList<Button> Buttons { get; init; } = [];
    public Widget ListArea { get; init; } = null!;

    /// <summary>The field for a zone or fit, at the top of the list's place.</summary>
    public Widget? QuickEntry { get; init; }
    public Text Notice { get; init; } = null!;
    public Widget List { get; init; } = null!;
    public Text Hint { get; init; } = null!;
    public Widget ShowList { get; init; } = null!;
    public Widget Settings { get; init; } = null!;
    public IReadOnlyList<Toggle> Toggles { get; init; } = [];
    public Text LanguageLabel { get; init; } = null!;
    public Dropdown Language { get; init; } = null!;

    /// <summary>The buttons stand beside the list.</summary>
    public bool Wide { get; private set; }

    public override void Start() => Arrange();

    // The window may change at any frame; nothing is written while it stays as it was.
    public override void Update() => Arrange();

    private void Arrange()
    {
        var now = (Engine.Screen.Width, Engine.Screen.Height, Notice.Active, Hint.Active, ShowList.Active);
        if (now == arranged) return;
        arranged = now;
        float width = now.Width, height = now.Height - Palette.HeaderHeight;
        var inner = width - (2 * M);
        Wide = width >= WideFrom;

        // Settings: [auto save | show list], [device language | language], the last split in two rows when narrow.
        var rows = width >= SettingsTwoRowsFrom ? 2 : 3;
        var settingsHeight = (rows * R) + ((rows - 1) * G);
        var settingsTop = height - M - settingsHeight;
        PageLayout.Place(Settings, M, settingsTop, inner, settingsHeight);
        var half = (inner - G) / 2;
        PageLayout.Place(Toggles[0], 0, 0, half, R);
        PageLayout.Place(Toggles[1], half + G, 0, half, R);
        if (rows == 2)
        {
            PageLayout.Place(Toggles[2], 0, R + G, half, R);
            PageLayout.Place(LanguageLabel, half + G, R + G, (half - G) * 0.4f, R);
            PageLayout.Place(Language, half + G + ((half - G) * 0.4f) + G, R + G, (half - G) * 0.6f, R);
        }
        else
        {
            PageLayout.Place(Toggles[2], 0, R + G, inner, R);
            PageLayout.Place(LanguageLabel, 0, 2 * (R + G), half, R);
            PageLayout.Place(Language, half + G, 2 * (R + G), half, R);
        }

        // Buttons, and the list in the rest of the space.
        var top = M;
        var listBottom = settingsTop - (2 * G);
        float listX, listTop, listWidth;
        if (Wide)
        {
            var column = Math.Min(ButtonColumnWidth, inner * 0.4f);
            PageLayout.Place(ButtonGroup, M, top, column, (Buttons.Count * H) + ((Buttons.Count - 1) * G));
            for (var i = 0; i < Buttons.Count; i++) PageLayout.Place(Buttons[i], 0, i * (H + G), column, H);
            // The field for a zone or fit under the buttons.
            if (QuickEntry is { } entry) PageLayout.Place(entry, M, top + (Buttons.Count * (H + G)), column, H);
            listX = M + column + (2 * G);
            listTop = top;
            listWidth = inner - column - (2 * G);
        }
        else
        {
            // Two to a row; an odd last one (the zone chart) takes the whole row, or shares it with the field for a
            // zone or fit; with an even count the field takes a row of its own.
            var entry = QuickEntry;
            var slots = Buttons.Count + (entry is null ? 0 : 1);
            var buttonRows = (slots + 1) / 2;
            PageLayout.Place(ButtonGroup, M, top, inner, (buttonRows * H) + ((buttonRows - 1) * G));
            // A field sharing the chart's row takes the larger part: its hint is the longer text.
            var shared = entry is not null && Buttons.Count % 2 == 1;
            var chartWidth = shared ? (inner - G) * 0.4f : half;
            for (var i = 0; i < Buttons.Count; i++)
            {
                var last = i == slots - 1 && slots % 2 == 1;
                var width2 = last ? inner : shared && i == Buttons.Count - 1 ? chartWidth : half;
                PageLayout.Place(Buttons[i], last || i % 2 == 0 ? 0 : half + G, i / 2 * (H + G), width2, H);
            }
            if (entry is not null)
            {
                var at = Buttons.Count;
                var entryTop = top + (at / 2 * (H + G));
                if (shared) PageLayout.Place(entry, M + chartWidth + G, entryTop, inner - chartWidth - G, H);
                else PageLayout.Place(entry, M, entryTop, inner, H);
            }
            listX = M;
            listTop = top + (buttonRows * (H + G)) + G;
            listWidth = inner;
        }

        PageLayout.Place(ListArea, listX, listTop, listWidth, listBottom - listTop);
        var y = 0f;
        if (Notice.Active)
        {
            PageLayout.Place(Notice, 0, 0, listWidth, R);
            y = R + G;
        }
        PageLayout.Place(List, 0, y, listWidth, listBottom - listTop - y);
        PageLayout.Place(Hint, 0, y, listWidth, H * 1.5f);
        PageLayout.Place(ShowList, 0, y + (H * 1.5f) + G, listWidth, H);
    }
}
