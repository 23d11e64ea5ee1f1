/*
 * Checks the animator, the sprite library, the component registries, the camera and the particle
 * emitter against an engine that is stepped by hand. Tests create an EngineFixture before any
 * GameObject, because objects take no engine argument and yet turn up in that fixture's
 * registries. f.Step(n, dt) then runs n frames of dt seconds, and the assertions read what the
 * components left behind, such as sr.sprite. NewChara gives two of the animator tests the same
 * character with one looping and one one-shot state.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor.Tests.Platform;

public class GraphicsTests
{
    /// <summary>
    /// Two frames at 4 fps make a 0.5 s loop, while Slash has three at 10 fps and ends after 0.3 s.
    /// The frames expected below come from time multiplied by rate, so a change to either clip
    /// moves them.
    /// </summary>
    private static readonly SpriteAnimation Idle = new("Warrior_Idle", ["idle0", "idle1"], 4, Loop: true);
    private static readonly SpriteAnimation Slash = new("Warrior_Slash", ["slash0", "slash1", "slash2"], 10, Loop: false);

    /// <summary>
    /// Needs a live EngineFixture. The animator is not handed the renderer; it writes to the one on
    /// the same object, and Play shows idle0 at once, before any step.
    /// </summary>
    private static (Animator anim, SpriteRenderer sr) NewChara()
    {
        var go = new GameObject("chara");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>()
            .AddState("Idle", Idle)
            .AddState("Slash", Slash, next: "Idle")
            .AddTrigger("Slash", "Slash");
        anim.Play("Idle");
        return (anim, sr);
    }

    [Fact]
    public void Animator_writes_frames_plays_triggers_and_returns_after_a_one_shot()
    {
        using var f = new EngineFixture();
        var (anim, sr) = NewChara();
        var ended = new List<string>();
        anim.clipEnded += ended.Add;
        Assert.Equal("idle0", sr.sprite);
        // 0.3 x 4 = 1.2 gives frame index 1; two more steps make 2.0, which wraps back to index 0.
        f.Step(3, 0.1f);  // 0.3 s at 4 fps
        Assert.Equal("idle1", sr.sprite);
        f.Step(2, 0.1f);  // 0.5 s: wrapped
        Assert.Equal("idle0", sr.sprite);

        // A trigger changes state without waiting for a step. After 0.2 s at 10 fps the index is
        // 2, the last frame, and the clip has not ended yet because that frame still has its 0.1 s
        // to run.
        anim.SetTrigger("Slash");
        Assert.Equal("slash0", sr.sprite);
        f.Step(2, 0.1f);
        Assert.Equal("slash2", sr.sprite);
        Assert.Empty(ended);
        // At 0.3 s the one-shot runs out. The event passes the state name "Slash", not the clip
        // name "Warrior_Slash", and the state's next value brings Idle back within the same step.
        f.Step(1, 0.1f);
        Assert.Equal(["Slash"], ended);
        Assert.Equal("Idle", anim.currentState);
        Assert.Equal("idle0", sr.sprite);
    }

    [Fact]
    public void Animator_follows_game_time_speed_and_restarts_its_default_state_on_enable()
    {
        using var f = new EngineFixture();
        var (anim, sr) = NewChara();
        f.Engine.Time.timeScale = 0;
        f.Step(10, 0.1f);
        Assert.Equal("idle0", sr.sprite);  // paused

        // Unscaled time ignores the zero time scale, so the same 0.1 s steps now move the
        // animation while the game stays paused.
        anim.useUnscaledTime = true;
        f.Step(3, 0.1f);
        Assert.Equal("idle1", sr.sprite);

        f.Engine.Time.timeScale = 1;
        anim.useUnscaledTime = false;
        anim.SetTrigger("Slash");
        // Speed multiplies elapsed time: 0.1 s x 2 x 10 fps = index 2 after a single step.
        anim.speed = 2;
        f.Step(1, 0.1f);
        Assert.Equal("slash2", sr.sprite);

        // Switching off in the middle of Slash loses that state; enabling starts Idle from its
        // first frame, again without a step.
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        Assert.Equal("Idle", anim.currentState);
        Assert.Equal("idle0", sr.sprite);

        anim.SetTrigger("Jab");  // unknown: warned once, nothing changes
        anim.SetTrigger("Jab");
        Assert.Single(f.Log.Warnings);
        Assert.Equal("Idle", anim.currentState);
    }

    [Fact]
    public void Animator_finds_clips_by_name_in_the_sprite_library()
    {
        using var f = new EngineFixture();
        var lib = new SpriteLibrary();
        foreach (var n in new[] { "g0", "g1" }) lib.Add(new Sprite(n, 0, 0, 0, 16, 16));
        lib.Add(new SpriteAnimation("Goblin_Walk", ["g0", "g1"], 8, true));
        f.Engine.Graphics.Library = lib;
        var go = new GameObject("goblin");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        // The state refers to its clip by name, so the library has to be in place before the clip
        // is needed. 0.13 s x 8 fps = 1.04, just past the change to g1.
        anim.AddState("Walk", "Goblin_Walk");
        anim.Play("Walk");
        f.Step(1, 0.13f);
        Assert.Equal("g1", sr.sprite);
    }

    [Fact]
    public void Registries_hold_exactly_the_enabled_components_on_active_objects()
    {
        using var f = new EngineFixture();
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        var c = new GameObject("c").AddComponent<SpriteRenderer>();
        var g = f.Engine.Graphics;
        Assert.Equal([a, b, c], g.SpriteRenderers);

        // Disabling the component and deactivating its object both remove it from the registry
        // straight away, with no step.
        b.enabled = false;
        c.gameObject.SetActive(false);
        Assert.Equal([a], g.SpriteRenderers);
        c.gameObject.SetActive(true);
        // Destruction itself waits for the end of the frame, but the object turns inactive at
        // once, and that is enough to drop it from the list.
        GameObject.Destroy(a.gameObject);
        Assert.Equal([c], g.SpriteRenderers);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        new GameObject("UI Camera").AddComponent<Camera>();
        Assert.Same(cam, g.mainCamera);
    }

    /// <summary>
    /// Expected values assume a 1920 x 1080 viewport. Screen y grows downwards and world y upwards,
    /// so sy = 0 maps to +4.1. Half the width is 4.1 x 1920 / 1080 = 7.289, which gives the left
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, 0f, 0f)]     // centre of the viewport: the camera's position
    [InlineData(960f, 0f, 0f, 4.1f)]     // top edge: up by the orthographic size
    [InlineData(0f, 1080f, -7.2888f, -4.1f)]
    public void Camera_maps_viewport_pixels_to_the_world_and_back(float sx, float sy, float wx, float wy)
    {
        using var f = new EngineFixture();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 4.1f;
        cam.transform.position = new Vector3(0, 0, -10);
        var world = cam.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);

        // The same world point must land at the same fraction of the new viewport: 960 of 1920
        // becomes 640 of 1280.
        cam.pixelSize = new Vector2(1280, 720);  // another window size, same picture
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx * 1280 / 1920, back.X, 2);
        Assert.Equal(sy * 720 / 1080, back.Y, 2);
    }

    [Fact]
    public void Particles_burst_fall_and_die_without_touching_the_game_random_source()
    {
        using var f = new EngineFixture();
        var go = new GameObject("fx");
        go.transform.position = new Vector3(2, 3, 0);
        var fx = go.AddComponent<ParticleEmitter>();
        fx.burstCount = 20;
        // The cap is below the burst count, so only 15 of the 20 particles appear. Zero speed
        // leaves gravity as the sole cause of movement, which is why x must stay at the emitter's
        // 2.
        fx.maxParticles = 15;
        fx.lifetimeMin = fx.lifetimeMax = 0.5f;
        fx.speedMin = fx.speedMax = 0;
        fx.gravity = new Vector2(0, -10);
        Assert.True(fx.isAlive);

        f.Step(1, 0.1f);
        Assert.Equal(15, fx.particleCount);
        f.Step(1, 0.1f);
        foreach (var p in fx.particles)
        {
            Assert.True(p.position.Y < 3);
            Assert.Equal(2, p.position.X, 3);
            Assert.True(p.color.a < 1);
        }
        // Seven steps in total make 0.7 s, beyond the 0.5 s lifetime.
        f.Step(5, 0.1f);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isAlive);
        Assert.Equal(0, f.Random.Range(0, 100)); // still the first scripted draw
        // The registry follows enabled and active state, not isAlive, so a burnt-out emitter stays
        // listed.
        Assert.Contains(fx, f.Engine.Graphics.ParticleEmitters);
    }
}
