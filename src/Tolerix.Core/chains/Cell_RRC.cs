using Tolerix.Pages.Tolerance;
using Tolerix.Standards;

namespace Tolerix.Chains;

/// <summary>One link of a dimensional chain: a toleranced size with its joints and place.</summary>
[Serializable]
public class Cell_RRC : Fits_gen
{
    public string Id = "";
    public string Id_left = "";
    public string Id_right = "";
    public AligineLineManager.position TypeLeftContinue;
    public AligineLineManager.position TypeRightContinue;
    /// <summary>Centre on the work table, mm.</summary>
    public float X;
    /// <summary>Vertical position on the work table, mm.</summary>
    public float Y;
    /// <summary>Kept for stored projects only.</summary>
    public float Width;
    public TypeSizeCell typeCell;
    /// <summary>For a compensator: where its computed zone lies.</summary>
    public TypeDeviation typeDeviation;
    /// <summary>True for an increasing link; rewritten by every chain test.</summary>
    public bool Increasing;
    /// <summary>For a compensator: true = its grade is chosen from the standard grades; false = the one free compensator.</summary>
    public bool OnlyStandart;

    public Cell_RRC()
    {
    }

    /// <summary>The computed closing link of an open chain.</summary>
    public Cell_RRC(float size, float es, float ei, TypeSizeCell typeCell, string id)
    {
        Size = size;
        ES = es;
        EI = ei;
        this.typeCell = typeCell;
        Id = id;
    }

    /// <summary>A link from a size and its deviations (µm), as the solver hands over a computed closing link.</summary>
    public Cell_RRC(Choose_gen sizeData, TypeSizeCell typeCell, string Id)
    {
        ArgumentNullException.ThrowIfNull(sizeData);
        Size = sizeData.Size;
        ES = sizeData.ES;
        EI = sizeData.EI;
        this.typeCell = typeCell;
        this.Id = Id;
    }

    /// <summary>A link of an older project. Its end codes are not taken over.</summary>
    public Cell_RRC(RRC.Panel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        Id = panel.Name ?? "";
        Id_left = panel.LeftName ?? "";
        Id_right = panel.RightName ?? "";
        Width = panel.Width;
        X = panel.X;
        Y = panel.Y;
        Increasing = panel.Increasing;
        var size = panel.SizePanel;
        if (size != null)
        {
            Size = size.Size;
            ES = size.ES;
            EI = size.EI;
            TypeSystem = size.TypeSystem;
            Quality = size.Quality;
            Tolerance = size.Tolerance;
        }
        typeCell = panel.ZamokZveno ? TypeSizeCell.ClosingLink
            : string.IsNullOrEmpty(Quality) && string.IsNullOrEmpty(Tolerance) ? TypeSizeCell.FreeFits
            : TypeSizeCell.ISOFits;
    }

    /// <summary>The on-screen panel; null until the page makes one. Not stored.</summary>
    [field: NonSerialized]
    public ILinkPanel? MyPanel { get; set; }

    /// <summary>Lower limit, mm.</summary>
    public float minSize => Size + EI * 0.001f;

    /// <summary>Upper limit, mm.</summary>
    public float maxSize => Size + ES * 0.001f;

    /// <summary>Clears the link's values and place; link codes, zone side and orientation stay.</summary>
    public new void Clear()
    {
        X = Y = -1;
        Size = ES = EI = 0;
        TypeSystem = -1;
        Width = -1;
        typeCell = TypeSizeCell.Free;
        Quality = Tolerance = Id = Id_left = Id_right = "";
        OnlyStandart = true;
    }

    public void ClearTolerance()
    {
        ES = EI = 0;
        Quality = Tolerance = "";
    }

    /// <summary>Copies the values of a link, not its joints, orientation, standard or panel.</summary>
    public void CopyAllData(Cell_RRC CopyData)
    {
        ArgumentNullException.ThrowIfNull(CopyData);
        Size = CopyData.Size;
        ES = CopyData.ES;
        EI = CopyData.EI;
        TypeSystem = CopyData.TypeSystem;
        Quality = CopyData.Quality;
        Tolerance = CopyData.Tolerance;
        Id = CopyData.Id;
        Id_left = CopyData.Id_left;
        Id_right = CopyData.Id_right;
        typeCell = CopyData.typeCell;
        typeDeviation = CopyData.typeDeviation;
        OnlyStandart = CopyData.OnlyStandart;
        Width = X = Y = -1;
    }
}
