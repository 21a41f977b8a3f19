using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

public class Iso286ZonesTests
{
    private static Fits Zone(float size, string letter, string grade)
    {
        var fits = new Fits(size, letter, grade, 0, 0);
        ToleranceZones.CalculateISO(fits);
        return fits;
    }

    private static bool Accepts(float size, string letter, string grade)
        => new Fits(size, letter, grade, 0, 0).TestOnCalculateISO(null, null);

    [Theory]
    [InlineData(25f, "H", "7", 21f, 0f, true)]
    [InlineData(25f, "f", "7", -20f, -41f, true)]
    [InlineData(25f, "js", "6", 6.5f, -6.5f, true)]
    [InlineData(100f, "J", "7", 22f, -13f, true)]
    [InlineData(50f, "K", "7", 7f, -18f, true)]
    [InlineData(50f, "K", "9", 0f, -62f, false)]
    [InlineData(300f, "M", "6", -9f, -41f, true)]
    [InlineData(5f, "N", "10", 0f, -48f, true)]
    [InlineData(40f, "T", "8", -48f, -87f, true)]
    [InlineData(40f, "T", "6", -43f, -59f, true)]
    [InlineData(2f, "j", "8", 8f, -6f, true)]
    [InlineData(4000f, "c", "11", -3100f, -4750f, true)]
    [InlineData(10f, "f", "7", -13f, -28f, true)]
    [InlineData(10.001f, "f", "7", -16f, -34f, true)]
    [InlineData(500f, "s", "7", 315f, 252f, true)]
    [InlineData(500.01f, "s", "7", 350f, 280f, true)]
    [InlineData(3150f, "s", "7", 1610f, 1400f, true)]
    [InlineData(3150.1f, "s", "7", 1860f, 1600f, true)]
    [InlineData(300f, "M", "7", 0f, -52f, true)]
    [InlineData(2f, "M", "8", -2f, -16f, true)]
    [InlineData(2f, "N", "7", -4f, -14f, true)]
    [InlineData(2f, "N", "2", -4f, -5.2f, true)]
    [InlineData(20f, "M", "9", -8f, -60f, true)]
    [InlineData(20f, "U", "2", 0f, -2.5f, false)] // no Δ finer than IT3: the table's 0 is no zone
    [InlineData(20f, "ZC", "9", -188f, -240f, true)]
    [InlineData(20f, "K", "2", 0f, -2.5f, false)]
    [InlineData(25f, "ZC", "2", 0f, -2.5f, false)]
    [InlineData(25f, "ZC", "3", -216.5f, -220.5f, true)]
    [InlineData(20f, "k", "8", 33f, 0f, true)]
    public void CalculateISO_EdgeCases_GiveTheStandardsZone(float size, string letter, string grade, float es, float ei, bool accepted)
    {
        Assert.Equal(accepted, Accepts(size, letter, grade));
        var fits = Zone(size, letter, grade);
        Assert.Equal(es, fits.ES, 4);
        Assert.Equal(ei, fits.EI, 4);
    }

    // Handbook zones over many size ranges, so a slipped digit in any row of the tables shows.
    [Theory]
    [InlineData(3f, "h", "9", 0f, -25f), InlineData(6f, "g", "6", -4f, -12f), InlineData(10f, "js", "6", 4.5f, -4.5f)]
    [InlineData(12f, "K", "6", 2f, -9f), InlineData(12f, "N", "9", 0f, -43f), InlineData(15f, "X", "7", -38f, -56f)]
    [InlineData(18f, "G", "7", 24f, 6f), InlineData(30f, "H", "8", 33f, 0f), InlineData(40f, "s", "6", 59f, 43f)]
    [InlineData(50f, "k", "6", 18f, 2f), InlineData(50f, "N", "7", -8f, -33f), InlineData(50f, "P", "7", -17f, -42f)]
    [InlineData(65f, "r", "6", 60f, 41f), InlineData(80f, "p", "6", 51f, 32f), InlineData(100f, "R", "7", -38f, -73f)]
    [InlineData(120f, "u", "6", 166f, 144f), InlineData(140f, "U", "7", -155f, -195f), InlineData(160f, "e", "8", -85f, -148f)]
    [InlineData(200f, "m", "6", 46f, 17f), InlineData(250f, "d", "9", -170f, -285f), InlineData(300f, "S", "7", -150f, -202f)]
    [InlineData(400f, "n", "6", 73f, 37f), InlineData(450f, "F", "7", 131f, 68f), InlineData(1000f, "f", "7", -86f, -176f)]
    public void CalculateISO_HandbookZones_MatchTheStandard(float size, string letter, string grade, float es, float ei)
    {
        Assert.True(Accepts(size, letter, grade));
        var fits = Zone(size, letter, grade);
        Assert.Equal(es, fits.ES, 4);
        Assert.Equal(ei, fits.EI, 4);
    }

