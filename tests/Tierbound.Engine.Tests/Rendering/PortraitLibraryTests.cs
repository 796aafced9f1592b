/*
 * Pins how portrait keys are built and recognised, and how the library maps each key to one
 * template. Version counts real changes, so a reader can compare it with the number it saw last.
 */
namespace Tierbound.Engine.Tests.Rendering;

public sealed class PortraitLibraryTests
{
    [Fact]
    public void A_picture_name_finds_the_template_registered_last_and_each_change_raises_the_version()
    {
        var library = new RenderSettings().Portraits;
        var first = new ObjectTemplate("a", rt => rt.Create("a"));
        var second = new ObjectTemplate("b", rt => rt.Create("b"));
        string key = PortraitLibrary.Key("monster", 3);
        Assert.Equal("portrait:monster:3", key);
        Assert.True(PortraitLibrary.IsPortrait(key));
        Assert.False(PortraitLibrary.IsPortrait("MONSTER 3"));
        Assert.False(library.TryGet(key, out _));

        library.Register(key, first);
        // Registering the same template again is no change, so Version stays at 1 until a
        // different one replaces it.
        library.Register(key, first);
        Assert.Equal(1, library.Version);
        library.Register(key, second);
        Assert.Equal(2, library.Version);
        Assert.True(library.TryGet(key, out var found));
        Assert.Same(second, found);
        Assert.Equal([key], library.Keys);

        Assert.Throws<ArgumentException>(() => library.Register(" ", first));
        Assert.Throws<ArgumentNullException>(() => library.Register(key, null!));
        // The refused null must leave the earlier entry in place.
        Assert.Same(second, library.TryGet(key, out var still) ? still : null);
        Assert.False(library.HostDraws);
    }
}
