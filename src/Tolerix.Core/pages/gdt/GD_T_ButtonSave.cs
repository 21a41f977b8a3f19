using System.Globalization;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Pages.GeometricTolerances;

/// <summary>
/// The save button, shown while automatic saving is off: hands the result over once and puts it into the saved
/// list and its file at once, so each press keeps its own calculation; the toast says what was saved.
/// </summary>
public sealed class GD_T_ButtonSave : Behaviour
{
    public GD_T_calculate Scr_Fits = null!;

    public ErrorMessage? Toast;

    public void Save()
    {
        // One calculation as if saving were automatic.
        var was = Constants.Autosave;
        Constants.Autosave = true;
        try
        {
            Scr_Fits.Calculate();
        }
        finally
        {
            Constants.Autosave = was;
        }

        if (Scr_Fits.Last is null || Constants.Buffer_Tip2.Variable is not GDT record) return;
        if (!Load_Save_Data.SaveNow(Engine.Data, record)) return;
        Toast?.ShowText(string.Format(CultureInfo.InvariantCulture, Engine.Localization.Get("Toast_Saved"), Scr_Fits.SM.ResultText()));
    }
}
