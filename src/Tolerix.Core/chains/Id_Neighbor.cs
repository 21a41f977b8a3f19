namespace Tolerix.Chains;

/// <summary>The two end links of an open family and its shape.</summary>
public sealed class Id_Neighbor
{
    public string Id_left;
    public string Id_right;
    public TypeOpenDimensionChamber type;

    public Id_Neighbor(string idLeft, string idRight, TypeOpenDimensionChamber type)
    {
        Id_left = idLeft;
        Id_right = idRight;
        this.type = type;
    }

    public void Reverse() => (Id_left, Id_right) = (Id_right, Id_left);
}
