/*
 * Checks the effect manager's pools, texts, lifetimes, overlays and canvas conversion. Each test
 * starts an EngineFixture, adds the manager through Make, shows effects and then steps frames of a
 * chosen length by hand. Effects return to their pools as game time passes, so the fixture's speed
 * decides how many real frames that takes. Results are read from pool counts, active flags and the
 * texts under the effect canvas.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Tests.Platform;

namespace Quillmoor.Tests.Towers;

public class EffectManagerTests
{
    private static GameEffectManager Make(EngineFixture f) =>
        new GameObject("GameEffectManager").AddComponent<GameEffectManager>();

    [Fact]
    public void Every_kind_has_a_pool_keeping_its_listed_number()
    {
        using var f = new EngineFixture();
        var gem = Make(f);
        Assert.Equal(40, gem.Pools.Count);
        Assert.Equal(75, gem.PoolOf(GameEF.DmgTxtEF).maxSize);
        Assert.Equal(50, gem.PoolOf(GameEF.ArrowExplosionFireEF).maxSize);
        Assert.Equal(25, gem.PoolOf(GameEF.ArrowCritExplosionEF).maxSize);
        Assert.Equal(20, gem.PoolOf(GameEF.SwordSlashWhiteEF).maxSize);
        Assert.Equal(1, gem.PoolOf(GameEF.ExplosionFireballRedEF).maxSize);
        Assert.Same(gem, GameEffectManager._);
    }

    [Fact]
    public void A_burst_of_100_numbers_keeps_75_after_it_finishes_and_reuses_them()
    {
        using var f = new EngineFixture();
        var gem = Make(f);
        var pool = gem.PoolOf(GameEF.DmgTxtEF);
        for (int i = 0; i < 100; i++) gem.ShowDmgTxtEF(new Vector2(i % 5, 0), i, false);
        // The pool's maximum limits what is kept, not what may be out at once, so all 100 numbers
        // show together.
        Assert.Equal(100, pool.CountActive);
        f.Step(8, 0.1f);
        Assert.Equal(0, pool.CountActive);
        // On return 75 are kept and the other 25 are destroyed, which also brings CountAll down
        // from 100.
        Assert.Equal(75, pool.CountInactive);
        Assert.Equal(75, pool.CountAll);

        for (int i = 0; i < 40; i++) gem.ShowDmgTxtEF(Vector2.Zero, 7, false);
        // The 40 new numbers all come from the idle ones: 75 - 40 = 35 stay idle and nothing is
        // created.
        Assert.Equal(75, pool.CountAll);
        Assert.Equal(35, pool.CountInactive);
    }

    /// <summary>
    /// Without the down flag the sign picks the pool, and zero counts as a gain with a plus sign.
    /// With the flag set, gains and losses share one pool and only the text differs.
    /// </summary>
    [Theory]
    [InlineData(-5, "Heart", false, GameEF.RedTxtEF, "<sprite name=Heart>-5")]
    [InlineData(3, "Heart", false, GameEF.GreenTxtEF, "<sprite name=Heart>+3")]
    [InlineData(0, "Meat", false, GameEF.GreenTxtEF, "<sprite name=Meat>+0")]
    [InlineData(1, "Meat", true, GameEF.GreenDownTxtEF, "<sprite name=Meat>+1")]
    [InlineData(-2, "Meat", true, GameEF.GreenDownTxtEF, "<sprite name=Meat>-2")]
    public void Icon_texts_pick_their_pool_by_sign_and_direction(int val, string sprite, bool down, GameEF kind, string text)
    {
        using var f = new EngineFixture();
        var gem = Make(f);
        gem.ShowIconTxtEF(Vector2.Zero, val, sprite, down);
        var pool = gem.PoolOf(kind);
        Assert.Equal(1, pool.CountActive);
        var shown = ActiveTexts(gem, kind).Single();
        Assert.Equal(text, shown.Text);
    }

    [Fact]
    public void Damage_numbers_use_the_critical_pool_for_critical_hits()
    {
        using var f = new EngineFixture();
        var gem = Make(f);
        gem.ShowDmgTxtEF(new Vector2(1, 2), 61, true);
        gem.ShowDmgTxtEF(new Vector2(1, 2), 30, false);
        Assert.Equal("61", ActiveTexts(gem, GameEF.CritDmgTxtEF).Single().Text);
        Assert.Equal("30", ActiveTexts(gem, GameEF.DmgTxtEF).Single().Text);
    }

    // Effects last game time: 1.5 s by default is 1.25 real s at normal speed, 0.375 s at ultra; pause freezes them.
    [Theory]
    [InlineData(1.2f, 1.5f, 1.25f)]
    [InlineData(2.4f, 1.5f, 0.625f)]
    [InlineData(4.0f, 1.5f, 0.375f)]
    [InlineData(4.0f, 2f, 0.5f)]
    public void Effects_end_after_their_game_time(float speed, float seconds, float realSeconds)
    {
        using var f = new EngineFixture(speed);
        var gem = Make(f);
        // The 1.5 s cases leave the duration out, to test the default; the 2 s case passes it
        // explicitly.
        if (seconds == 1.5f) gem.ShowEF(GameEF.SwordSlashRedEF, new Vector2(2, 1));
        else gem.ShowEF(GameEF.NovaFrostLv1EF, Vector2.Zero, seconds);
        var kind = seconds == 1.5f ? GameEF.SwordSlashRedEF : GameEF.NovaFrostLv1EF;
        const float dt = 0.025f;
        // For example 1.5 s at speed 1.2 is 1.25 real seconds, or 50 frames of 0.025 s. Rounding
        // keeps a float quotient just under a whole number from losing a frame in the cast.
        int frames = (int)MathF.Round(realSeconds / dt);
        // Stopping one frame early pins the end to an exact frame: the effect is still out here
        // and gone after the next step.
        f.Step(frames - 1, dt);
        Assert.Equal(1, gem.PoolOf(kind).CountActive);
        f.Step(1, dt);
        Assert.Equal(0, gem.PoolOf(kind).CountActive);
    }

    [Fact]
    public void Paused_effects_wait_and_null_shows_nothing()
    {
        using var f = new EngineFixture(0f);
        var gem = Make(f);
        gem.ShowEF(GameEF.NULL, Vector2.Zero);
        gem.ShowEF(GameEF.BuildTowerEF, new Vector2(3, -1));
        // Ten real seconds pass at time scale 0, far more than the effect's life, yet it must
        // still be out.
        f.Step(100, 0.1f);
        var pool = gem.PoolOf(GameEF.BuildTowerEF);
        Assert.Equal(1, pool.CountActive);
        Assert.Equal(new Vector3(3, -1, 0), gem.transform.Find("BuildTowerEF")!.position);
        f.Engine.Time.timeScale = 1f;
        // Once time runs at scale 1, the whole 1.5 s is still due: 15 frames of 0.1 s.
        f.Step(15, 0.1f);
        Assert.Equal(0, pool.CountActive);
        // With every other pool empty, the NULL request above is shown to have created nothing.
        Assert.All(gem.Pools.Where(p => p != pool), p => Assert.Equal(0, p.CountAll));
    }

    [Fact]
    public void Stage_title_and_scroll_overlays_show_for_their_time()
    {
        using var f = new EngineFixture(1f);
        var gem = Make(f);
        gem.ActiveStageTitleAnim("초원 1-1");
        gem.ActiveObjEF(GameEF_ActiveObj.LightningScrollNovaEF);
        var banner = gem.UIObjs[(int)GameEF_UI.StageTitleAnim];
        var lightning = gem.ActiveObjs[(int)GameEF_ActiveObj.LightningScrollNovaEF];
        Assert.True(banner.activeSelf);
        Assert.Equal("초원 1-1", gem.StageTitle.Txt);
        Assert.True(lightning.activeSelf);
        Assert.False(gem.ActiveObjs[(int)GameEF_ActiveObj.BlizzardScrollNovaEF].activeSelf);
        // The checks bracket each lifetime. The scroll effect is on at 1.9 s and off at 2.1 s, so
        // it lasts 2 s; the banner is on at 3.9 s and off at 4.1 s, so it lasts 4 s.
        f.Step(19, 0.1f);
        Assert.True(lightning.activeSelf);
        f.Step(2, 0.1f);
        Assert.False(lightning.activeSelf);
        f.Step(18, 0.1f);
        Assert.True(banner.activeSelf);
        f.Step(2, 0.1f);
        Assert.False(banner.activeSelf);
    }

    [Fact]
    public void Canvas_and_world_points_convert_through_the_camera_view()
    {
        using var f = new EngineFixture();
        var gem = Make(f);
        var cam = new GameObject("Main Camera").AddComponent<Quillmoor.Platform.Graphics.Camera>();
        // Half the view height, 4.5 world units, maps to 540 canvas units, or 120 per unit,
        // measured from the camera's position. Going back, -960 / 120 = -8, and the camera's x of
        // 1 makes it -7.
        cam.orthographicSize = 4.5f;
        cam.transform.position = new Vector3(1, 0, -10);
        Assert.Equal(new Vector2(0, 540), gem.WorldToCanvas(new Vector2(1, 4.5f)));
        var back = gem.CanvasToWorld(new Vector2(-960, -540));
        Assert.Equal(1 - 8f, back.X, 3);
        Assert.Equal(-4.5f, back.Y, 3);
    }

    /// <summary>
    /// Finds shown texts by object name, which matches the effect kind, and skips pooled objects
    /// that are inactive. The query is lazy, so it reads the canvas when enumerated.
    /// </summary>
    private static IEnumerable<NumberTxtEF> ActiveTexts(GameEffectManager gem, GameEF kind) =>
        gem.EffectCanvas.transform.children.Select(c => c.gameObject)
            .Where(g => g.activeSelf && g.name == kind.ToString())
            .Select(g => g.GetComponent<NumberTxtEF>()!);
}
