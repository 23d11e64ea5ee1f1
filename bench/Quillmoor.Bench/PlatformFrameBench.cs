/*
 * Measures the platform's frame loop alone, with synthetic components in place of the game. Setup
 * fills one scene with spinners that carry the routines and movers that carry the colliders, then
 * runs it until its collections have grown. Frame then steps that same scene again and again, so
 * each measured frame continues from the last. The random source for the layout has a fixed seed,
 * which keeps the field the same from run to run.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor.Bench;

/// <summary>One engine frame of a busy scene: 500 objects with Update, 1,000 timed routines (half waiting a
/// frame, half a shared game-time wait), 200 trigger colliders moving through each other.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlatformFrameBench
{
    private const float Dt = 1f / 40f;
    private Engine _engine = null!;
    private WaitForSeconds _wait = null!;

    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle += Time.deltaTime;
    }

    private sealed class Mover : Component
    {
        public Vector2 Center;
        public float Phase;
        public float Speed;
        /// <summary>
        /// Counting gives the trigger callbacks an observable result; Setup reads Exits to prove
        /// that colliders really met and parted.
        /// </summary>
        public int Enters;
        public int Exits;
        private float _t;

        protected override void Update()
        {
            _t += Time.deltaTime * Speed;
            // Swings 3 units sideways and 1.5 up and down around Center. The 0.7 factor slows the
            // vertical swing, so the path drifts instead of repeating one ellipse and the
            // overlapping pairs keep changing.
            transform.position = new Vector3(Center.X + MathF.Sin(_t + Phase) * 3f, Center.Y + MathF.Cos(_t * 0.7f + Phase) * 1.5f, 0);
        }

        public override void OnTriggerEnter2D(Collider2D other) => Enters++;
        public override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    private static IEnumerator EveryFrame(Spinner s)
    {
        while (true)
        {
            s.Angle += 0.001f;
            yield return null;
        }
    }

    private static IEnumerator Every(WaitForSeconds wait, Spinner s)
    {
        while (true)
        {
            yield return wait;
            s.Angle -= 0.001f;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Engine._?.Dispose();
        _engine = new Engine(new EngineServices
        {
            Clock = new SystemUtcClock(),
            Random = new SeededRandom(1),
            Prefs = new InMemoryPreferenceStore(),
            Files = new InMemoryDataFolder(),
            Audio = new SilentAudioBackend(),
            Web = new HttpWebClient(),
            Shell = new RecordingShell(),
            Log = new RecordingLog(),
        });
        _engine.Scenes.Register("Bench", _ => { });
        _engine.Scenes.LoadSceneNow("Bench");
        _wait = new WaitForSeconds(0.25f);
        var rng = new Random(3);
        var group = new GameObject("Field");

        var spinners = new List<Spinner>();
        for (int i = 0; i < 300; i++) spinners.Add(new GameObject("s" + i, group.transform).AddComponent<Spinner>());
        for (int i = 0; i < 200; i++)
        {
            // Of the 200 movers, 50 go on layer 10 with the large radius and 150 on layer 11 with
            // the small one.
            var go = new GameObject("m" + i, group.transform) { layer = i % 4 == 0 ? 10 : 11 };
            var col = go.AddComponent<CircleCollider2D>();
            col.radius = i % 4 == 0 ? 1.2f : 0.3f; // a quarter are tower-range sized
            var m = go.AddComponent<Mover>();
            m.Center = new Vector2(rng.Next(-7, 8), rng.Next(-3, 4));
            m.Phase = (float)(rng.NextDouble() * 6.28);
            m.Speed = 0.5f + (float)rng.NextDouble() * 2f;
        }
        for (int i = 0; i < 1000; i++)
        {
            // With 300 spinners, spinner 0 gets routines 0, 300, 600 and 900. The first 100
            // spinners carry four routines and the rest three. As 300 is even, a spinner's
            // routines are all of one kind.
            var s = spinners[i % spinners.Count];
            s.StartCoroutine(i % 2 == 0 ? EveryFrame(s) : Every(_wait, s));
        }
        // 400 steps of 1/40 s make 10 seconds, enough for the 0.25 s waits to come round many
        // times.
        for (int i = 0; i < 400; i++) _engine.Step(Dt); // reach steady state: lists and sets at full size
        int exits = 0;
        foreach (var t in group.transform.children)
            if (t.gameObject.GetComponent<Mover>() is { } mover) exits += mover.Exits;
        if (exits == 0) throw new InvalidOperationException("The movers never left each other: the scene measures nothing.");
        if (((RecordingLog)_engine.Log).Errors.Count > 0) throw new InvalidOperationException(string.Join("\n", ((RecordingLog)_engine.Log).Errors));
    }

    [Benchmark]
    public void Frame() => _engine.Step(Dt);

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
