using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Angle;

/// <summary>
/// The general angle tolerance classes f, m, c, v. The panel <see cref="GeneralAdd"/> being shown is the
/// general tolerance mode; the back key closes it before it leaves the page.
/// </summary>
public sealed class GroupGeneralToleranceAng : ToggleSet, IBackKeyHandler
{
    private static readonly string[] Classes = ["f", "m", "c", "v"];

    public GroupGeneralToleranceAng(Toggle Tog_f, Toggle Tog_m, Toggle Tog_c, Toggle Tog_v, Widget GeneralAdd) : base(Tog_f, Tog_m, Tog_c, Tog_v)
    {
        this.Tog_f = Tog_f;
        this.Tog_m = Tog_m;
        this.Tog_c = Tog_c;
        this.Tog_v = Tog_v;
        this.GeneralAdd = GeneralAdd;
    }

    public Toggle Tog_f { get; }

    public Toggle Tog_m { get; }

    public Toggle Tog_c { get; }

    public Toggle Tog_v { get; }

    public Widget GeneralAdd { get; }

    /// <summary>Asks the page to leave the general mode (the back key while the panel is shown).</summary>
    public Action? Close { get; set; }

    /// <summary>"f", "m", "c", "v", or "" when none is on; writing another text changes nothing.</summary>
    public string GeneralTolerance
    {
        get => Read() is var i and >= 0 ? Classes[i] : "";
        set => Write(Array.IndexOf(Classes, value));
    }

    /// <summary>Index of the class that is on (0 f … 3 v), -1 when none.</summary>
    public int Index => Read();

    public bool HandleBack()
    {
        if (!GeneralAdd.Active || Close is null) return false;
        Close();
        return true;
    }
}
