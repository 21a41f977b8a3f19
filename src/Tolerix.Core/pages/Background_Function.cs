using Tolerix.Chains;
using Tolerix.Platform;

namespace Tolerix.Pages;

/// <summary>The back key: quit on the main menu, otherwise close a sub-panel or return to the menu.</summary>
public sealed class Background_Function : Behaviour
{
    public const string MainMenu = "FirstMainScene";
    public const string ChainPage = "RRC";

    /// <summary>Runs when the chain page is left by the back key (the project is reset then).</summary>
    public static event Action? LeavingChainPage;

    public override void Start() => Engine.Screen.FullScreen = false;

    public override void Update()
    {
        if (!Input.BackReleased) return;
        Input.ConsumeBack();
        if (Page.Name == MainMenu)
        {
            Engine.Pages.Quit();
            return;
        }
        foreach (var handler in Page.GetAll<IBackKeyHandler>())
            if (handler.HandleBack()) return;
        if (Page.Name == ChainPage)
        {
            RRC_Calculator.calculator_RRC.ClearAllData();
            LeavingChainPage?.Invoke();
        }
        Engine.Pages.Load(MainMenu);
    }
}
