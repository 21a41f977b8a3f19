using Tolerix.Pages.Castings;

namespace Tolerix.Core.Tests.Pages.Castings;


public class CastingRulesTests
{
    private static Casting Record(float size = -1, float mass = -1, typetehnology process = typetehnology.litPres_and_metallform,
        typematerial material = typematerial.steel, bool heat = false) =>
        new() { OverallSize = size, Mass = mass, Typetehnology = process, Typematerial = material, HeatTreatment = heat };

    private static int[] Possible(Casting c) =>
        Enumerable.Range(0, Casting.ProcessCount).Where(c.legitimlistTehnology.getIlegitim).ToArray();

    [Theory]
    [InlineData(100f, 0)]
    [InlineData(100.01f, 1)]
    [InlineData(630f, 2)]
    [InlineData(10000f, 5)]
    [InlineData(10000.5f, 6)]
    [InlineData(0f, -1)]
    [InlineData(-3f, -1)]
    [InlineData(float.NaN, -1)]
    public void RangForSize_Size_IsTheRangeOverTheLowerBoundUpToTheUpper(float size, int range)
        => Assert.Equal(range, Record(size).RangForSize);

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(1.001f, 1)]
    [InlineData(100000f, 5)]
    [InlineData(200000f, 6)]
    [InlineData(0f, -1)]
    public void RangForMass_Mass_IsTheRange(float mass, int range) => Assert.Equal(range, Record(mass: mass).RangForMass);

    [Theory]
    [InlineData(typematerial.free, false, 0, 1)]
    [InlineData(typematerial.CvetMet_l, false, 0, 0)]
    [InlineData(typematerial.castiron, false, 1, 1)]
    [InlineData(typematerial.free, true, 1, 3)]
    [InlineData(typematerial.steel, true, 3, 3)]
    [InlineData(typematerial.castiron, true, 2, 2)]
    [InlineData((typematerial)9, true, -1, -1)]
    public void TypeAlloy_MaterialAndHeatTreatment_GivesTheAlloyGroups(typematerial material, bool heat, int forMin, int forMax)
    {
        var c = Record(material: material, heat: heat);
        Assert.Equal((forMin, forMax), (c.TypeAlloyForMin, c.TypeAlloyForMax));
    }

    [Fact]
    public void ComprasTehnology_OverTenMetres_LeavesOnlyNoProcessAndGreenSand()
    {
        var c = Record(12000, process: typetehnology.Pes_sirform_Okras_Kist_Tverd70);
        c.ComprasTehnology((int)c.Typetehnology);
        Assert.Equal([0, 24], Possible(c));
        Assert.False(c.legitimlistTehnology.getIlegitim(1));
    }

    [Theory]
    [InlineData(700f, -1f, new[] { 1, 2, 3, 4, 5, 6, 13, 17 })]
    [InlineData(50f, 20000f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 21 })]
    [InlineData(50f, 5f, new int[0])]
    public void ComprasTehnology_LargerOfSizeAndMassRange_RulesOutProcesses(float size, float mass, int[] impossible)
    {
        var c = Record(size, mass);
        c.ComprasTehnology(3);
        Assert.Equal(Enumerable.Range(0, 25).Except(impossible), Possible(c));
    }

    [Fact]
    public void ComprasTehnology_NegativeArgumentOrNoSizeAndMass_ChangesNothing()
    {
        var c = Record(12000);
        c.ComprasTehnology(-1);
        var none = Record();
        none.ComprasTehnology(5);
        Assert.Equal(25, Possible(c).Length);
        Assert.Equal(25, Possible(none).Length);
    }

    [Theory]
    [InlineData(typetehnology.litPres_and_metallform, typematerial.steel, false, 80f, 3, 21, 0)]
    [InlineData(typetehnology.litPres_and_metallform, typematerial.steel, false, 200f, 4, 21, 0)]
    [InlineData(typetehnology.free, typematerial.steel, false, 5000f, 12, 21, 7)]
    [InlineData(typetehnology.free, typematerial.steel, false, 12000f, 16, 22, 17)]
    [InlineData(typetehnology.Pes_sirform_Okras_Kist_Tverd70, typematerial.steel, true, 2000f, 16, 21, 0)]
    [InlineData(typetehnology.litPres_and_metallform, typematerial.steel, false, 0f, 0, 0, 0)]
    public void TestForClassSizeAccuary_ProcessAlloyAndSize_GivesTheRange(typetehnology process, typematerial material, bool heat, float size, int finest, int coarsest, int minTehnology)
    {
        var c = Record(size, process: process, material: material, heat: heat);
        Assert.Equal(new ClassRange(finest, coarsest), c.TestForClassSizeAccuary());
        Assert.Equal(minTehnology, c.MinTehnology);
    }

    [Fact]
    public void TestForClassSizeAccuary_RecordReadWithoutOrWithDamagedTables_UsesTheStandardTables()
    {
        var damaged = Record(80);
        damaged._rangSizeMax = new[,,] { { { 7, 8 }, { 9, 0 } } };
        var none = Record(80);
        none._rangSizeMax = null;
        Assert.Equal(new ClassRange(3, 21), damaged.TestForClassSizeAccuary());
        Assert.Equal(new ClassRange(3, 21), none.TestForClassSizeAccuary());
    }

    [Theory]
    [InlineData(2f, 100f, false, false, 7, 10)]
    [InlineData(2f, 100f, true, false, 8, 11)]
    [InlineData(2f, 100f, false, true, 5, 8)]
    [InlineData(2.5f, 100f, false, true, 5, 8)]
    [InlineData(5f, 100f, false, true, 4, 7)]
    [InlineData(20f, 100f, false, true, 2, 5)]
    [InlineData(30f, 100f, false, true, 1, 4)]
    [InlineData(0f, 100f, false, true, 0, 0)]
    [InlineData(2f, -1f, false, true, 0, 0)]
    public void TestDegreeWarping_ThicknessToLength_GivesTheDegrees(float thickness, float length, bool heat, bool permanent, int finest, int coarsest)
    {
        var c = new Casting { Thickness = thickness, Length = length, HeatTreatment = heat, MultipleForm = permanent };
        Assert.Equal(new ClassRange(finest, coarsest), c.TestDegreeWarping());
    }

    [Theory]
    [InlineData(80f, 2, 6, 0)]
    [InlineData(700f, 10, 17, 4)]
    [InlineData(12000f, 16, 20, 7)]
    [InlineData(-1f, 0, 0, 0)]
    public void TestForClassPovAccuary_SizeWithoutEntry_TakesTheFirstCoarserGroupWithOne(float size, int finest, int coarsest, int minTehnology)
    {
        var c = Record(size);
        Assert.Equal(new ClassRange(finest, coarsest), c.TestForClassPovAccuary());
        Assert.Equal(minTehnology, c.MinTehnology);
    }

    [Theory]
    [InlineData(5f, typematerial.steel, 2, 18)]
    [InlineData(0.05f, typematerial.steel, 1, 14)]
    [InlineData(0.05f, typematerial.CvetMet_l, 1, 14)]
    [InlineData(500f, typematerial.steel, 7, 22)]
    [InlineData(0f, typematerial.steel, 0, 0)]
    public void TestForMassAccuary_MassAndAlloy_CombinesTheProcessWithThePremise(float mass, typematerial material, int finest, int coarsest)
        => Assert.Equal(new ClassRange(finest, coarsest), Record(mass: mass, material: material).TestForMassAccuary());

    [Theory]
    [InlineData("1", 0.1f)]
    [InlineData("3", 0.3f)]
    [InlineData("7", 0.8f)]
    [InlineData("18", 10f)]
    [InlineData("0", -1f)]
    [InlineData("19", -1f)]
    [InlineData("", -1f)]
    [InlineData(null, -1f)]
    public void MinCastingAllowance_Row_IsTheMinimumPerSide(string? row, float expected)
        => Assert.Equal(expected, new Casting { NumAlowance = row! }.MinCastingAllowance());

    [Theory]
    [InlineData(0.95f, typefinalprocessing.rough, 2, 1f)]
    [InlineData(0.95f, typefinalprocessing.fine, 2, 1.7f)]
    [InlineData(0.95f, typefinalprocessing.free, 2, 1.7f)]
    [InlineData(0.95f, typefinalprocessing.semifinished, 17, 11.5f)]
    [InlineData(0.1f, typefinalprocessing.fine, 0, 0.3f)]
    [InlineData(0.09f, typefinalprocessing.fine, 0, 0.2f)]
    [InlineData(0.09f, typefinalprocessing.fine, 6, 1f)]
    [InlineData(0.09f, typefinalprocessing.finishing, 6, 0.9f)]
    [InlineData(0.09f, typefinalprocessing.rough, 7, -1f)]
    [InlineData(80f, typefinalprocessing.rough, 17, -1f)]
    [InlineData(-1f, typefinalprocessing.rough, 0, -1f)]
    [InlineData(0.95f, typefinalprocessing.rough, -1, -1f)]
    [InlineData(0.95f, typefinalprocessing.rough, 18, -1f)]
    public void GenCastingAllowance_TotalToleranceMachiningAndRow_IsTheGeneralAllowance(float total, typefinalprocessing machining, int row, float expected)
        => Assert.Equal(expected, new Casting { General_Accuary = total, TypeProcessing = machining }.GenCastingAllowance(row));

    [Theory]
    [InlineData("1", 1, 2)]
    [InlineData("16", 7, 10)]
    [InlineData("20", 11, 17)]
    [InlineData("22", 13, 16)]
    public void AdmittedAllowanceRows_SurfaceDegree_GivesTheRows(string degree, int first, int last)
        => Assert.Equal((first, last), Casting.AdmittedAllowanceRows(degree));

    [Theory]
    [InlineData("0")]
    [InlineData("23")]
    [InlineData("")]
    public void AdmittedAllowanceRows_NoDegree_IsNull(string degree) => Assert.Null(Casting.AdmittedAllowanceRows(degree));

    [Fact]
    public void ListTehnology_ReadWithoutItsFlags_IsRepairedAndNothingIsPossibleUntilRestricted()
    {
        var list = new Casting.ListTehnology { legitimListTehnology = null! };
        Assert.False(list.getIlegitim(3));
        list.SetRestrict(6);
        Assert.Equal(25, list.legitimListTehnology.Length);
        Assert.True(list.getIlegitim(24));
        Assert.False(list.getIlegitim(25));
    }
}
