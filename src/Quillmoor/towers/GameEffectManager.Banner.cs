using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The stage title banner and the two full-screen scroll overlays.
public sealed partial class GameEffectManager
{
    public const float STAGE_TITLE_SEC = 4f;
    public const float ACTIVE_OBJ_SEC = 2f;
    public const int SCROLL_SORTING_ORDER = 40;

    private static readonly string[] ActiveObjNames = ["BlizzardScrollNovaEF", "LightningScrollNovaEF"];

    // Indexed by GameEF_ActiveObj and GameEF_UI.
    public readonly GameObject[] ActiveObjs = new GameObject[ActiveObjNames.Length];
    public readonly GameObject[] UIObjs = new GameObject[1];

    // The interface particles the battle start plays (gold key, clover, golden clover), when the HUD has them.
    public ParticleEmitter? GoldKeyAttractionUIEF, CloverAttractionUIEF, GoldenCloverAttractionUIEF;

    private StageTitleBanner _banner = null!;
    private readonly Coroutine?[] _activeObjHandles = new Coroutine?[ActiveObjNames.Length];
    private Coroutine? _bannerHandle;

    public StageTitleBanner StageTitle => _banner;

    private void BuildActiveObjs()
    {
        for (int i = 0; i < ActiveObjNames.Length; i++)
        {
            var go = new GameObject(ActiveObjNames[i], transform);
            go.SetActive(false);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sortingOrder = SCROLL_SORTING_ORDER;
            var anim = go.AddComponent<Animator>();
            anim.target = sr;
            anim.AddState("Play", ActiveObjNames[i]);
            ActiveObjs[i] = go;
        }
    }

    private void BuildStageTitle()
    {
        var rt = UI.Create(nameof(GameEF_UI.StageTitleAnim), _canvas.transform, new Vector2(0, 230), new Vector2(Canvas.ReferenceWidth, 150));
        _banner = rt.gameObject.AddComponent<StageTitleBanner>();
        rt.gameObject.SetActive(false);
        UIObjs[(int)GameEF_UI.StageTitleAnim] = rt.gameObject;
    }

    // Shows txt on the banner for 4 game seconds; a new title restarts the banner.
    public void ActiveStageTitleAnim(string txt)
    {
        StopCoroutine(ref _bannerHandle);
        _banner.gameObject.SetActive(true);
        _banner.Show(txt, STAGE_TITLE_SEC);
        _bannerHandle = StartCoroutine(_banner.HideAfter(Util.Time4));
    }

    // Shows a scroll's overlay over the camera's view for 2 game seconds.
    public void ActiveObjEF(GameEF_ActiveObj activeObj)
    {
        int i = (int)activeObj;
        var go = ActiveObjs[i];
        var cam = engine.Graphics.mainCamera;
        var p = cam?.transform.position ?? Vector3.Zero;
        go.transform.position = new Vector3(p.X, p.Y, 0);
        go.SetActive(true);
        StopCoroutine(ref _activeObjHandles[i]);
        _activeObjHandles[i] = StartCoroutine(HideAfter(go, Util.Time2));
    }

    private static System.Collections.IEnumerator HideAfter(GameObject go, WaitForSeconds wait)
    {
        yield return wait;
        go.SetActive(false);
    }
}
