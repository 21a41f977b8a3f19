using System.Numerics;
using Tolerix.Chains;
using Tolerix.Events;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>Draws an alignment line for every docking.</summary>
public sealed class WorkTableElementManager : Behaviour
{
    public string event_OnCreateAliline = "CreateAliline";
    public Widget WorkTable;
    public WorkTableManager WTM;

    private readonly ChainPageParts parts;

    internal WorkTableElementManager(ChainPageParts parts)
    {
        this.parts = parts;
        WorkTable = parts.WTM;
        WTM = parts.Table;
    }

    public List<AligineLineManager> Lines { get; } = [];

    public override void Start() => EventManager.SubscribeToEvent(event_OnCreateAliline, CreateAliline, 100);

    public override void OnDestroy() => EventManager.UnsubscribeToEvent(event_OnCreateAliline, CreateAliline);

    private void CreateAliline(DefinedEvent? e)
    {
        if (e?.GetSceneObjectParameter("Side1") is not Trailer s1 || e.GetSceneObjectParameter("Side2") is not Trailer s2)
        {
            Log.Write("Не могу получить доступ к трейлеру при подключении");
            return;
        }
        CreateAlilineGO(s1, s2);
    }

    public AligineLineManager CreateAlilineGO(Trailer S1, Trailer S2)
    {
        var line = WorkTable.Add(new Image("Aliline") { Color = Palette.Green.WithAlpha(0.45f) });
        line.At(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Under the panels.
        line.SetAsFirstSibling();
        var manager = Page.Add(new AligineLineManager());
        manager.Setup(parts, line, S1, S2, WTM.Gap);
        Lines.RemoveAll(l => l.IsDestroyed);
        Lines.Add(manager);
        return manager;
    }
}
