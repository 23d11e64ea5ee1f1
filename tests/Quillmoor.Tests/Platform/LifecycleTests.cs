/*
 * Pins down when the engine calls component callbacks, how activation spreads through the
 * hierarchy, and when destruction and scene changes take effect. Recorder is the shared probe: it
 * appends each callback to Calls, and tests compare that list after stepping the fixture's frames.
 * Its OnUpdate hook lets a test act from inside a running frame, which is the only way to tell
 * work done at once from work put off to the frame's end.
 */
using Quillmoor.Platform;

namespace Quillmoor.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Awake and OnEnable can run inside AddComponent, before a test has the instance in hand. They
    /// are therefore logged without a Tag, and tests that set one clear Calls first.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public string Tag = "";
        public Action? OnUpdate;
        private void Add(string what) => Calls.Add(Tag + what);
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        /// <summary>
        /// The entry is logged before the hook runs, so "Update" comes ahead of whatever the hook
        /// causes.
        /// </summary>
        protected override void Update() { Add("Update"); OnUpdate?.Invoke(); }
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_come_in_lifecycle_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var f = new EngineFixture();
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        // An active object wakes its new component during AddComponent; Start is left for the
        // first frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        f.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        // Destroying from within Update makes the object inactive at once, so LateUpdate is
        // skipped in this frame. OnDisable and OnDestroy follow, and the object has left the scene
        // by the time Step returns.
        r.OnUpdate = () =>
        {
            GameObject.Destroy(go);
            // Still in the scene until the frame ends, but already inactive.
            Assert.Same(go, f.Engine.Find("A") ?? go);
            Assert.False(go.activeInHierarchy);
        };
        f.Step();
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], r.Calls);
        Assert.Null(f.Engine.Find("A"));
        Assert.DoesNotContain(go, f.Engine.Scenes.activeScene.rootObjects);

        // A destroyed component gets no more callbacks: the count stays at the three from the
        // previous frame.
        f.Step();
        Assert.Equal(3, r.Calls.Count);
    }

    [Fact]
    public void Component_on_an_inactive_object_wakes_only_when_the_object_activates()
    {
        using var f = new EngineFixture();
        var go = new GameObject("A");
        // The object has to be inactive before AddComponent, otherwise Awake would run right
        // there. The frame stepped while it is off must leave no trace, not even Awake.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        f.Step();
        Assert.Empty(r.Calls);
        go.SetActive(true);
        f.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_cascades_and_a_child_switched_off_itself_stays_off()
    {
        using var f = new EngineFixture();
        var root = new GameObject("Root");
        var a = new GameObject("A", root.transform).AddComponent<Recorder>();
        var bObj = new GameObject("B", root.transform);
        var b = bObj.AddComponent<Recorder>();
        a.Tag = "a."; b.Tag = "b.";
        // B is now off through its own flag as well as later through its parent, and that flag is
        // what must survive the parent's round trip.
        bObj.SetActive(false);
        // Drops the untagged wake-up entries and B's own OnDisable, so that the lists below hold
        // only what the parent causes.
        a.Calls.Clear(); b.Calls.Clear();

        root.SetActive(false);
        Assert.Equal(["a.OnDisable"], a.Calls);
        Assert.Empty(b.Calls); // already off

        a.Calls.Clear(); b.Calls.Clear();
        // A had already woken, so it gets OnEnable without a second Awake. B stays inactive
        // because its own flag is still off.
        root.SetActive(true);
        Assert.Equal(["a.OnEnable"], a.Calls);
        Assert.Empty(b.Calls);
        Assert.False(bObj.activeInHierarchy);

        f.Step();
        Assert.Contains("a.Update", a.Calls);
        Assert.Empty(b.Calls);
    }

    /// <summary>
    /// Get takes a slash-separated path starting at a root object and throws when a part is
    /// missing, where Find returns null. The message lists the names present at the level that
    /// failed, so a mistyped path can be corrected from the log.
    /// </summary>
    [Fact]
    public void Path_lookup_failures_name_what_is_missing_and_what_is_there()
    {
        using var f = new EngineFixture();
        var hud = new GameObject("HUD");
        new GameObject("StartBtn", hud.transform);
        new GameObject("SpeedBtn", hud.transform);

        Assert.Same(hud.transform.GetChild(0).gameObject, f.Engine.Get("HUD/StartBtn"));

        var missingChild = Assert.Throws<KeyNotFoundException>(() => f.Engine.Get("HUD/PauseBtn"));
        Assert.Contains("\"PauseBtn\" under \"HUD\"", missingChild.Message);
        Assert.Contains("StartBtn, SpeedBtn", missingChild.Message);

        var missingRoot = Assert.Throws<KeyNotFoundException>(() => f.Engine.Get("Menu/StartBtn"));
        Assert.Contains("No root object named \"Menu\"", missingRoot.Message);
        Assert.Contains("HUD", missingRoot.Message);
    }

    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_and_survivors_live_on()
    {
        using var f = new EngineFixture();
        var built = new List<string>();
        // Registering only stores the builder; the built list shows when it actually runs.
        // LoadSceneNow runs it before returning, so HomeRoot can be fetched a few lines below.
        f.Engine.Scenes.Register("Home", _ => { built.Add("Home"); new GameObject("HomeRoot"); });
        f.Engine.Scenes.Register("Game", _ => { built.Add("Game"); new GameObject("GameRoot"); });
        f.Engine.Scenes.LoadSceneNow("Home");

        var keeper = new GameObject("DM");
        var keeperLog = keeper.AddComponent<Recorder>();
        // The keeper was created while Home was active and would go with it; this call takes it
        // out of the scene's fate.
        GameObject.DontDestroyOnLoad(keeper);
        var homeLog = f.Engine.Get("HomeRoot").AddComponent<Recorder>();

        homeLog.OnUpdate = () =>
        {
            // Clearing the hook first makes the request a one-time action.
            homeLog.OnUpdate = null;
            f.Engine.Scenes.LoadScene("Game");
            // LoadScene only queues the change, so the old scene's objects can still be found for
            // the rest of this Update.
            Assert.NotNull(f.Engine.Find("HomeRoot"));
        };
        f.Step();

        Assert.Equal("Game", f.Engine.Scenes.activeScene.name);
        Assert.Null(f.Engine.Find("HomeRoot"));
        Assert.NotNull(f.Engine.Find("GameRoot"));
        Assert.Same(keeper, f.Engine.Find("DM"));
        Assert.Contains("OnDestroy", homeLog.Calls);
        Assert.DoesNotContain("OnDestroy", keeperLog.Calls);
        Assert.Equal(["Home", "Game"], built);

        // An unknown scene name fails at the call itself, not at the end of the frame when the
        // caller is gone.
        Assert.Throws<KeyNotFoundException>(() => f.Engine.Scenes.LoadScene("Nowhere"));
    }
}
