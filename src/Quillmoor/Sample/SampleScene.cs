/*
 * Builds a demo scene from the sample sprites: a camera, a tile map of 12 by 8 cells, three slimes
 * moved by SampleMover and a looping particle emitter. Build needs a running engine whose sprite
 * library is already set, and it adds the sprites first because everything after refers to them by
 * name.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tiles;

namespace Quillmoor;

/// <summary>A small scene that exercises the whole drawing and input pipeline until the real scenes exist:
/// a tile map, sprites walking under timed routines, particles, and (on the canvas) rich text and a button.</summary>
public static class SampleScene
{
    public static void Build(Scene scene)
    {
        var engine = Engine._!;
        SampleArt.EnsureIn(engine.Graphics.Library!);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        // The middle of cells 0..11 by 0..7, so the map is centred in view.
        cameraObject.transform.position = new Vector3(5.5f, 3.5f, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 4.1f;
        camera.backgroundColor = new Color(0.09f, 0.08f, 0.15f);

        var ground = new GameObject("Ground").AddComponent<Tilemap>();
        ground.origin = new Vector2(-0.5f, -0.5f);
        // Stone fills the first and last columns and every fifth diagonal; the rest is grass.
        for (int x = 0; x < 12; x++)
        for (int y = 0; y < 8; y++)
            ground.SetTile(new Vector3Int(x, y), (x + y) % 5 == 0 || x == 0 || x == 11 ? SampleArt.Stone : SampleArt.Grass);

        for (int i = 0; i < 3; i++)
        {
            var slime = new GameObject("Slime" + i);
            var sr = slime.AddComponent<SpriteRenderer>();
            sr.sprite = SampleArt.Slime;
            sr.sortingOrder = 10;
            var mover = slime.AddComponent<SampleMover>();
            // Each slime gets a smaller square and a higher speed: the first goes round 3 cells a
            // side at 1.5 cells per second, the last 2 at 3.5. The farthest corner is (9, 5),
            // still on the map.
            mover.Origin = new Vector3(1 + i * 3, 1 + i, 0);
            mover.Side = 3 - i * 0.5f;
            mover.CellsPerSecond = 1.5f + i;
        }

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(5.5f, 4, 0);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.sprite = SampleArt.Spark;
        emitter.emissionRate = 12;
        emitter.loop = true;
        emitter.startSize = 0.35f;
        emitter.endSize = 0.1f;
        emitter.gravity = new Vector2(0, -2);
    }
}
