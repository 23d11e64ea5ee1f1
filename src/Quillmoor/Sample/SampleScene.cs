using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tiles;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;
using UIKit = Quillmoor.Platform.UI.UI;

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
        cameraObject.transform.position = new Vector3(5.5f, 3.5f, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 4.1f;
        camera.backgroundColor = new Color(0.09f, 0.08f, 0.15f);

        var ground = new GameObject("Ground").AddComponent<Tilemap>();
        ground.origin = new Vector2(-0.5f, -0.5f);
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

        BuildCanvas();
    }

    private static void BuildCanvas()
    {
        var canvas = UIKit.CreateCanvas("Canvas").transform;

        var panel = UIKit.CreateImage("Banner", canvas, SampleArt.Panel, new Vector2(0, 430), new Vector2(1640, 150));
        panel.type = ImageType.Sliced;
        var title = UIKit.CreateText("Title", panel.transform,
            "<color=#FEE761><b>퀼무어</b></color> Quillmoor  <size=80%>미로를 짓고 <sprite name=" + SampleArt.Gem +
            "> 보석을 지켜라 · build the maze, guard the gems</size>", 56, Vector2.Zero, new Vector2(1560, 120));
        title.color = new Color(0.95f, 0.96f, 1f);

        var counter = UIKit.CreateText("Counter", canvas, "Clicks: 0", 48, new Vector2(260, -430), new Vector2(420, 80));
        int clicks = 0;
        var button = UIKit.CreateButton("Button", canvas, SampleArt.Panel, new Vector2(-260, -430), new Vector2(460, 110),
            () => counter.text = $"Clicks: {++clicks}");
        ((Image)button.targetGraphic!).type = ImageType.Sliced;
        UIKit.CreateText("Label", button.transform, "눌러 보세요 · Press me", 44, Vector2.Zero, new Vector2(440, 100));

        var gem = UIKit.CreateImage("Gem", canvas, SampleArt.Gem, new Vector2(780, -430), new Vector2(120, 120));
        gem.type = ImageType.Filled;
        gem.fillMethod = FillMethod.Radial360;
        gem.fillAmount = 0;
        gem.DOFillAmount(1, 1.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }
}
