using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Pages.Gdt;

/// <summary>The save button, shown while automatic saving is off: hands the result to the saved list once.</summary>
public sealed class GD_T_ButtonSave : Behaviour
{
    public GD_T_calculate Scr_Fits = null!;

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
    }
}
