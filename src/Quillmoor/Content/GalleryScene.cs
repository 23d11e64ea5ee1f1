/*
 * Registers and builds the gallery scene: a camera, a canvas with backdrop, title and empty grid,
 * and a row of buttons. Build makes sure the sounds exist, creates the fixed parts and gives a
 * GalleryPager its pages, grid and title. After that the pager does the work, and the buttons
 * merely call its methods. Showing page 0 comes last, since Show needs those fields to be set.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;
using UIKit = Quillmoor.Platform.UI.UI;

namespace Quillmoor;

/// The content gallery (`--gallery`): every sprite, animation and effect with its name, and every
/// sound, played by a click. Pages turn with the buttons at the top or the arrow keys.
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// Stores Build under the scene name; nothing is created until the scene manager calls it.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var engine = Engine._!;
        EnsureSounds(engine);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 4.1f;
        camera.backgroundColor = new Color(0.1f, 0.08f, 0.14f);

        var canvas = UIKit.CreateCanvas("Gallery").transform;
        var back = UIKit.CreateImage("Backdrop", canvas, "UI_Panel_Dark", Vector2.Zero, new Vector2(1900, 1060));
        back.type = ImageType.Sliced;
        var title = UIKit.CreateText("Title", canvas, "", 40, new Vector2(-330, 480), new Vector2(1100, 70), TextAnchor.MiddleLeft);
        title.color = new Color(0.96f, 0.78f, 0.26f);
        // Holds nothing but the page's cells, because Show destroys all its children. Title and
        // buttons are therefore placed on the canvas beside it.
        var grid = UIKit.Create("Grid", canvas, Vector2.Zero, new Vector2(1840, 900));

        var pager = canvas.gameObject.AddComponent<GalleryPager>();
        pager.Pages = GalleryCatalog.Pages(engine.Graphics.Library!);
        pager.Grid = grid;
        pager.Title = title;

        // The x of the first button's position. Steps of 132 for buttons 124 wide leave gaps of 8,
        // and the six stand at 230, 362, 494, 626, 758 and 890.
        float x = 230;
        // The lambdas read pager.PageIndex when clicked, not when built, so Prev and Next start
        // from the page then showing.
        foreach (var (label, action) in new (string, Action)[]
                 {
                     ("Prev", () => pager.Show(pager.PageIndex - 1)), ("Next", () => pager.Show(pager.PageIndex + 1)),
                     ("Sprites", () => pager.First(GalleryKind.Sprites)), ("Animations", () => pager.First(GalleryKind.Animations)),
                     ("Sounds", () => pager.First(GalleryKind.Sounds)), ("Stop", pager.StopMusic),
                 })
        {
            var b = UIKit.CreateButton(label + "Btn", canvas, "UI_Button", new Vector2(x, 480), new Vector2(124, 64), action);
            ((Image)b.targetGraphic!).type = ImageType.Sliced;
            UIKit.CreateText("Label", b.transform, label, 20, Vector2.Zero, new Vector2(116, 56)).color = new Color(0.1f, 0.08f, 0.14f);
            x += 132;
        }
        pager.Show(0);
    }

    /// The boot may not have rendered the sounds; the gallery needs them to play anything.
    private static void EnsureSounds(Engine engine)
    {
        var audio = engine.Services.Audio;
        // Rendering is skipped when the audio service already has all Sfx clips; one missing name
        // is enough to render and register the whole kit.
        if (SoundNames.Sfx.All(audio.HasClip)) return;
        // Uses the root of the content database's loader when there is one, and otherwise searches
        // for the folder, which throws a ContentException if it is not found.
        var root = ContentDb._?.Loader.Root ?? ContentPaths.Find();
        SoundKit.Render(SoundKit.Load(new ContentLoader(root, ContentNames.Unchecked))).RegisterAll(audio);
    }
}
