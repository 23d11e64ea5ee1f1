/*
 * Assembles a whole battle in code from the designer data. Build creates each root object
 * inactive, adds its components and fills in their fields, and keeps the roots in a list; its last
 * loop switches them on in list order. Components can therefore rely in Awake on fields assigned
 * here, and the order of the Root calls is the start order. The helpers build the parts: stage
 * maps, markers, swapped tile layers, collision rules and the tutorial's click areas.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Tiles;

namespace Quillmoor;

// Builds the battle scene: camera, the stage maps, the rock and selection layers, the markers, the
// managers and the HUD. Everything is made inactive and switched on in order, so the battle manager
// starts first and finds every other manager already in place.
public static class GameScene
{
    public const string NAME = "Game";
    public const int SORT_GROUND = 0;
    public const int SORT_ROCK = 5;
    public const int SORT_SELECT = 7;

    /// <summary>
    /// Needs a running engine and loaded designer data, and throws before creating anything if
    /// either is missing.
    /// </summary>
    public static void Build(Scene scene)
    {
        var engine = Engine._ ?? throw new InvalidOperationException("No engine is running.");
        var content = ContentDb._ ?? throw new InvalidOperationException("The battle needs the designer data loaded.");
        var stageFile = content.Get<StageFile>();
        var towers = content.Get<TowerFile>();
        // Must run before the selected stage is read from DM below and before the battle manager
        // starts.
        EnsureServices();
        SetUpPhysics(engine.Physics);

        var roots = new List<GameObject>();
        GameObject Root(string name)
        {
            var go = new GameObject(name);
            // Switched off before any component is added, so no Awake runs while fields are still
            // unset.
            go.SetActive(false);
            roots.Add(go);
            return go;
        }

        // The effects and projectiles come first: the battle manager's start already shows the title.
        Root("GameEffectManager").AddComponent<GameEffectManager>();
        var mmObj = Root("MissileManager");
        mmObj.AddComponent<MissileManager>();

        // Takes its place in the switch-on order here, ahead of the camera, maps and managers. Its
        // component is added near the end, once the stage data it needs is complete.
        var gmObj = Root("GM");
        var cameraObj = Root("Main Camera");
        cameraObj.tag = "MainCamera";
        cameraObj.transform.position = new Vector3(0, 0, -10);
        var cam = cameraObj.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.07f, 0.06f, 0.1f);

        var stagesObj = Root("Stages");
        var stageDts = new StageData[stageFile.Stages.Count];
        for (int s = 0; s < stageDts.Length; s++)
        {
            // The index s ties together a stage's table entry, its enemy data and its map object,
            // and must match the stage number the battle manager uses.
            stageDts[s] = new StageData(stageFile.Stages[s], stageFile.EnemyDatasOf(s));
            stageDts[s].TileMapObj = BuildMap(stageFile.Stages[s], s, stagesObj.transform);
        }

        var wallObj = Root("WallTileMap");
        // The route search probes this layer, so rocks placed on this map block enemies; the
        // collider added below is what the probe hits.
        wallObj.layer = Enum.Layer.Wall;
        var walls = SwappedMap(wallObj, SORT_ROCK);
        wallObj.AddComponent<TilemapCollider2D>();
        var selObj = Root("SelectedTileMap");
        var selected = SwappedMap(selObj, SORT_SELECT);
        selObj.AddComponent<SelectedTileMapAnim>();

        // Clamped because it indexes stageDts: with six stages, a selection of 9 reads stage 5.
        int selectedStage = Math.Clamp(DM._!.SelectedStage, 0, stageDts.Length - 1);
        // The endless dungeon has its own pair of markers, so when it is selected the normal pair
        // just takes stage 0's cells. PathFindManager switches off the pair that isn't in use.
        var normalMap = stageDts[selectedStage == Config.Stage.STG_INFINITE_DUNGEON ? 0 : selectedStage].Map;
        var endlessMap = stageDts[Config.Stage.STG_INFINITE_DUNGEON].Map;
        var markers = Root("Markers");
        var start = Marker("StartPos", markers.transform, normalMap.Start, "Marker_Start");
        var goal = Marker("TargetPos", markers.transform, normalMap.Goal, "Marker_Goal");
        var iStart = Marker("InfiniteStartPos", markers.transform, endlessMap.Start, "Marker_Start");
        var iGoal = Marker("InfiniteTargetPos", markers.transform, endlessMap.Goal, "Marker_Goal");

        var pfmObj = Root("PathFindManager");
        var pfm = pfmObj.AddComponent<PathFindManager>();
        // PathFindManager reads the markers, the icon parent and the icon factory in its Awake, so
        // all of them are assigned while it is still inactive.
        pfm.startPosObj = start;
        pfm.targetPosObj = goal;
        pfm.infiniteStartPosObj = iStart;
        pfm.infiniteTargetPosObj = iGoal;
        pfm.pathIconObjGroup = new GameObject("PathIcons", pfmObj.transform).transform;
        pfm.pathIconPf = BattlePrefabs.PathIcon;

        var tmObj = Root("TowerManager");
        var tm = tmObj.AddComponent<TowerManager>();
        tm.Templates = towers;
        tm.Boards = BoardLooks(engine.Graphics.Library);
        tm.TowerPf = BattlePrefabs.Tower;
        tm.BoardPf = BattlePrefabs.Board;
        tm.BoardGroup = Group("BoardGroup", tmObj);
        tm.WarriorGroup = Group("WarriorGroup", tmObj);
        tm.ArcherGroup = Group("ArcherGroup", tmObj);
        tm.MagicianGroup = Group("MagicianGroup", tmObj);
        tm.CCTowerGroup = Group("CCTowerGroup", tmObj);

        var emObj = Root("EnemyManager");
        var em = emObj.AddComponent<EnemyManager>();
        em.enemyObjGroup = Group("EnemyGroup", emObj);
        // Both enemy kinds come from the same factory and differ only in the goblin flag.
        em.enemyPf = p => BattlePrefabs.Enemy(p, goblin: false);
        em.goblinEnemyPf = p => BattlePrefabs.Enemy(p, goblin: true);

        var tmcObj = Root("TileMapController");
        var tmc = tmcObj.AddComponent<TileMapController>();
        tmc.WallTileMap = walls;
        tmc.SelectedTileMap = selected;
        tmc.PointerFeed = tmcObj.AddComponent<BattlePointer>();
        BuildTutorial(tmc, tmcObj.transform);

        var cmdObj = Root("BattleCommands");
        cmdObj.AddComponent<BattleCommands>();

        // The panels come before the HUD, so they are ready when the HUD rebuilds a stored run.
        roots.Add(EnemyStateUIManager.Create().gameObject);
        roots.Add(TowerStateUIManager.Create().gameObject);
        roots.Add(BossRewardUIManager.Create().gameObject);
        var rewardList = GameRewardListUIManager.Create();
        roots.Add(rewardList.gameObject);
        var gui = GameUIManager.Create();
        roots.Add(gui.gameObject);
        var bar = ActionBarUIManager.Create();
        roots.Add(bar.gameObject);
        // The hover cell isn't added to roots, so the final loop doesn't switch it on.
        bar.HoverCell = ActionBarUIManager.CreateHoverCell();
        roots.Add(MergableUIManager.Create().gameObject);
        roots.Add(GameConsumeItemUIManager.Create().gameObject);
        // Needs both the reward list and the HUD, so it waits until both are created.
        rewardList.Attach(gui);

        var gm = gmObj.AddComponent<GM>();
        // Assigned while the object is inactive, because the battle manager's Awake indexes this
        // array.
        gm.StageDts = stageDts;
        gmObj.AddComponent<HomeRewardUIManager>();

        // List order is start order: effects and missiles, then the battle manager, then the rest.
        // Moving a Root call or an Add moves that object's start.
        foreach (var r in roots) r.SetActive(true);
    }

    // Persistent managers a battle needs; the home scene normally made them already.
    private static void EnsureServices()
    {
        // Each service is created only when absent, so one made by an earlier scene keeps its
        // state. They stay out of roots because they aren't part of the battle's switch-on order.
        if (DM._ == null) new GameObject("DM").AddComponent<DM>();
        if (SM._ == null) new GameObject("SM").AddComponent<SM>();
        if (Util._ == null) new GameObject("Util").AddComponent<Util>();
    }

    // Only tower ranges meeting enemies and projectiles meeting enemies raise trigger events.
    private static void SetUpPhysics(Physics2D physics)
    {
        // Starting b at a visits each unordered pair once, layers with themselves included: 528
        // calls for 32 layers.
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                physics.IgnoreLayerCollision(a, b, !IsTriggerPair(a, b));
    }

    /// <summary>
    /// The loop passes a no greater than b, so each pattern must name the lower-numbered layer
    /// first. Renumbering the layers can stop a pair from matching, and its triggers would then go
    /// silent.
    /// </summary>
    private static bool IsTriggerPair(int a, int b) =>
        (a, b) is (Enum.Layer.TowerRange, Enum.Layer.Enemy) or (Enum.Layer.Enemy, Enum.Layer.Missile);

    private static Transform Group(string name, GameObject parent) => new GameObject(name, parent.transform).transform;

    /// <summary>
    /// The swizzle exchanges the axes, so cell (2, 3) lies at world (3, 2), unlike on the stage
    /// maps. The half-unit origin centres cells on whole coordinates, where markers and route
    /// probes sit.
    /// </summary>
    private static Tilemap SwappedMap(GameObject go, int sorting)
    {
        var map = go.AddComponent<Tilemap>();
        map.cellSwizzle = CellSwizzle.YX;
        map.origin = new Vector2(-0.5f, -0.5f);
        map.sortingOrder = sorting;
        return map;
    }

    private static GameObject Marker(string name, Transform parent, Vector2Int cell, string sprite)
    {
        var go = new GameObject(name, parent);
        // Placed on whole coordinates, which PathFindManager later casts back to the same cell.
        go.transform.position = new Vector3(cell.x, cell.y, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        // One above the selection layer, so a highlighted cell doesn't cover the marker.
        sr.sortingOrder = SORT_SELECT + 1;
        return go;
    }

    private static string[] BoardLooks(SpriteLibrary? library)
    {
        var looks = new List<string>();
        for (int i = 0; i < 8; i++)
            if (library?.Has("Board_" + i) == true) looks.Add("Board_" + i);
        // Never empty: without a library, or with none of the eight sprites in it, the list falls
        // back to Board_0.
        return looks.Count > 0 ? looks.ToArray() : ["Board_0"];
    }

    // The stage's ground and fixed rocks; fixed rocks block the route like any other rock.
    private static GameObject BuildMap(StageDt dt, int stage, Transform parent)
    {
        var obj = new GameObject("StageMap" + stage, parent);
        var groundObj = new GameObject("Ground", obj.transform);
        var ground = groundObj.AddComponent<Tilemap>();
        ground.origin = new Vector2(-0.5f, -0.5f);
        ground.sortingOrder = SORT_GROUND;
        // On the wall layer with a collider, so the route search's probe finds these rocks too.
        var rockObj = new GameObject("Rocks", obj.transform) { layer = Enum.Layer.Wall };
        var rocks = rockObj.AddComponent<Tilemap>();
        rocks.origin = new Vector2(-0.5f, -0.5f);
        rocks.sortingOrder = SORT_ROCK;
        rockObj.AddComponent<TilemapCollider2D>();
        // Derives the edge tile from the first ground name, as in "Forest_0" to "Forest_Edge". The
        // stage needs at least one ground entry, and a name without "_0" comes out unchanged.
        string edge = dt.Ground[0].Replace("_0", "_Edge");
        var map = dt.Map;
        for (int row = 0; row < map.Height; row++)
        {
            for (int col = 0; col < map.Width; col++)
            {
                char c = map.Rows[row][col];
                // Cells outside the stage's shape get neither ground nor rock.
                if (c == StageMapDt.EMPTY) continue;
                var cell = map.CellOf(row, col);
                var at = new Vector3Int(cell.x, cell.y);
                // A fixed scatter of ground variants keeps every visit to a stage looking the same.
                int v = (cell.x * 7 + cell.y * 13 + 1000) % 11;
                // v runs from 0 to 10: below 7 gives the plain first tile, the rest pick by
                // remainder. Cell (0, 0) has v = 10, which with four ground tiles selects entry 2.
                ground.SetTile(at, c == StageMapDt.EDGE ? edge : dt.Ground[v < 7 ? 0 : v % dt.Ground.Count]);
                // Rocks are laid over the ground tile. Adding 100 keeps the index from going
                // negative for cells left of or below the origin: cell (-3, -1) gives 96, which is
                // entry 0 of three.
                if (c == StageMapDt.ROCK) rocks.SetTile(at, dt.Walls[(cell.x + cell.y + 100) % dt.Walls.Count]);
            }
        }
        return obj;
    }

    // The live tutorial's dimming window and one pointer with a click area per step.
    private static void BuildTutorial(TileMapController tmc, Transform parent)
    {
        var window = new GameObject("TutoSeqWindow", parent) { layer = Enum.Layer.RealtimeTutoDim };
        window.AddComponent<BoxCollider2D>().size = new Vector2(40, 20);
        var steps = new GameObject[TutorialSteps.COUNT];
        for (int i = 0; i < steps.Length; i++)
        {
            // Steps are children of the window, so hiding the window hides them as well.
            var step = new GameObject("TutoStep" + i, window.transform) { layer = Enum.Layer.RealtimeTutoClickArea };
            // TutorialTargets needs at least TutorialSteps.COUNT entries, in step order, or this
            // index throws.
            var at = TutorialTargets[i];
            step.transform.position = new Vector3(at.X, at.Y, 0);
            // A little smaller than a cell, so the areas of neighbouring cells such as (-4, -1)
            // and (-4, 0) stay 0.1 apart.
            step.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
            // A command step's hand is the action bar's own, drawn on its icon; only a cell step has a
            // hand in the field, sitting on the cell.
            bool command = at.Y < CommandSpot(0).Y + 0.01f;
            // A step counts as a command when its target is level with icon 0 or lower, with 0.01
            // allowed for rounding. This holds only while the cell targets lie above the action
            // bar.
            if (!command)
            {
                var hand = new GameObject("Hand", step.transform).AddComponent<SpriteRenderer>();
                hand.sprite = "Icon_Hand";
                hand.size = new Vector2(0.7f, 0.7f);
                hand.sortingOrder = 30;
            }
            steps[i] = step;
        }
        tmc.TutoSeqWindow = window;
        tmc.TutoSeqObjs = steps;
    }

    // Where each tutorial step points, in world units. The cell steps point at cells beside the fixed
    // rocks; the command steps at the action bar's icons.
    public static readonly Vector2[] TutorialTargets =
    [
        new(-4, -1), CommandSpot(1), CommandSpot(2),
        new(-4, 0), CommandSpot(1), CommandSpot(2),
        new(-3, -1), CommandSpot(1), CommandSpot(2),
        new(-3, 0), CommandSpot(1), CommandSpot(2),
        CommandSpot(6),
        new(-2, 0), CommandSpot(0),
        CommandSpot(3),
    ];

    /// <summary>
    /// Asks the action bar for the position, so the click areas follow its layout instead of
    /// repeating its numbers.
    /// </summary>
    public static Vector2 CommandSpot(int icon) => ActionBarUIManager.IconWorldPos(icon);
}
