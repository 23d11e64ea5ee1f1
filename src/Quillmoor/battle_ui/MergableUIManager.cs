/*
 * Counts the towers of each kind per level and puts a pulsing star on those whose count reaches
 * two. Create builds an inactive canvas with a strip of five slots; Mergable then does the work on
 * each call, reading the tower manager, stopping the stars of a kind and starting those that still
 * have a partner. No list of stars is kept: a star is a child of its tower and is looked up by
 * STAR_OBJ, so renaming that child would make the code create a second one.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The merge hint: whenever a tower is selected, every warrior, archer and magician that has a partner of
// its kind and level twinkles a star over its head; the others stop.
public sealed class MergableUIManager : Component
{
    public const string ROOT = "MergableUIManager";
    public const string STAR_OBJ = "StarIcon";
    public const int SLOT_CNT = 5;
    public const float STAR_Y = 0.8f;
    public const float STAR_SCALE = 1.25f;
    public const float STAR_PULSE_SEC = 0.45f;

    private static readonly TowerKind[] Kinds = [TowerKind.Warrior, TowerKind.Archer, TowerKind.Magician];

    public static MergableUIManager? _ { get; private set; }

    public readonly List<Tower> MergableTowerList = new();
    public int CurIdx = -1;
    public int mergableIdx;

    // The picker strip's slots; the battle never fills them, so they stay hidden.
    public GameObject[] MergableItems = new GameObject[SLOT_CNT];
    public Text[] MergableStarTxts = new Text[SLOT_CNT];

    /// <summary>
    /// Scratch counters indexed by LvIdx and shared by the kinds. The length is one less than
    /// RANDOM_TOWER_LV_MAX, so a tower at the highest level index has no entry and gets no star.
    /// </summary>
    private readonly int[] _lvCnts = new int[TowerManager.RANDOM_TOWER_LV_MAX - 1];

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so destroying an older instance does not drop a
        // newer one.
        if (_ == this) _ = null;
    }

    protected override void Start() => HideItems();

    public static MergableUIManager Create(int sortingOrder = BattleSorting.PANELS)
    {
        var canvas = UI.CreateCanvas(ROOT, sortingOrder);
        var root = canvas.transform;
        // Create returns with the root still inactive; switching it on is left to the caller.
        root.gameObject.SetActive(false);
        var mm = root.gameObject.AddComponent<MergableUIManager>();
        var strip = UI.Create("MergableItems", root, new Vector2(0, 380), new Vector2(600, 90));
        for (int i = 0; i < SLOT_CNT; i++)
        {
            // Five slots 120 apart, centred on zero: x runs -240, -120, 0, 120, 240.
            var slot = UI.CreateImage("Item" + i, strip, "UI_Frame", new Vector2(-240 + 120 * i, 0), new Vector2(96, 96));
            mm.MergableStarTxts[i] = UI.CreateText("StarTxt", slot.transform, "", 24, new Vector2(0, -36), new Vector2(96, 26));
            mm.MergableItems[i] = slot.gameObject;
        }
        return mm;
    }

    public void Init()
    {
        MergableTowerList.Clear();
        CurIdx = -1;
    }

    public void Mergable()
    {
        var tm = GM._?.tm;
        if (tm == null) return;
        foreach (var kind in Kinds)
        {
            var towers = tm.GetTowersOfKind(kind);
            // Without this reset the archers would be counted on top of the warriors. Warriors at
            // LvIdx 0, 0 and 1 give counts 2 and 1, so only the first two twinkle.
            Array.Clear(_lvCnts);
            foreach (var t in towers)
                if (t.LvIdx >= 0 && t.LvIdx < _lvCnts.Length) _lvCnts[t.LvIdx]++;
            // Stopping the whole kind first removes stars whose partner is gone, and lets PlayStar
            // restart the others from scale 1 instead of returning early.
            foreach (var t in towers) PauseStar(t);
            foreach (var t in towers)
                if (t.LvIdx >= 0 && t.LvIdx < _lvCnts.Length && _lvCnts[t.LvIdx] >= 2) PlayStar(t);
        }
        HideItems();
    }

    private void HideItems()
    {
        for (int i = 0; i < MergableItems.Length; i++)
        {
            MergableItems[i]?.SetActive(false);
            if (MergableStarTxts[i] != null) MergableStarTxts[i].text = "";
        }
    }

    public static bool IsTwinkling(Tower t) => t.transform.Find(STAR_OBJ)?.gameObject.activeSelf == true;

    private static void PlayStar(Tower t)
    {
        var star = t.transform.Find(STAR_OBJ)?.gameObject ?? CreateStar(t);
        // An active star already has its tween; going on would stack a second endless one on it.
        if (star.activeSelf) return;
        star.SetActive(true);
        star.transform.localScale = Vector3.One;
        star.transform.DOScale(STAR_SCALE, STAR_PULSE_SEC).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(star);
    }

    private static void PauseStar(Tower t)
    {
        var star = t.transform.Find(STAR_OBJ)?.gameObject;
        if (star == null || !star.activeSelf) return;
        // The pulse loops without end (-1), so it has to be killed here and does not finish by
        // itself.
        star.transform.DOKill();
        star.SetActive(false);
    }

    private static GameObject CreateStar(Tower t)
    {
        var star = new GameObject(STAR_OBJ, t.transform);
        star.transform.localPosition = new Vector3(0, STAR_Y, 0);
        var sr = star.AddComponent<SpriteRenderer>();
        sr.sprite = "Icon_YellowStar";
        sr.sortingOrder = 25;
        sr.size = new Vector2(0.42f, 0.42f);
        star.SetActive(false);
        return star;
    }
}
