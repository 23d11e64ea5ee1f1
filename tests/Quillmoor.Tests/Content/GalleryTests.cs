/*
 * Drives the gallery scene through a windowless test host and checks its catalogue against the
 * sprite library. Open registers the scene with the engine, loads it and steps two frames before a
 * test touches it. One test compares the catalogue data directly, while the other clicks buttons
 * by scene path and reads back cell texts and audio voices.
 */
namespace Quillmoor.Tests.Content;

public class GalleryTests
{
    private static TestHost Open()
    {
        var host = new TestHost(scene: null);
        GalleryScene.Register(host.Engine.Scenes);
        host.LoadScene(GalleryScene.Name);
        host.Step(2);
        return host;
    }

    [Fact]
    public void EverySpriteAndAnimationIsOnExactlyOnePage()
    {
        using var host = Open();
        var lib = host.Engine.Graphics.Library!;
        var pages = GalleryCatalog.Pages(lib);
        var shown = pages.Where(p => p.Kind != GalleryKind.Sounds).SelectMany(p => p.Items).ToList();
        // Sprites whose names start with EF_ are left out. Comparing sorted lists, not sets, also
        // catches a name placed on two pages.
        var expected = lib.Sprites.Keys.Where(n => !n.StartsWith("EF_")).Concat(lib.Animations.Keys).ToList();
        Assert.Equal(expected.Count, shown.Count);
        Assert.Equal(expected.Order(), shown.Order());
        Assert.Equal(67, pages.Where(p => p.Kind == GalleryKind.Sounds).Sum(p => p.Items.Count));
    }

    [Fact]
    public void PagesTurnAndASoundCellPlaysItsClip()
    {
        using var host = Open();
        Assert.StartsWith("ArrowRain", host.Text("Gallery/Title"));
        Assert.Equal("ArrowRain_0", host.Text("Gallery/Grid/Cell0/Name"));
        host.Click("Gallery/NextBtn");
        Assert.DoesNotContain("page 1 of", host.Text("Gallery/Title"));
        host.Click("Gallery/PrevBtn");
        Assert.Contains("page 1 of", host.Text("Gallery/Title"));

        host.Click("Gallery/SoundsBtn");
        Assert.Equal("GameStartSFX", host.Text("Gallery/Grid/Cell0/Name"));
        host.Click("Gallery/Grid/Cell0");
        Assert.Contains(host.Audio.Voices, v => v is { Clip: "GameStartSFX", IsPlaying: true });

        host.Click("Gallery/SoundsBtn");
        // Sixty effects with HomeBGM at index 20 of page two implies 40 cells per page: 40 + 20 =
        // 60.
        host.Click("Gallery/NextBtn");
        // The tunes follow the 60 effects: HomeBGM is the 21st cell of the second sound page.
        Assert.Equal("HomeBGM", host.Text("Gallery/Grid/Cell20/Name"));
        host.Click("Gallery/Grid/Cell20");
        // The voice object is kept so that the same voice can be checked again after Stop.
        var music = Assert.Single(host.Audio.Voices, v => v.Clip == "HomeBGM");
        Assert.True(music.IsPlaying && music.Loop);
        host.Click("Gallery/StopBtn");
        Assert.False(music.IsPlaying);
    }
}
