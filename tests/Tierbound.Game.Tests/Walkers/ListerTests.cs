/*
 * Checks the component that logs a greeting and then a listing of the skinned meshes under its
 * object with their blend shapes, and the notice board that sums this listing up. The park's own
 * creatures serve as one case, small objects built by hand as the others. The log entries are
 * compared whole, so order, indentation and line ends all matter.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Walkers;

public sealed class ListerTests
{
    /// <summary>
    /// Mesh names start at the margin and shape names are indented by four spaces. Each line ends
    /// in a newline, so copies can simply be joined.
    /// </summary>
    private const string OneCreature =
        "head\n    squash\neye_l\n    blink\n    squash\neye_r\n    blink\n    squash\nmouth\n    smile\n    say\n    squash\n";

    // Plain lines: a listing is no fault, so it never reaches the console as a warning.
    private static List<string> Listed(GameTestHost host) =>
        host.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text).ToList();

    [Fact]
    public void The_lister_on_the_creatures_says_hello_then_lists_every_face_part_and_its_shapes_and_the_board_shows_it()
    {
        using var host = ParkScene.Start();
        host.Step();

        var warnings = Listed(host);
        int hello = warnings.IndexOf("hello");
        Assert.True(hello >= 0, "no hello");
        // The whole listing is a single log entry directly after the greeting, with this block
        // once per creature.
        Assert.Equal(string.Concat(Enumerable.Repeat(OneCreature, ParkLayout.Creatures)), warnings[hello + 1]);

        var listing = host.Runtime.Find("notice_board")!.GetComponentsInChildren<Label>().Single(l => l.Name == "listing");
        // The board folds equal parts into one line with a count, here six of each.
        Assert.Equal("hello\nhead: squash  x6\neye_l: blink, squash  x6\neye_r: blink, squash  x6\nmouth: smile, say, squash  x6", listing.Text);
    }

    /// <summary>
    /// Each case pairs the exact listing with a builder that furnishes an empty object.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Fixtures() => new()
    {
        // Nothing skinned at all: the greeting and an empty listing.
        { "", o => { o.CreateChild("plain").AddComponent<Renderer>().Set(Mesh.UnitCube, new Material()); } },
        // A skinned mesh without shapes gives its name line alone; a hidden child is not looked at.
        { "bare\n", o =>
            {
                o.CreateChild("bare").AddComponent<SkinnedMeshRenderer>().sharedMesh = Mesh.Sphere();
                var hidden = o.CreateChild("hidden");
                hidden.AddComponent<SkinnedMeshRenderer>().sharedMesh = CreatureFace.MouthMesh;
                hidden.SetActive(false);
            } },
        // Its own renderer first, then the children's, each with its shapes in index order.
        { "self\n    blink\n    squash\nnone\n", o =>
            {
                o.Name = "self";
                o.AddComponent<SkinnedMeshRenderer>().sharedMesh = CreatureFace.EyeLeftMesh;
                o.CreateChild("none").AddComponent<SkinnedMeshRenderer>();
            } },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_listing_has_a_line_per_skinned_mesh_and_one_per_shape(string expected, Action<SceneObject> build)
    {
        using var host = ParkScene.Start();
        var obj = host.Runtime.Create("lister_fixture");
        build(obj);
        // The park's own lister may have logged by now, so the log is emptied before the new one
        // is added. The fixture is built earlier still, so its meshes exist when the lister looks.
        host.Log.Clear();
        var lister = obj.AddComponent<Test>();
        host.Step();

        Assert.Equal(["hello", expected], Listed(host));
        Assert.Equal(["hello", expected], lister.Notices);
    }

    [Fact]
    public void The_board_says_when_the_lister_found_nothing()
    {
        Assert.Equal("hello\n(no skinned meshes)", NoticeBoard.Summary("hello", ""));
        // The two equal eyes merge into one line marked x2, while a part found once gets no count.
        Assert.Equal("hello\nbare\neye: blink  x2", NoticeBoard.Summary("hello", "bare\neye\n    blink\neye\n    blink\n"));
    }
}