    // Each letter at one size of each deviation block: 25 mm (up to 500), 600 mm (to 3150), 4000 mm (to 10 000); grade 7.
    [Theory]
    [InlineData(25f, "a", -300f, -321f), InlineData(25f, "b", -160f, -181f), InlineData(25f, "c", -110f, -131f)]
    [InlineData(25f, "cd", -85f, -106f), InlineData(25f, "d", -65f, -86f), InlineData(25f, "e", -40f, -61f)]
    [InlineData(25f, "ef", -28f, -49f), InlineData(25f, "f", -20f, -41f), InlineData(25f, "fg", -12f, -33f)]
    [InlineData(25f, "g", -7f, -28f), InlineData(25f, "h", 0f, -21f), InlineData(25f, "js", 10.5f, -10.5f)]
    [InlineData(25f, "j", 13f, -8f), InlineData(25f, "k", 23f, 2f), InlineData(25f, "m", 29f, 8f)]
    [InlineData(25f, "n", 36f, 15f), InlineData(25f, "p", 43f, 22f), InlineData(25f, "r", 49f, 28f)]
    [InlineData(25f, "s", 56f, 35f), InlineData(25f, "t", 62f, 41f), InlineData(25f, "u", 69f, 48f)]
    [InlineData(25f, "v", 76f, 55f), InlineData(25f, "x", 85f, 64f), InlineData(25f, "y", 96f, 75f)]
    [InlineData(25f, "z", 109f, 88f), InlineData(25f, "za", 139f, 118f), InlineData(25f, "zb", 181f, 160f)]
    [InlineData(25f, "zc", 239f, 218f)]
    [InlineData(25f, "A", 321f, 300f), InlineData(25f, "B", 181f, 160f), InlineData(25f, "C", 131f, 110f)]
    [InlineData(25f, "CD", 106f, 85f), InlineData(25f, "D", 86f, 65f), InlineData(25f, "E", 61f, 40f)]
    [InlineData(25f, "EF", 49f, 28f), InlineData(25f, "F", 41f, 20f), InlineData(25f, "FG", 33f, 12f)]
    [InlineData(25f, "G", 28f, 7f), InlineData(25f, "H", 21f, 0f), InlineData(25f, "JS", 10.5f, -10.5f)]
    [InlineData(25f, "J", 12f, -9f), InlineData(25f, "K", 6f, -15f), InlineData(25f, "M", 0f, -21f)]
    [InlineData(25f, "N", -7f, -28f), InlineData(25f, "P", -14f, -35f), InlineData(25f, "R", -20f, -41f)]
    [InlineData(25f, "S", -27f, -48f), InlineData(25f, "T", -33f, -54f), InlineData(25f, "U", -40f, -61f)]
    [InlineData(25f, "V", -47f, -68f), InlineData(25f, "X", -56f, -77f), InlineData(25f, "Y", -67f, -88f)]
    [InlineData(25f, "Z", -80f, -101f), InlineData(25f, "ZA", -110f, -131f), InlineData(25f, "ZB", -152f, -173f)]
    [InlineData(25f, "ZC", -210f, -231f)]
    [InlineData(600f, "d", -260f, -330f), InlineData(600f, "e", -145f, -215f), InlineData(600f, "f", -76f, -146f)]
    [InlineData(600f, "g", -22f, -92f), InlineData(600f, "h", 0f, -70f), InlineData(600f, "js", 35f, -35f)]
    [InlineData(600f, "k", 70f, 0f), InlineData(600f, "m", 96f, 26f), InlineData(600f, "n", 114f, 44f)]
    [InlineData(600f, "p", 148f, 78f), InlineData(600f, "r", 225f, 155f), InlineData(600f, "s", 380f, 310f)]
    [InlineData(600f, "t", 520f, 450f), InlineData(600f, "u", 730f, 660f), InlineData(600f, "v", 890f, 820f)]
    [InlineData(600f, "D", 330f, 260f), InlineData(600f, "E", 215f, 145f), InlineData(600f, "F", 146f, 76f)]
    [InlineData(600f, "G", 92f, 22f), InlineData(600f, "H", 70f, 0f), InlineData(600f, "JS", 35f, -35f)]
    [InlineData(600f, "K", 0f, -70f), InlineData(600f, "M", -26f, -96f), InlineData(600f, "N", -44f, -114f)]
    [InlineData(600f, "P", -78f, -148f), InlineData(600f, "R", -155f, -225f), InlineData(600f, "S", -310f, -380f)]
    [InlineData(600f, "T", -450f, -520f), InlineData(600f, "U", -660f, -730f), InlineData(600f, "V", -820f, -890f)]
    [InlineData(4000f, "c", -3100f, -3360f), InlineData(4000f, "cd", -1350f, -1610f), InlineData(4000f, "d", -580f, -840f)]
    [InlineData(4000f, "e", -320f, -580f), InlineData(4000f, "f", -160f, -420f), InlineData(4000f, "h", 0f, -260f)]
    [InlineData(4000f, "js", 130f, -130f), InlineData(4000f, "p", 550f, 290f), InlineData(4000f, "r", 980f, 720f)]
    [InlineData(4000f, "s", 2010f, 1750f), InlineData(4000f, "t", 2860f, 2600f)]
    [InlineData(4000f, "C", 3360f, 3100f), InlineData(4000f, "CD", 1610f, 1350f), InlineData(4000f, "D", 840f, 580f)]
    [InlineData(4000f, "E", 580f, 320f), InlineData(4000f, "F", 420f, 160f), InlineData(4000f, "H", 260f, 0f)]
    [InlineData(4000f, "JS", 130f, -130f), InlineData(4000f, "P", -290f, -550f), InlineData(4000f, "R", -720f, -980f)]
    [InlineData(4000f, "S", -1750f, -2010f), InlineData(4000f, "T", -2600f, -2860f)]
    public void CalculateISO_EveryLetterInEveryBlock_ReadsItsTable(float size, string letter, float es, float ei)
    {
        Assert.True(Accepts(size, letter, "7"));
        var fits = Zone(size, letter, "7");
        Assert.Equal((es, ei), (fits.ES, fits.EI));
    }

