/*
 * Feeds a wave onto the field and detects its end. GM calls StartSpawn, whose coroutine takes
 * enemies from the pool one by one through Init and counts spawnCnt down. Enemies come back
 * through ReleaseEnemy, and the pool then runs OnRelease, which resets the object, counts it, pays
 * the periodic bonus and calls GM.FinishWave once nothing is left to spawn and no enemy is active.
 * Pooled objects stay children of enemyObjGroup, so being active is what marks an enemy as alive.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Pooling;

namespace Quillmoor;

// Spawns each wave's enemies from a pool of reusable objects and notices when the wave is over.
public sealed class EnemyManager : Component
{
    public const int POOL_CAPACITY = 10;
    public const int POOL_MAX_KEPT = 20;
    /// <summary>
    /// The bonus falls on releases 8, 16, 24 and so on.
    /// </summary>
    public const int KILL_BONUS_CYCLE = 8;

    private static readonly string[] EnemyNames = Enumerable.Range(0, Config.MONSTER_CNT).Select(i => "enemy" + i).ToArray();

    public static EnemyManager? _ { get; private set; }

    public Transform enemyObjGroup = null!;
    // The enemy templates: each call makes one enemy object under the group.
    public Func<Transform, Enemy> enemyPf = null!;
    public Func<Transform, Enemy> goblinEnemyPf = null!;
    public SettingEnemyData[] StageDatas = [];

    public int EnemyCnt = Config.MONSTER_CNT;
    /// <summary>
    /// Counts releases, so an enemy that reached the goal and was released counts as well as a
    /// killed one.
    /// </summary>
    public int KillCnt;
    /// <summary>
    /// Enemies of the wave still to be spawned; above 0 it keeps the wave open even if the field is
    /// empty.
    /// </summary>
    public int spawnCnt;

    private ObjectPool<Enemy> _pool = null!;
    private Coroutine? _spawn;

    public ObjectPool<Enemy> Pool => _pool;

    protected override void Awake()
    {
        _ = this;
        // Getting an enemy only activates it; data and position are set afterwards in Init.
        _pool = new ObjectPool<Enemy>(CreateEnemy, e => e.gameObject.SetActive(true), OnRelease,
            e => GameObject.Destroy(e.gameObject), collectionCheck: true, POOL_CAPACITY, POOL_MAX_KEPT);
    }

    protected override void OnDestroy()
    {
        // Clears the shared instance only if it is still this one, so a late destroy does not wipe
        // out a successor.
        if (_ == this) _ = null;
    }

    private Enemy CreateEnemy()
    {
        // The template is chosen when the object is made, not when it is reused, so one pool
        // serves a single look per stage.
        bool goblin = GM._?.Stage == Config.Stage.STG_GOBLIN_DUNGEON;
        return (goblin ? goblinEnemyPf : enemyPf)(enemyObjGroup);
    }

    private void OnRelease(Enemy e)
    {
        e.gameObject.SetActive(false);
        var gm = GM._!;
        // Refills the object with the current wave's data while it is inactive; Init does so again
        // on reuse, when the wave may be a later one.
        if (gm.GetCurEnemyData() is { } data) e.Init(data, HpRatio(gm));
        KillCnt++;
        if (KillCnt % KILL_BONUS_CYCLE == 0)
        {
            int bonus = KillBonus();
            if (bonus >= 1)
            {
                gm.SetMoney(bonus);
                gm.Effects.ShowIconTxtEF(gm.gui.MoneyTxtPos, bonus, "Meat", true);
            }
        }
        // A shot still in flight when the run ended must not end a wave afterwards; the revive's own kills
        // (in the frame it is granted) do end it.
        if (spawnCnt <= 0 && !AnyActiveEnemy() && gm.State != GameState.Victory &&
            (gm.State != GameState.Gameover || gm.RevivedFrame == Time.frameCount)) gm.FinishWave();
    }

    public static int KillBonus()
    {
        var db = DM._?.DB;
        if (db == null) return 0;
        var st = db.SkillTreeDB;
        // Each skill value is truncated separately before adding, so 1.5 and 1.5 give 2, not 3.
        return (int)st.GetUtilityVal((int)SKT_UT.TEN_KILL_1MONEY) + (int)st.GetUtilityVal((int)SKT_UT.TEN_KILL_2MONEY)
               + db.EquipDB.BonusCoinBy10Kill;
    }

    public bool AnyActiveEnemy()
    {
        // Counting children would not do, since released enemies remain in the group, inactive.
        var kids = enemyObjGroup.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeSelf) return true;
        return false;
    }

    public int ActiveEnemyCount()
    {
        int n = 0;
        var kids = enemyObjGroup.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeSelf) n++;
        return n;
    }

    public void StartSpawn()
    {
        // Stops a spawn still running, so two coroutines never count down the same spawnCnt.
        StopCoroutine(ref _spawn);
        _spawn = StartCoroutine(CoCreateEnemy());
    }

    // Ends the wave's spawning early (a revive clears the wave).
    public void StopSpawn()
    {
        StopCoroutine(ref _spawn);
        spawnCnt = 0;
    }

    public IEnumerator CoCreateEnemy()
    {
        var gm = GM._!;
        var data = gm.GetCurEnemyData();
        if (data == null) yield break;
        if (data.Type == EnemyType.Boss)
        {
            // A boss comes alone; both counters are set before the first spawn because the release
            // check and the counter text read them.
            EnemyCnt = spawnCnt = 1;
            gm.Panels.ShowBossSpawn(data);
        }
        else EnemyCnt = spawnCnt = Config.MONSTER_CNT;

        for (int i = 0; i < EnemyCnt; i++)
        {
            Init(i);
            // Lowered after the enemy is on the field, so the wave cannot look finished between
            // the last spawn and its count.
            spawnCnt--;
            gm.gui.SetEnemyCntTxt(spawnCnt, EnemyCnt);
            yield return Util.Time0_5;
        }
        _spawn = null;
    }

    public Enemy? Init(int i)
    {
        var gm = GM._!;
        var data = gm.GetCurEnemyData();
        if (data == null) return null;
        var e = _pool.Get();
        e.Init(data, HpRatio(gm));
        if (i == 0) gm.Panels.ShowEnemyInfo(data);
        e.gameObject.name = i < EnemyNames.Length ? EnemyNames[i] : "enemy" + i;
        var start = gm.pfm.startPos;
        e.transform.position = new Vector3(start.x, start.y, 0);
        return e;
    }

    internal void ReleaseEnemy(Enemy e) => _pool.Release(e);

    /// <summary>
    /// Only the infinite dungeon scales HP; elsewhere 1 leaves the data's HP untouched.
    /// </summary>
    private static float HpRatio(GM gm) => gm.IsInfinite ? Config.Stage.GetInfiniteEnemyHpRatio() : 1f;
}
