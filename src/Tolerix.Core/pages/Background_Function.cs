using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages;

/// <summary>
/// The back key and the header's back button, one path: an open sub-panel closes first
/// (<see cref="IBackKeyHandler"/>), otherwise the page returns to the main menu; on the main menu
/// a first press asks for a second, and a second within <see cref="QuitSeconds"/> quits.
/// </summary>
public sealed class Background_Function : Behaviour
{
    public const string MainMenu = PageNames.MainMenu;
    public const string ChainPage = PageNames.Chains;

    /// <summary>How long the main menu waits for the second press that quits.</summary>
    public const double QuitSeconds = 2;

    public const string QuitHintKey = "MainMenu_PressAgainToQuit";

    private double quitAskedAt = double.NegativeInfinity;
    private Widget? quitHint;

    /// <summary>The quit hint shows; a second back now quits.</summary>
    public bool AskingToQuit => Time.RealTime - quitAskedAt < QuitSeconds;

    public override void Start() => Engine.Screen.FullScreen = false;

    public override void Update()
    {
        if (quitHint is { Active: true } && !AskingToQuit) quitHint.Active = false;
        if (!Input.BackReleased) return;
        Input.ConsumeBack();
        Back();
    }

    /// <summary>Goes back one step, as the back key does.</summary>
    public void Back()
    {
        // An open panel closes first, on the menu too.
        foreach (var handler in Page.GetAll<IBackKeyHandler>())
            if (handler.HandleBack()) return;
        if (Page.Name == MainMenu)
        {
            if (AskingToQuit) Engine.Pages.Quit();
            else AskToQuit();
            return;
        }
        // The project is reset when the chain page is left by the back key.
        if (Page.Name == ChainPage) RRC_Calculator.calculator_RRC.ClearAllData();
        Engine.Pages.Load(MainMenu);
    }

    private void AskToQuit()
    {
        quitAskedAt = Time.RealTime;
        quitHint ??= PageLayout.Notice(Page, Page.Root, "QuitHint", QuitHintKey);
        quitHint.Active = true;
        quitHint.SetAsLastSibling();
    }
}
