/*
 * Checks how the sound manager chooses a clip, a pool and a free channel, and how the volume
 * settings mute, resume or restart sound. Boot starts a TestWorld and its data manager, whose
 * settings hold the volumes, and adds the SM component after that. The audio backend is silent, so
 * the tests read the clip, volume and playing state of the players instead of listening.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Data;

[Collection(EngineCollection.Name)]
public class SoundManagerTests
{
    /// <summary>
    /// Hands the world over to the caller, who has to dispose it; the tests do so with a using
    /// declaration right after the call.
    /// </summary>
    private static (TestWorld, SM) Boot(IRandomSource? random = null)
    {
        var w = new TestWorld(random);
        w.Boot();
        return (w, new GameObject("SM").AddComponent<SM>());
    }

    private static int Playing(SfxAudio pool) => pool.Players.Count(p => p.IsPlaying);

    [Fact]
    public void Effects_go_to_the_pool_of_their_kind()
    {
        // The scripted draws pick the variants of three hit sounds in turn: 2 turns HitSFX2 into
        // HitSFX3, 1 turns MetalHitSFX into MetalHitSFX2, and 0 turns EnemyDeadSFX2 into
        // EnemyDeadSFX.
        var (w, sm) = Boot(new ScriptedRandom(2, 1, 0));
        using var _ = w;
        sm.SfxPlay(SM.SFX.ClickSFX);
        sm.SfxPlay(SM.SFX.SwordSFX);
        sm.SfxPlay(SM.SFX.LightningNovaSFX);
        sm.SfxPlay(SM.SFX.HitSFX2);
        sm.SfxPlay(SM.SFX.MetalHitSFX);
        sm.SfxPlay(SM.SFX.EnemyDeadSFX2);
        // Requested by its own name, HitSFX3 uses no draw and goes to the normal pool, unlike
        // HitSFX2 above.
        sm.SfxPlay(SM.SFX.HitSFX3);

        Assert.Equal(["ClickSFX", "HitSFX3"], sm.NormalSfx.Players.Where(p => p.IsPlaying).Select(p => p.Clip));
        Assert.Equal(["SwordSFX", "LightningNovaSFX"], sm.AtkSfx.Players.Where(p => p.IsPlaying).Select(p => p.Clip));
        Assert.Equal(["HitSFX3", "MetalHitSFX2", "EnemyDeadSFX"], sm.HitSfx.Players.Where(p => p.IsPlaying).Select(p => p.Clip));
        // One voice for music, plus CHANNEL_CNT voices for each of the three effect pools.
        Assert.Equal(1 + 3 * SM.CHANNEL_CNT, w.Audio.Voices.Count);
    }

    [Fact]
    public void The_41st_simultaneous_hit_is_dropped()
    {
        var (w, sm) = Boot();
        using var _ = w;
        for (int i = 0; i < 41; i++) sm.SfxPlay(SM.SFX.HitSFX);
        Assert.Equal(40, Playing(sm.HitSfx));
        Assert.Equal(0, Playing(sm.NormalSfx));

        // Channel 7 is now the only idle one, so the next hit sound has to land there. Its variant
        // is random, hence the check of the prefix alone.
        sm.HitSfx.Players[7].Stop();
        sm.SfxPlay(SM.SFX.EnemyDeadSFX);
        Assert.Equal(7, sm.HitSfx.ChannelIdx);
        Assert.StartsWith("EnemyDead", sm.HitSfx.Players[7].Clip);
    }

    [Fact]
    public void Muted_effects_play_nothing_and_start_no_wait()
    {
        var (w, sm) = Boot();
        using var _ = w;
        sm.SfxPlay(SM.SFX.SwordSFX);
        sm.SetVolumeSFX(0);
        Assert.Equal(0f, DM._!.DB!.SettingDB.SfxVolume);
        Assert.Equal(0, Playing(sm.AtkSfx));
        // The first call below has a delay, so the unchanged count shows that a muted effect does
        // not even start its waiting coroutine.
        int routines = w.Engine.Coroutines.Count;
        sm.SfxPlay(SM.SFX.ClickSFX, 0.5f);
        sm.SfxPlay(SM.SFX.ArrowSFX);
        Assert.Equal(routines, w.Engine.Coroutines.Count);
        Assert.False(sm.HitSfx.Obj.activeSelf);

        sm.SetVolumeSFX(0.3f);
        sm.SfxPlay(SM.SFX.ArrowSFX);
        Assert.Equal(0.3f, sm.AtkSfx.Players.First(p => p.IsPlaying).Volume);
    }

    [Fact]
    public void A_delayed_effect_waits_in_game_time()
    {
        var (w, sm) = Boot();
        using var _ = w;
        sm.SfxPlay(SM.SFX.RewardSFX, 0.5f);
        // At time scale 0, 40 frames of 1/40 s outlast the 0.5 s delay, yet nothing may play.
        // Afterwards 20 frames make up 0.5 s of game time, and the 21st gives room for rounding at
        // the boundary.
        w.Engine.Time.timeScale = 0;
        w.Step(40);
        Assert.Equal(0, Playing(sm.NormalSfx));
        w.Engine.Time.timeScale = 1;
        w.Step(21);
        Assert.Equal("RewardSFX", sm.NormalSfx.Players.Single(p => p.IsPlaying).Clip);
    }

    [Fact]
    public void Music_volume_switches_the_channel_and_restarts_the_home_music()
    {
        var (w, sm) = Boot();
        using var _ = w;
        sm.BgmPlay(SM.BGM.HellBGM);
        Assert.Equal(("HellBGM", true, true), (sm.BgmPlayer.Clip, sm.BgmPlayer.IsPlaying, sm.BgmPlayer.Loop));
        // Setting the music volume goes back to HomeBGM even though HellBGM was playing.
        sm.SetVolumeBGM(0.4f);
        Assert.Equal(("HomeBGM", true, 0.4f), (sm.BgmPlayer.Clip, sm.BgmPlayer.IsPlaying, sm.BgmPlayer.Volume));

        sm.SetVolumeBGM(0);
        Assert.False(sm.BgmPlayer.IsPlaying);
        sm.BgmPlay(SM.BGM.ForestBGM);
        Assert.False(sm.BgmPlayer.IsPlaying);

        sm.SetVolumeBGM(1);
        Assert.Equal(("HomeBGM", true), (sm.BgmPlayer.Clip, sm.BgmPlayer.IsPlaying));
    }

    [Fact]
    public void A_second_sound_manager_removes_itself()
    {
        var (w, sm) = Boot();
        using var _ = w;
        int voices = w.Audio.Voices.Count;
        var second = new GameObject("SM").AddComponent<SM>();
        w.Step();
        Assert.Same(sm, SM._);
        Assert.True(second.IsDestroyed);
        Assert.Equal(voices, w.Audio.Voices.Count);
        // Pins position 59 of the clip list to its enum name, so a sound inserted ahead of it on
        // one side only is noticed.
        Assert.Equal(SM.SFX.CountingSFX.ToString(), sm.SfxClips[59]);
    }
}
