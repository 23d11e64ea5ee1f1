using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// Feeds the tile editor from the pointer: its world position every frame (the live tutorial reads it
// when a command button is pressed) and a tap whenever the primary button goes down.
public sealed class BattlePointer : Component
{
    private TileMapController? _tmc;

    protected override void Start() => _tmc = GetComponent<TileMapController>();

    protected override void Update()
    {
        if (_tmc == null) return;
        var input = engine.Input;
        var cam = engine.Graphics.mainCamera;
        if (cam == null) return;
        var px = input.mousePosition - input.viewportOrigin;
        var w = cam.ScreenToWorld(px, input.viewportSize);
        _tmc.PointerWorld = new Vector2(w.X, w.Y);
        if (input.GetMouseButtonDown(0)) _tmc.OnClickTile(TileMapController.NO_POINTER, TileMapController.NO_POINTER, null);
    }

    // The viewport pixel of a world point (tests and tools aim the pointer with it).
    public static Vector2 WorldToScreen(Engine engine, Vector2 world)
    {
        var cam = engine.Graphics.mainCamera ?? throw new InvalidOperationException("No camera.");
        var input = engine.Input;
        return cam.WorldToScreen(new Vector3(world, 0), input.viewportSize) + input.viewportOrigin;
    }
}
