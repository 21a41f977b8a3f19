using Tolerix.Chains;
using Tolerix.Core.Tests.Pages;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

/// <summary>The list the app writes is one it reads back: never over the reader's limit, cut with a notice.</summary>
public sealed class ListSizeTests : PageFixture
{
    private const long Limit = DataFolder.DefaultReadLimit;

    // A stored list a few bytes under the reader's limit as the app reads it back: records whose size grows with n,
    // and last a project whose name (under the length that is cut) takes up the rest.
    private void StoreJustUnderTheLimit(Func<int, int, object> record, int count)
    {
        object[] Records(int n, int filler) => [.. Enumerable.Range(0, count).Select(i => record(i, n)), new RRC2 { ProjectName = "F" + new string('f', filler) }];
        long Read(int n, int filler) => SaveFile.Encode(SaveFile.Decode(SaveFile.Encode(SavesFixture.ListOf(Records(n, filler))))).LongLength;
        var (n0, s0, n) = (100, Read(100, 0), 200);
        for (var step = 0; step < 12; step++)
        {
            var s1 = Read(n, 0);
            if (s1 < Limit - 100 && s1 >= Limit - 900) break;
            var next = n + (int)Math.Floor((Limit - 500 - s1) * (double)(n - n0) / (s1 - s0));
            (n0, s0, n) = (n, s1, next == n ? n - 1 : next);
        }
        var filler = (int)(Limit - 60 - Read(n, 0));
        Assert.InRange(filler, 0, SaveFile.LongText - 2);
        Assert.InRange(Read(n, filler), Limit - 150, Limit - 1); // one more calculation does not fit
        Folder.Write(SaveFile.FileName, SaveFile.Encode(SavesFixture.ListOf(Records(n, filler))));
    }

    private void SaveAZoneAndGoBack()
    {
        Open(PageNames.Tolerance, autosave: true);
        TypeInto("size", "25");
        Leave();
    }

    private SaveDataT2 ReadBack()
    {
        var read = SaveFile.Read(Folder);
        Assert.Empty(read.Failures);
        Assert.True(Folder.Read(SaveFile.FileName)!.LongLength <= Limit);
        return read.List!;
    }

    [Fact]
    public void ListOfLongNames_OneMoreCalculation_NamesCutNothingDropped()
    {
        StoreJustUnderTheLimit((i, n) => new RRC2 { ProjectName = i + new string('x', n) }, 18);
        SaveAZoneAndGoBack();

        var list = ReadBack();
        Assert.Equal(20, list.SaveData.Count);
        Assert.IsType<Fits_gen>(list.SaveData[0].Variable);
        Assert.All(list.SaveData.Skip(1).SkipLast(1), c => Assert.Equal(SaveFile.LongText, ((RRC2)c.Variable!).ProjectName.Length));
        Assert.True(IsShown("SaveNotice"));
        Assert.Equal(Host.Engine.Localization.Get(Load_Save_Data.TrimmedNoticeKey), TextOf("SaveNotice"));
    }

    [Fact]
    public void ListOfLargeProjects_OneMoreCalculation_TheOldestGo()
    {
        StoreJustUnderTheLimit((i, n) => new RRC2
        {
            ProjectName = "P" + i,
            HomePanel = [.. Enumerable.Range(0, n).Select(k => new Cell_RRC { Id = "WP" + k.ToString("D6", System.Globalization.CultureInfo.InvariantCulture), Size = k, Tolerance = "", Quality = "" })],
        }, 2);
        SaveAZoneAndGoBack();

        var list = ReadBack();
        Assert.IsType<Fits_gen>(list.SaveData[0].Variable);
        Assert.Equal(["P0", "P1"], list.SaveData.Skip(1).Select(c => ((RRC2)c.Variable!).ProjectName)); // the oldest, F…, went
        Assert.True(IsShown("SaveNotice"));
    }
}