    [Theory]
    [InlineData(600f, "a b c cd ef fg j x y z za zb zc A B C CD EF FG J X Y Z ZA ZB ZC")]
    [InlineData(4000f, "a b ef fg g j k m n u v x y z za zb zc A B EF FG G J K M N U V X Y Z ZA ZB ZC")]
    [InlineData(2f, "a b t v y A B T V Y")]
    [InlineData(60f, "cd ef fg CD EF FG")]
    public void TestOnCalculateISO_LettersTheSizeLacks_AreRejected(float size, string letters)
    {
        foreach (var letter in letters.Split(' '))
        {
            Assert.False(Accepts(size, letter, "7"), letter);
        }
    }

    [Theory]
    [InlineData(2f, "N", "10", false)]
    [InlineData(2f, "N", "8", true)]
    [InlineData(2f, "t", "7", false)]
    [InlineData(2f, "j", "9", false)]
    [InlineData(2f, "j", "4", false)]
    [InlineData(2f, "j", "5", true)]
    [InlineData(2f, "J", "5", false)]
    [InlineData(2f, "J", "8", true)]
    [InlineData(2f, "J", "9", false)]
    [InlineData(5f, "j", "8", false)]
    [InlineData(5f, "j", "7", true)]
    [InlineData(5f, "J", "6", true)]
    [InlineData(5f, "J", "5", false)]
    [InlineData(5f, "K", "8", true)]
    [InlineData(5f, "K", "9", false)]
    [InlineData(5f, "k", "12", true)]
    [InlineData(600f, "c", "11", false)]
    [InlineData(4000f, "u", "7", false)]
    [InlineData(10000f, "h", "7", true)]
    [InlineData(10000.001f, "h", "7", false)]
    [InlineData(9999f, "h", "7", true)]
    [InlineData(0f, "h", "7", false)]
    [InlineData(-1f, "h", "7", false)]
    [InlineData(float.NaN, "h", "7", false)]
    [InlineData(float.PositiveInfinity, "h", "7", false)]
    [InlineData(14f, "v", "7", false)]
    [InlineData(14.01f, "v", "7", true)]
    [InlineData(18f, "y", "7", false)]
    [InlineData(18.01f, "y", "7", true)]
    [InlineData(24f, "t", "7", false)]
    [InlineData(24.01f, "t", "7", true)]
    [InlineData(50f, "cd", "7", true)]
    [InlineData(50.01f, "cd", "7", false)]
    [InlineData(500f, "c", "7", true)]
    [InlineData(500.01f, "c", "7", false)]
    [InlineData(3150f, "c", "7", false)]
    [InlineData(3150.1f, "c", "7", true)]
    public void TestOnCalculateISO_SizeLetterGrade_AcceptsOnlyDefinedZones(float size, string letter, string grade, bool accepted)
        => Assert.Equal(accepted, Accepts(size, letter, grade));

