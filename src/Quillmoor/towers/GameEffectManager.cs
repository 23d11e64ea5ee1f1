using System.Collections;
using System.Collections.Frozen;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Pooling;

namespace Quillmoor;

// The battle's short-lived visuals: one-shot effects at world positions, floating damage numbers and
// icon-and-number texts, the stage title banner and the scroll overlays. Every effect kind has its own
// pool, so steady combat reuses objects and allocates nothing once the pools are warm.
public sealed partial class GameEffectManager : Component, IBattleEffects
{
    public static GameEffectManager? _ { get; private set; }

    public const int EF_KIND_CNT = 40;
    public const int POOL_CAPACITY = 10;
    public const float DEFAULT_EF_SEC = 1.5f;
    public const int EF_SORTING_ORDER = 20;
    // Novas spread around their tower: under the enemies, so the enemies stay readable.
    public const int NOVA_SORTING_ORDER = 8;

    // Most inactive copies kept per kind, indexed by GameEF.
    public static readonly int[] KEPT_CNTS =
    [
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        75, 30, 3, 2, 3, 2, 2, 2, 2, 2,
        2, 10, 10, 20, 10, 10, 10, 10, 50, 25,
        20, 20, 20, 10, 10, 10, 3, 2, 1, 1,
    ];

    private static readonly FrozenDictionary<string, GameEF> KindByName =
        System.Enum.GetValues<GameEF>().ToFrozenDictionary(v => v.ToString(), StringComparer.Ordinal);

    private static readonly string[] KindNames = MakeKindNames();

    // Makes one copy of an effect kind under the given parent, inactive; the scene may swap the looks.
    public Func<GameEF, Transform, PooledEF>? EffectPf;

    private readonly List<ObjectPool<PooledEF>> _pools = new(EF_KIND_CNT);
    private readonly Dictionary<float, WaitForSeconds> _waits = new();

    public IReadOnlyList<ObjectPool<PooledEF>> Pools => _pools;

    // Copies made so far, over all kinds: it stops growing once the pools cover the battle's needs.
    public int CreatedCnt { get; private set; }

    public ObjectPool<PooledEF> PoolOf(GameEF kind) => _pools[(int)kind];

    public static string NameOf(GameEF kind) => kind == GameEF.NULL ? "NULL" : KindNames[(int)kind];

    public static bool TryParse(string name, out GameEF kind) => KindByName.TryGetValue(name, out kind);

    public static bool IsTextKind(GameEF kind) => kind is >= GameEF.DmgTxtEF and <= GameEF.RedTxtEF;

    private static string[] MakeKindNames()
    {
        var names = new string[EF_KIND_CNT];
        for (int i = 0; i < EF_KIND_CNT; i++) names[i] = ((GameEF)i).ToString();
        return names;
    }

    protected override void Awake()
    {
        _ = this;
        if (engine.Graphics.Library is { } lib) NumberGlyphs.Install(lib);
        BuildCanvas();
        for (int i = 0; i < EF_KIND_CNT; i++)
        {
            var kind = (GameEF)i;
            _pools.Add(new ObjectPool<PooledEF>(() => Create(kind), Take, Put, Drop, collectionCheck: true,
                POOL_CAPACITY, KEPT_CNTS[i]));
        }
        BuildActiveObjs();
        BuildStageTitle();
    }

    protected override void OnDestroy()
    {
        if (_ == this) _ = null;
    }

    // One effect at pos for delay game seconds (1.5 when none is given). NULL shows nothing.
    public void ShowEF(GameEF efIdx, Vector2 pos, WaitForSeconds? delay = null)
    {
        if (efIdx == GameEF.NULL) return;
        StartCoroutine(CoShowEF(efIdx, pos, delay));
    }

    public void ShowEF(GameEF efIdx, Vector2 pos, float seconds) => ShowEF(efIdx, pos, WaitOf(seconds));

    // The battle core names its effects; an unknown name shows nothing.
    public void ShowEF(string efName, Vector2 pos, float seconds = DEFAULT_EF_SEC)
    {
        if (TryParse(efName, out var kind)) ShowEF(kind, pos, seconds);
    }

    // The routine form: the copy is taken and placed now, the routine waits and releases it.
    public IEnumerator CoShowEF(GameEF efIdx, Vector2 pos, WaitForSeconds? delay = null)
    {
        if (efIdx == GameEF.NULL) return NoRoutine.Instance;
        var ef = _pools[(int)efIdx].Get();
        if (ef.Txt != null) ef.Txt.SetNumber(WorldToCanvas(pos), 0);
        else ef.transform.position = new Vector3(pos.X, pos.Y, 0);
        return Arm(ef, delay ?? Util.Time1_5);
    }

    private IEnumerator Arm(PooledEF ef, WaitForSeconds delay)
    {
        var r = ef.Routine;
        r.Manager = this;
        r.Delay = delay;
        return r.Restart();
    }

    internal void Release(PooledEF ef) => _pools[(int)ef.Kind].Release(ef);

    private WaitForSeconds WaitOf(float seconds)
    {
        if (seconds == DEFAULT_EF_SEC) return Util.Time1_5;
        if (!_waits.TryGetValue(seconds, out var w)) _waits[seconds] = w = new WaitForSeconds(seconds);
        return w;
    }

    private PooledEF Create(GameEF kind)
    {
        var ef = (EffectPf ?? MakeEffect)(kind, IsTextKind(kind) ? _canvas.transform : transform);
        CreatedCnt++;
        ef.Kind = kind;
        return ef;
    }

    private static void Take(PooledEF ef) => ef.gameObject.SetActive(true);

    private static void Put(PooledEF ef) => ef.gameObject.SetActive(false);

    private static void Drop(PooledEF ef) => GameObject.Destroy(ef.gameObject);

    // The kit's look: the animation named as the kind, or a floating number for the text kinds.
    private PooledEF MakeEffect(GameEF kind, Transform parent)
    {
        if (IsTextKind(kind)) return MakeNumber(kind, parent);
        var go = new GameObject(NameOf(kind), parent);
        go.SetActive(false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = kind is >= GameEF.NovaFrostLv1EF and <= GameEF.NovaLightningLv3EF ? NOVA_SORTING_ORDER : EF_SORTING_ORDER;
        var anim = go.AddComponent<Animator>();
        anim.target = sr;
        anim.AddState("Play", NameOf(kind));
        var ef = go.AddComponent<PooledEF>();
        ef.SprRdr = sr;
        ef.Anim = anim;
        return ef;
    }

    private sealed class NoRoutine : IEnumerator
    {
        public static readonly NoRoutine Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}
