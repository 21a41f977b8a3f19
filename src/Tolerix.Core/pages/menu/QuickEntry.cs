using Tolerix.Commands;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Pages.Menu;

/// <summary>
/// The menu's field "Zone or fit": Enter opens the Tolerance page with a zone or the Fits page with a fit, filled in
/// and computed as if picked by hand; a text that is no designation stays, and the toast says why. Typing on the
/// menu while no control has the keyboard goes into this field.
/// </summary>
public sealed class QuickEntry : Behaviour
{
    public QuickEntry(InputField field, ErrorMessage toast)
    {
        Field = field ?? throw new ArgumentNullException(nameof(field));
        Toast = toast ?? throw new ArgumentNullException(nameof(toast));
        field.EditingEnded += Ended;
    }

    public InputField Field { get; }

    public ErrorMessage Toast { get; }

    public override void Update()
    {
        if (Field.Root is not { } root || root.Focused is not null || root.Popup is not null) return;
        if (Input.Chars.Count == 0 || Input.Control) return;
        root.SetFocus(Field);
        foreach (var c in Input.Chars) Field.OnChar(c);
    }

    // Enter ends the edit and asks; leaving the field otherwise keeps the text for later.
    private void Ended(string text)
    {
        if (!Input.WasPressed(Key.Enter)) return;
        Open(text);
    }

    /// <summary>Opens the page of <paramref name="text"/>; false, with the reason in the toast, when it is no designation.</summary>
    public bool Open(string text)
    {
        var d = Designation.Parse(text, out var problem);
        if (d is null)
        {
            Toast.ShowText(problem.Text(Engine.Localization));
            return false;
        }

        Constants.LoadfromSavePanel = true;
        Constants.ButtonSelect = d.Page;
        Constants.Buffer_Tip2.Variable = d.Record;
        Engine.Pages.Load(d.Page);
        return true;
    }
}