    [Theory]
    [InlineData(0, "H")]
    [InlineData(1, "h")]
    [InlineData(-1, "h")]
    [InlineData(0, "x7")]
    [InlineData(0, "NAN")]
    [InlineData(0, "")]
    [InlineData(0, null)]
    public void TestOnCalculateISO_LetterNotOfTheRecordsSystem_IsRejected(int system, string? letter)
        => Assert.False(new Fits { Size = 25, Quality = "7", Tolerance = letter, TypeSystem = system }.TestOnCalculateISO(null, null));

    [Theory]
    [InlineData("19")]
    [InlineData("")]
    [InlineData("IT7")]
    [InlineData(null)]
    public void TestOnCalculateISO_UnknownGrade_IsRejected(string? grade)
        => Assert.False(new Fits(25, "h", grade, 0, 0).TestOnCalculateISO(null, null));

    [Fact]
    public void CalculateISO_NullOrUnknownInput_DoesNotThrow()
    {
        ToleranceZones.CalculateISO(null!);
        var fits = new Fits { Size = float.NaN, Quality = null, Tolerance = null, TypeSystem = 0 };
        ToleranceZones.CalculateISO(fits);
        Assert.Equal((0f, 0f), (fits.ES, fits.EI));
        Assert.Equal(0f, Constants.ToleranceCalculate(25, "7", null!));
        Assert.Equal(0f, Constants.ToleranceCalculate(25, null!, "f"));
        Assert.Equal(0f, Constants.ToleranceCalculate(float.NegativeInfinity, "7", "f"));
    }

    [Theory]
    [InlineData(25f, "7", "h", 0f)]
    [InlineData(25f, "7", "JS", 0f)]
    [InlineData(25f, "7", "F", 20f)]
    [InlineData(25f, "7", "f", -20f)]
    [InlineData(25f, "7", "Ff", 0f)]
    [InlineData(600f, "7", "K", 0f)]
    [InlineData(20f, "2", "X", 0f)]
    [InlineData(20f, "8", "X", -54f)]
    [InlineData(20f, "6", "X", -50f)]
    public void ToleranceCalculate_Letter_ReturnsSignedDeviation(float size, string grade, string letter, float deviation)
        => Assert.Equal(deviation, Constants.ToleranceCalculate(size, grade, letter));

    [Fact]
    public void Sweep_EveryAcceptedZone_HoldsTheZoneInvariants()
    {
        var sizes = Constants.IntermediateSizeRanges
            .SelectMany(r => new[] { MathF.BitIncrement(r.Over), r.UpTo })
            .ToArray();
        var letters = Constants.ToleranceZoneV.Select(l => (l, 0)).Concat(Constants.ToleranceZoneO.Select(l => (l, 1)));
        var accepted = 0;
        foreach (var size in sizes)
        {
            foreach (var (letter, system) in letters)
            {
                foreach (var grade in Constants.Quality)
                {
                    var fits = new Fits { Size = size, Tolerance = letter, Quality = grade, TypeSystem = system };
                    if (!fits.TestOnCalculateISO(null, null))
                    {
                        continue;
                    }

                    accepted++;
                    ToleranceZones.CalculateISO(fits);
                    var it = Constants.ITcalculate(size, grade);
                    var where = $"{size} {letter}{grade}";
                    Assert.True(it > 0, where);
                    Assert.True(float.IsFinite(fits.ES) && float.IsFinite(fits.EI), where);
                    Assert.True(fits.ES >= fits.EI, where);
                    // Exact up to the rounding of ES - IT in 32-bit floats.
                    Assert.True(MathF.Abs(fits.ES - fits.EI - it) <= 1e-6f * (MathF.Abs(fits.ES) + MathF.Abs(fits.EI) + it), where);
                    if (letter is "js" or "JS")
                    {
                        Assert.Equal(-fits.EI, fits.ES);
                    }

                    if (letter == "h")
                    {
                        Assert.Equal(0f, fits.ES);
                    }

                    if (letter == "H")
                    {
                        Assert.Equal(0f, fits.EI);
                    }
                }
            }
        }

        Assert.True(accepted > 50_000, $"{accepted}");
    }
}
