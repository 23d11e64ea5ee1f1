/*
 * Builds the battle's enemies, boards, towers and path icons in code, from bare game objects plus
 * components, and hands back the main component with its references already wired. Callers pass
 * the parent and, for towers, the setting data that decides component type, sprites and layer. The
 * sorting constants fix one draw order across the builders: board 8, walking enemy 9, range circle
 * 11, tower 12, route icon 13, flying enemy 15, HP bar 20 with its fill at 21. The builders keep
 * no state, so pooling and later resets belong to the callers.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The battle's templates: each call makes one object the way the scene's templates would look.
public static class BattlePrefabs
{
    public const int SORT_BOARD = 8;
    public const int SORT_TOWER = 12;
    public const int SORT_RANGE = 11;
    public const int SORT_ICON = 13;
    public const int SORT_HP_BAR = 20;
    public const float ENEMY_RADIUS = 0.3f;

    public static Enemy Enemy(Transform parent, bool goblin)
    {
        var go = new GameObject("enemy", parent) { layer = Enum.Layer.Enemy, tag = nameof(Enum.Tag.Enemy) };
        // Starts inactive so that an unspawned enemy is not counted as alive; the pool's get
        // action in EnemyManager turns it on.
        go.SetActive(false);
        var enemy = go.AddComponent<Enemy>();
        enemy.isGoblin = goblin;
        if (goblin)
        {
            // A goblin is drawn by a child object, other enemies by the root. Code that needs the
            // picture must go through SprRdr and SprLib, not look for a renderer on the root.
            var body = new GameObject("Body", go.transform);
            enemy.SprRdr = body.AddComponent<SpriteRenderer>();
            enemy.SprLib = body.AddComponent<Animator>();
            enemy.SprLib.target = enemy.SprRdr;
        }
        else
        {
            enemy.SprRdr = go.AddComponent<SpriteRenderer>();
            enemy.SprLib = go.AddComponent<Animator>();
            enemy.SprLib.target = enemy.SprRdr;
        }
        enemy.SprRdr.sortingOrder = global::Quillmoor.Enemy.ORIGIN_SORTING_LAYER;
        go.AddComponent<CircleCollider2D>().radius = ENEMY_RADIUS;

        var bar = new GameObject("HpBar", go.transform);
        bar.transform.localPosition = new Vector3(0, 0.5f, 0);
        var hp = bar.AddComponent<EnemyHpBar>();
        hp.Back = bar.AddComponent<SpriteRenderer>();
        hp.Back.sprite = "Bar_HP_Back";
        // The back is 0.04 larger than the full fill both ways, 0.74 by 0.12, which leaves a 0.02
        // rim around it.
        hp.Back.size = new Vector2(EnemyHpBar.WIDTH + 0.04f, EnemyHpBar.HEIGHT + 0.04f);
        hp.Back.sortingOrder = SORT_HP_BAR;
        var fill = new GameObject("Fill", bar.transform);
        hp.Fill = fill.AddComponent<SpriteRenderer>();
        hp.Fill.sprite = "Bar_HP_Fill";
        hp.Fill.sortingOrder = SORT_HP_BAR + 1;
        // Must follow the Fill assignment: the setter sizes and places the fill, and skips that
        // while Fill is null.
        hp.value = 1f;
        enemy.HpBar = hp;
        return enemy;
    }

    public static Board Board(string look, Transform parent)
    {
        var go = new GameObject("Board", parent) { layer = Enum.Layer.Board };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = look;
        sr.sortingOrder = SORT_BOARD;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
        return go.AddComponent<Board>();
    }

    public static Tower Tower(SettingTowerData data, Transform parent)
    {
        // Crowd-control towers are recognised by Type and take their name, layer and a box
        // collider from that; the others are named by Kind and get no collider on the body here.
        bool cc = data.Type is TowerType.CC_IceTower or TowerType.CC_StunTower;
        var go = new GameObject(cc ? data.Type.ToString() : data.Kind.ToString(), parent)
        {
            layer = cc ? Enum.Layer.CCTower : Enum.Layer.Tower,
        };
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = data.Spr;
        body.sortingOrder = SORT_TOWER;
        if (cc) go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);

        var rangeObj = new GameObject("Range", go.transform) { layer = Enum.Layer.TowerRange };
        var circle = rangeObj.AddComponent<SpriteRenderer>();
        circle.sprite = data.Type == TowerType.CC_IceTower ? "Range_Circle_Ice" : data.Type == TowerType.CC_StunTower ? "Range_Circle_Red" : "Range_Circle";
        // The sprite's side is the diameter of the collider below, so the drawn circle and the
        // trigger area match. It stays hidden until something enables it.
        circle.size = new Vector2(2 * TowerRangeController.UNIT_RADIUS, 2 * TowerRangeController.UNIT_RADIUS);
        circle.sortingOrder = SORT_RANGE;
        circle.enabled = false;
        rangeObj.AddComponent<CircleCollider2D>().radius = TowerRangeController.UNIT_RADIUS;
        var trc = rangeObj.AddComponent<TowerRangeController>();
        trc.SprRdr = circle;

        // Type is tested before Kind, because the two crowd-control towers have their own
        // components whatever their Kind says. A Kind other than Warrior or Archer becomes a
        // magician.
        Tower tower = data.Type switch
        {
            TowerType.CC_IceTower => go.AddComponent<IceTower>(),
            TowerType.CC_StunTower => go.AddComponent<StunTower>(),
            _ => data.Kind switch
            {
                TowerKind.Warrior => go.AddComponent<WarriorTower>(),
                TowerKind.Archer => go.AddComponent<ArcherTower>(),
                _ => go.AddComponent<MagicianTower>(),
            },
        };
        tower.BodySprRdr = body;
        tower.chara = Character(go, body, data);
        tower.trc = trc;
        trc.Tower = tower;
        // Runs last, when the body, the animator and the range controller are linked in both
        // directions and Setup can reach them.
        tower.Setup(data);
        return tower;
    }

    // Idle by default; the spawn and attack clips play once and return to idle.
    private static Animator? Character(GameObject go, SpriteRenderer body, SettingTowerData data)
    {
        var library = go.engine.Graphics.Library;
        string idle = data.Spr + "_Idle";
        // Without a library or an idle clip the tower gets no animator and chara stays null, so
        // users of chara must allow for that.
        if (library?.FindAnimation(idle) == null) return null;
        var chara = go.AddComponent<Animator>();
        chara.target = body;
        chara.defaultState = "Idle";
        chara.AddState("Idle", idle);
        if (library.FindAnimation(data.Spr + "_Spawn") != null) chara.AddState("Spawn", data.Spr + "_Spawn", "Idle");
        foreach (var trigger in new[] { "Slash", "Shot", "Jab" })
        {
            // A trigger is registered only if its clip exists. For a sprite "X" having just
            // "X_Shot", the animator knows Shot but neither Slash nor Jab.
            if (library.FindAnimation(data.Spr + "_" + trigger) == null) continue;
            chara.AddState(trigger, data.Spr + "_" + trigger, "Idle");
            chara.AddTrigger(trigger, trigger);
        }
        return chara;
    }

    public static PathIcon PathIcon(Transform parent)
    {
        var go = new GameObject("PathIcon", parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "Icon_Route";
        sr.sortingOrder = SORT_ICON;
        return go.AddComponent<PathIcon>();
    }
}
