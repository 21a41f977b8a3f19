using Tolerix.Controls;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>The zoom text of the work table.</summary>
public sealed class ScaleManager : Behaviour
{
    public Text Label;

    public ScaleManager(Text label) => Label = label;

    public override void Start()
    {
        EventManager.SubscribeToEvent("ChangeScale", ChangeScale, 100);
        Show(Tolerix.Chains.RRC_Calculator.Scale);
    }

    public override void OnDestroy() => EventManager.UnsubscribeToEvent("ChangeScale", ChangeScale);

    private void ChangeScale(DefinedEvent? e)
    {
        if (e is not null) Show(e.GetFloatParameter("Value"));
    }

    public void Show(float value) => Label.Value = NumberText.Format(value, "#0.00##");
}
