using System.Collections;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Floating numbers live on the effect canvas over the field. Callers give world positions (an enemy,
// a removed tower); HUD callers convert their canvas point with CanvasToWorld.
public sealed partial class GameEffectManager
{
    public const string EF_CANVAS_NAME = "EffectCanvas";
    // Above the field, below the HUD's windows and popups.
    public const int EF_CANVAS_ORDER = 5;
    public const float TXT_SEC = 0.75f;
    // The battle camera's half height when the scene has no camera (tests).
    public const float DEFAULT_ORTHO_SIZE = 4.1f;

    private Canvas _canvas = null!;

    public Canvas EffectCanvas => _canvas;

    private void BuildCanvas()
    {
        var rt = UI.Create(EF_CANVAS_NAME, transform, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        _canvas = rt.gameObject.AddComponent<Canvas>();
        _canvas.sortingOrder = EF_CANVAS_ORDER;
    }

    public void ShowDmgTxtEF(Vector2 pos, int dmg, bool isCritical) => StartCoroutine(CoShowDmgTxtEF(pos, dmg, isCritical));

    public IEnumerator CoShowDmgTxtEF(Vector2 pos, int dmg, bool isCritical)
    {
        var ef = _pools[(int)(isCritical ? GameEF.CritDmgTxtEF : GameEF.DmgTxtEF)].Get();
        ef.Txt?.SetNumber(WorldToCanvas(pos), dmg);
        return Arm(ef, Util.Time0_75);
    }

    // "<sprite name=Heart>+3": green for gains, red for losses, the falling green for the money counter.
    public void ShowIconTxtEF(Vector2 pos, int val, string spriteName, bool isDown) =>
        StartCoroutine(CoShowIconTxtEF(pos, val, spriteName, isDown));

    public IEnumerator CoShowIconTxtEF(Vector2 pos, int val, string spriteName, bool isDown)
    {
        var kind = isDown ? GameEF.GreenDownTxtEF : val < 0 ? GameEF.RedTxtEF : GameEF.GreenTxtEF;
        var ef = _pools[(int)kind].Get();
        ef.Txt?.SetIconNumber(WorldToCanvas(pos), val, spriteName, val >= 0);
        return Arm(ef, Util.Time0_75);
    }

    public Vector2 WorldToCanvas(Vector2 world)
    {
        var (center, perUnit) = View();
        return (world - center) * perUnit;
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var (center, perUnit) = View();
        return center + canvas / perUnit;
    }

    // The canvas spans the camera's view: its 1080 units are the view's height.
    private (Vector2 center, float perUnit) View()
    {
        var cam = engine.Graphics.mainCamera;
        float ortho = cam is { orthographicSize: > 0 } ? cam.orthographicSize : DEFAULT_ORTHO_SIZE;
        var p = cam?.transform.position ?? Vector3.Zero;
        return (new Vector2(p.X, p.Y), Canvas.ReferenceHeight / (2 * ortho));
    }

    private PooledEF MakeNumber(GameEF kind, Transform parent)
    {
        var rt = UI.Create(NameOf(kind), parent, Vector2.Zero, Vector2.One);
        rt.gameObject.SetActive(false);
        var txt = rt.gameObject.AddComponent<NumberTxtEF>();
        txt.Style = kind switch
        {
            GameEF.CritDmgTxtEF => NumberStyle.Crit,
            GameEF.GreenTxtEF or GameEF.GreenDownTxtEF => NumberStyle.Green,
            GameEF.RedTxtEF => NumberStyle.Red,
            _ => NumberStyle.Dmg,
        };
        txt.PixelSize = kind == GameEF.CritDmgTxtEF ? 5.5f : kind == GameEF.DmgTxtEF ? 4f : 4.5f;
        txt.IsDown = kind == GameEF.GreenDownTxtEF;
        var ef = rt.gameObject.AddComponent<PooledEF>();
        ef.Txt = txt;
        return ef;
    }
}
