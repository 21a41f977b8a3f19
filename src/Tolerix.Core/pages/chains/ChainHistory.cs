using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;

namespace Tolerix.Pages.Chains;

/// <summary>
/// Undo and redo of the chain page: after any change (links, joints, places, settings, the name, the links' processes) the project as a
/// save would keep it becomes a step; Ctrl+Z goes back, Ctrl+Shift+Z and Ctrl+Y forward. A step is taken only
/// when nothing is held, so a drag is one step and a drag put back with Escape none.
/// </summary>
public sealed class ChainHistory : Behaviour
{
    /// <summary>Steps kept back.</summary>
    public const int Depth = 100;

    private readonly ChainPageParts parts;
    private readonly RRC_Scene_Manager manager;
    private readonly LinkedList<byte[]> back = new();
    private readonly Stack<byte[]> forward = new();
    private byte[]? current;

    internal ChainHistory(ChainPageParts parts, RRC_Scene_Manager manager)
    {
        this.parts = parts;
        this.manager = manager;
    }

    public int BackSteps => back.Count;

    public int ForwardSteps => forward.Count;

    /// <summary>A change may have happened: looked at once nothing is held.</summary>
    public static bool Pending { get; set; }

    public override void Update()
    {
        var input = Input;
        bool typing = Page.Root.Focused is InputField;
        if (input.Control && !typing && !parts.Table.Covered())
        {
            if (input.WasPressed(Key.Z) && !input.Shift) Undo();
            else if ((input.WasPressed(Key.Z) && input.Shift) || input.WasPressed(Key.Y)) Redo();
        }
        Take();
    }

    /// <summary>
    /// After a change, the project's state becomes a step if it differs from the last one; what settles without
    /// a change (a position written back a frame later) makes none.
    /// </summary>
    public void Take()
    {
        if (current is not null && !Pending) return;
        if (parts.Panels.Exists(p => !p.IsDestroyed && p.IsDragged) || Input.MouseHeld) return;
        Pending = false;
        var now = Encode(manager.Snapshot());
        if (current is null)
        {
            current = now;
            return;
        }
        if (now.AsSpan().SequenceEqual(current)) return;
        back.AddLast(current);
        if (back.Count > Depth) back.RemoveFirst();
        forward.Clear();
        current = now;
    }

    public void Undo()
    {
        Take();
        if (back.Count == 0 || current is null) return;
        forward.Push(current);
        var to = back.Last!.Value;
        back.RemoveLast();
        Apply(to);
    }

    public void Redo()
    {
        Take();
        if (forward.Count == 0) return;
        back.AddLast(current!);
        Apply(forward.Pop());
    }

    private void Apply(byte[] state)
    {
        manager.Restore(Decode(state));
        // What the page shows now is the step, even where recomputing moved a float.
        current = Encode(manager.Snapshot());
        Pending = false;
        if (toast is not null) toast.Active = false;
    }

    private Widget? toast;
    private Text? toastText;
    private int toastShown;

    /// <summary>Seconds the undo toast stays.</summary>
    public const float ToastSeconds = 6;

    /// <summary>A toast over the shelf that says what was done and offers to undo it.</summary>
    public void OfferUndo(string text)
    {
        Take();
        var t = Toast();
        toastText!.Value = text;
        t.Active = true;
        t.SetAsLastSibling();
        StartTask(HideToast(++toastShown));
    }

    private System.Collections.IEnumerator HideToast(int shown)
    {
        yield return new WaitSeconds(ToastSeconds);
        if (shown == toastShown && toast is not null) toast.Active = false;
    }

    private Widget Toast()
    {
        if (toast is not null) return toast;
        var (t, text, undo) = PageLayout.UndoNotice(Page, Page.Root, "UndoToast", "B_UndoToast");
        toastText = text;
        undo.Clicked += Undo;
        toast = t;
        return t;
    }

    // A step is the project as a save keeps it (its length first), then its links' processes, kept beside the list in a save.
    private static byte[] Encode(RRC2 project)
    {
        var list = SaveFile.Encode(new SaveDataT2 { SaveData = [new SaveCell(project)] });
        var processes = System.Text.Encoding.UTF8.GetBytes(RRC_Calculator.Processes.ToJson()?.ToJsonString() ?? "");
        return [.. BitConverter.GetBytes(list.Length), .. list, .. processes];
    }

    private static RRC2 Decode(byte[] bytes)
    {
        var length = BitConverter.ToInt32(bytes, 0);
        var processes = System.Text.Encoding.UTF8.GetString(bytes, 4 + length, bytes.Length - 4 - length);
        RRC_Calculator.Processes = processes.Length == 0 ? new Tolerix.Chains.Analysis.ChainProcesses()
            : Tolerix.Chains.Analysis.ChainProcesses.FromJson(System.Text.Json.Nodes.JsonNode.Parse(processes));
        RRC_Calculator.ProcessesEdited = true;
        return SaveFile.Decode(bytes.AsSpan(4, length).ToArray()).SaveData[0].Variable as RRC2 ?? new RRC2();
    }
}
