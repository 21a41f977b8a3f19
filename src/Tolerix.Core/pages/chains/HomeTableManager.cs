using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>The shelf: a scrolling grid of the links not on the table. A panel lifted off it leaves a placeholder.</summary>
public sealed class HomeTableManager : Behaviour
{
    public ScrollView Vert;
    public GridLayoutGroup FGL;
    public OverlapArea BC;
    public Widget? _DummyPanel;
    public float Heig;

    internal HomeTableManager(ScrollView view, GridLayoutGroup grid, OverlapArea area)
    {
        Vert = view;
        FGL = grid;
        BC = area;
    }

    public override void Start()
    {
        Heig = Engine.Screen.Height;
        EventManager.SubscribeToEvent("MovePanelFromHome", OnMovedPanel, 100);
        EventManager.SubscribeToEvent("EndMovePanel", EndMovePanel, 100);
    }

    public override void OnDestroy()
    {
        EventManager.UnsubscribeToEvent("MovePanelFromHome", OnMovedPanel);
        EventManager.UnsubscribeToEvent("EndMovePanel", EndMovePanel);
    }

    public void AcceptPanel(Widget acceptPanel)
    {
        ArgumentNullException.ThrowIfNull(acceptPanel);
        FGL.Add(acceptPanel);
    }

    private void OnMovedPanel(DefinedEvent? e)
    {
        DestroyPlaceholder();
        _DummyPanel = FGL.Add(new Image("DummyPanel") { Color = Palette.Control, CornerRadius = Palette.RadiusSmall });
        _DummyPanel.SetSiblingIndex(e?.GetIntParameter("SiblingIndex") ?? 0);
    }

    public void DestroyPlaceholder()
    {
        _DummyPanel?.Destroy();
        _DummyPanel = null;
    }

    private void EndMovePanel(DefinedEvent? e)
    {
        DestroyPlaceholder();
        if (e?.GetStringParameter("OldSpace") != HandleVisual.HomeTable || e.GetSceneObjectParameter("panel") is not Handle h) return;
        FGL.Add(h.WP);
        h.WP.SetSiblingIndex(e.GetIntParameter("SiblingIndex"));
    }
}
