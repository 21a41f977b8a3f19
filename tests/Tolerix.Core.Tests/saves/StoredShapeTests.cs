using System.Formats.Nrbf;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Saves;

/// <summary>
/// The class records a written list holds, read back with the platform's own NRBF reader: every class
/// keeps the name and the member order an older build wrote, so its files stay readable both ways.
/// </summary>
public sealed class StoredShapeTests
{
    private static readonly Dictionary<string, string[]> Written = ClassesOf(SaveFile.Encode(SavesFixture.ListOf(SavesFixture.EveryKind())))
        .Concat(ClassesOf(SaveFile.Codec.Write(new Save { EnimiesData = [new Save.SD { TypePanel = 1, S_Quality = "7" }] })))
        .GroupBy(c => c.Key).ToDictionary(g => g.Key, g => g.First().Value);

    private static Dictionary<string, string[]> ClassesOf(byte[] data)
    {
        NrbfDecoder.Decode(new MemoryStream(data), out var records);
        return records.Values.OfType<ClassRecord>()
            .GroupBy(r => r.TypeName.FullName)
            .ToDictionary(g => g.Key, g => g.First().MemberNames.ToArray());
    }

    [Theory]
    [InlineData("SaveDataT2", "SaveData")]
    [InlineData("SaveCell", "Variable")]
    [InlineData("Fits", "Size ES EI TypeSystem Quality Tolerance")]
    [InlineData("Fits_gen", "Standart Size ES EI TypeSystem Quality Tolerance")]
    [InlineData("Choose", "Size EI ES")]
    [InlineData("Choose_gen", "Standart TypeChoose Size EI ES")]
    [InlineData("Landing", "Otv Val")]
    [InlineData("Landing_gen", "Standart _size typeBasicSystem GlobalTolerance GlobalGrade bilateral ModeCalculate SN1 SN2 Otv Val")]
    [InlineData("GDT", "Size Deviation TypeDeviation DirectionDeviation DegreeOfPrecission Quality")]
    [InlineData("FitsAngle", "angle ESEI L Tolerance posAT TypeDetal general")]
    [InlineData("Casting", "OverallSize Thickness Length Mass SizeAccuaryClass DegreeWarping DegreeSurface MassAccuaryClass NumAlowance "
        + "fit_size fit_form fit_agitation fit_mass roughness MinAllowances GenAllowances General_Accuary Typetehnology Typematerial TypeProcessing "
        + "MinTehnology legitimlistTehnology HeatTreatment MultipleForm _rangSizeMax _rangPovMin _rangPovMax _rangMassMin _rangMassMax")]
    [InlineData("Casting+ListTehnology", "legitimListTehnology legitimTehnology VersionRestrict")]
    [InlineData("RRC2", "ProjectName Scale WorkPanel HomePanel typeCalculate precissionMethod typeWay t P typeLaw counter HaveCloseLink")]
    [InlineData("Cell_RRC", "Id Id_left Id_right TypeLeftContinue TypeRightContinue X Y Width typeCell typeDeviation Increasing OnlyStandart "
        + "Standart Size ES EI TypeSystem Quality Tolerance")]
    [InlineData("RRC", "ProjectName Scale WorkPanel HomePanel")]
    [InlineData("RRC+Panel", "Name LeftName RightName Left Right X Y Width Heigth SelfNumber QueueArray SizePanel Increasing ZamokZveno")]
    [InlineData("Save", "EnimiesData")]
    [InlineData("Save+SD", "S_N_size S_EI S_ES S_ES2 S_EI2 S_Size_System TypePanel S_Quality S_ZoneTollerance S_Quality2 S_ZoneTollerance2")]
    [InlineData("TypeStandart", "value__")]
    [InlineData("AligineLineManager+position", "value__")]
    public void Encode_EveryRecordClass_KeepsItsStoredNameAndMemberOrder(string storedName, string members)
    {
        Assert.True(Written.TryGetValue(storedName, out var written), $"no class record named '{storedName}' among {string.Join(", ", Written.Keys)}");
        Assert.Equal(members.Split(' '), written);
    }
}
