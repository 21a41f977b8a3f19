using Tolerix.Chains;
using Tolerix.Core.Tests.Saves;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Pages.Chains;

/// <summary>The project save keeps at most so many projects, and never takes another calculation with it.</summary>
public sealed class ChainListLimitTests : ChainPageFixture
{
    // Two links closed into a ring: computing it changes the project, so Save writes it.
    private void OpenChangedProject()
    {
        var a = Link("WP1", 50, 0, -39, x: 3, y: 10);
        var b = Link("WP2", 30, 0, -33, x: 13, y: -10);
        a.Id_right = "WP2";
        b.Id_right = "WP1";
        a.TypeRightContinue = b.TypeRightContinue = AligineLineManager.position.right;
        var project = Table([]);
        project.WorkPanel.Add([a, b]);
        Open(project);
        Click("B_FindAndCalculate");
        Assert.EndsWith("*", TextOf("T_PName"), StringComparison.Ordinal);
    }

    [Fact]
    public void ProjectSaved_ListOf16Zones_KeepsThemAll()
    {
        var zones = Enumerable.Range(1, 16).Select(i => (object)SavesFixture.Zone(i)).ToArray();
        Folder.Write(SaveFile.FileName, SaveFile.Encode(SavesFixture.ListOf(zones)));
        OpenChangedProject();
        Click("B_Save");

        var stored = Stored();
        Assert.Equal(17, stored.Count);
        Assert.IsType<RRC2>(stored[0]);
        Assert.Equal(Enumerable.Range(1, 16).Select(i => (float)i), stored.Skip(1).Cast<Tolerix.Standards.Fits_gen>().Select(z => z.Size));
    }

    [Fact]
    public void ProjectSaved_15ProjectsKept_TheOldestProjectGoesNotAZone()
    {
        var records = Enumerable.Range(1, 15).Select(i => (object)new RRC2 { ProjectName = "P" + i }).Append(SavesFixture.Zone(7)).ToArray();
        Folder.Write(SaveFile.FileName, SaveFile.Encode(SavesFixture.ListOf(records)));
        OpenChangedProject();
        Click("B_Save");

        var stored = Stored();
        Assert.Equal(16, stored.Count);
        Assert.Equal(15, stored.Count(r => r is RRC2));
        Assert.DoesNotContain(stored, r => r is RRC2 { ProjectName: "P15" });
        Assert.IsType<Tolerix.Standards.Fits_gen>(stored[^1]);
    }
}
