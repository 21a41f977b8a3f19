namespace Tolerix.Standards;

public enum TypeStandart
{
    ISO286 = 0,
    ASMEB41 = 1,

    /// <summary>Declared only; nothing offers or calculates it.</summary>
    OST = 2,
}
