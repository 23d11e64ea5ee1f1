using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The strategy: lengthen the route with boards, put towers where the route passes most, merge equal
// towers, and buy card upgrades, always taking the purchase that adds the most damage on the route per
// money. Boards only go down between waves, as the rules allow.
public sealed partial class AutoplayBot
{
    // Enemies touch a range a little before their centre enters it.
    private const float ENEMY_REACH = BattlePrefabs.ENEMY_RADIUS;
    // A purchase that adds this much less than the best one the bot is saving for is not made.
    private const float SAVE_FOR_BETTER = 1.6f;
    // What one more cell of route is worth by itself: the towers built later will have it to shoot along.
    private const float ROUTE_CELL_VALUE = 8f;

    private List<Vector2Int>? _plan;
    private readonly List<Option> _boardOptions = new();
    private int _boardOptionWave = -1;
    private readonly List<Vector2Int> _planLeft = new();
    private readonly List<Tower> _towers = new();
    private readonly List<Board> _emptyBoards = new();

    private enum Act { None, FreeBoard, Board, Tower, Merge, Succession, Card, Ice }

    private readonly record struct Option(Act Act, float Value, int Price, Vector2Int Cell, Tower? Keep, TowerKind Kind, bool Now = true)
    {
        // What the purchase takes now (a board now, its tower later).
        public int Pay { get; init; } = Price;
    }

    private MazePlanner Planner(GM gm)
    {
        if (_planner == null)
        {
            var tmc = gm.tmc;
            _planner = new MazePlanner(gm.pfm.startPos, gm.pfm.goalPos,
                new Vector2Int(tmc.GOAL_POS.x, tmc.START_POS.y), new Vector2Int(tmc.START_POS.x, tmc.GOAL_POS.y));
        }
        var p = _planner;
        p.ClearBlocked();
        var physics = Engine.Physics;
        for (int x = p.Start.x; x <= p.Goal.x; x++)
            for (int y = p.Start.y; y <= p.Goal.y; y++)
                p.SetBlocked(x, y, physics.OverlapCircle(new Vector2(x, y), PathFindManager.CELL_PROBE_RADIUS, BlockMask) != null);
        return p;
    }

    // Makes one purchase; false when nothing is worth buying now.
    private bool Spend(GM gm)
    {
        var planner = Planner(gm);
        if (planner.Measure() < 0) return false;
        var route = planner.Route.ToList();
        ReadTowers(gm);
        var facing = gm.State == GameState.Ready ? gm.GetNextEnemyData() : gm.GetCurEnemyData();
        _targetHp = facing == null || facing.Type == EnemyType.Boss ? 0 : facing.Hp;

        var best = new Option(Act.None, 0, 0, MazePlanner.NoCell, null, TowerKind.None);
        var bestAffordable = best;
        void Consider(Option o)
        {
            if (o.Value <= 0) return;
            if (o.Value / Math.Max(1, o.Price) > best.Value / Math.Max(1, best.Price) || best.Act == Act.None) best = o;
            if (o.Now && o.Pay <= gm.Money &&
                (o.Value / Math.Max(1, o.Price) > bestAffordable.Value / Math.Max(1, bestAffordable.Price) || bestAffordable.Act == Act.None))
                bestAffordable = o;
        }

        // Boards go down only between waves, but during a wave the bot still saves for the next one.
        bool ready = gm.State == GameState.Ready;
        // The board search is the costly part of a decision; during a wave the one from the last look serves.
        if (ready || _boardOptionWave != gm.WaveCnt)
        {
            _boardOptions.Clear();
            _boardOptionWave = gm.WaveCnt;
            ConsiderBoard(gm, planner, route, _boardOptions.Add);
        }
        foreach (var o in _boardOptions) Consider(o with { Now = ready });
        foreach (var b in _emptyBoards)
        {
            var cell = CellOf(b.gameObject);
            Consider(new Option(Act.Tower, NewTowerValue(gm, route, cell, 1), Config.G_PRICE.TOWER, cell, null, TowerKind.None));
        }
        ConsiderMerges(gm, route, Consider);
        ConsiderCards(gm, route, Consider);

        if (bestAffordable.Act == Act.None) return false;
        float bestRate = best.Value / Math.Max(1, best.Price);
        float affordableRate = bestAffordable.Value / Math.Max(1, bestAffordable.Price);
        if (bestAffordable.Act != Act.FreeBoard && best.Act != bestAffordable.Act && bestRate > SAVE_FOR_BETTER * affordableRate)
            return false;
        bool done = Execute(gm, bestAffordable);
        Trace?.Invoke($"wave {gm.WaveCnt} {gm.State} money {gm.Money} life {gm.Life}: {bestAffordable.Act} {bestAffordable.Cell} {bestAffordable.Kind} value {bestAffordable.Value:0} price {bestAffordable.Price} -> {(done ? "done" : "failed")}, route {route.Count}");
        return done;
    }

    private void ReadTowers(GM gm)
    {
        _towers.Clear();
        gm.tm.GetAllTower(_towers);
        _towers.RemoveAll(t => !t.gameObject.activeInHierarchy);
        _emptyBoards.Clear();
        foreach (var child in gm.tm.BoardGroup.children)
            if (child.gameObject.activeInHierarchy && child.gameObject.GetComponent<Board>() is { IsTowerOn: false } b)
                _emptyBoards.Add(b);
    }

    // The damage per second a tower of this kind and level would deal with the kind's card level.
    private float Dps(GM gm, TowerKind kind, int lv)
    {
        var t = gm.tm.Templates.Of(kind)[lv - 1];
        float[] cardPers = [0.4f, 0.2f, 0.15f, 0.12f, 0.11f, 0.1f];
        float dmg = t.Dmg + cardPers[lv - 1] * gm.tm.TowerCardUgrLvs[(int)kind] * t.Dmg;
        return KillDps(dmg, t.AtkSpeed, t.CritPer, t.CritDmgPer);
    }

    private static float Reach(float atkRange) => atkRange * TowerRangeController.UNIT_RADIUS + ENEMY_REACH;

    private float Effective(Tower t, IReadOnlyList<Vector2Int> route, Vector2Int cell) =>
        KillDps(t.Dmg, t.AtkSpeed, t.CritPer, t.CritDmgPer) * MazePlanner.Coverage(route, cell, Reach(t.AtkRange));

    // The HP of the enemies the next purchases must kill: the coming wave's between waves, else this wave's.
    private long _targetHp;

    // Damage per second that counts: a hit beyond what the enemy has left is wasted, so what matters is
    // how many hits one enemy takes. Bosses have HP enough that every point counts.
    private float KillDps(float dmg, float atkSpeed, float critPer, float critDmgPer)
    {
        float perHit = dmg * (1 + Math.Clamp(critPer, 0, 1) * critDmgPer);
        long hp = _targetHp;
        if (hp <= 0 || perHit <= 0 || hp > perHit * 12) return perHit * atkSpeed;
        float hits = MathF.Ceiling(hp / perHit);
        return atkSpeed * hp / hits;
    }

    private float KindTowerValue(GM gm, IReadOnlyList<Vector2Int> route, Vector2Int cell, int lv, TowerKind kind) =>
        Dps(gm, kind, lv) * MazePlanner.Coverage(route, cell, Reach(gm.tm.Templates.Of(kind)[lv - 1].AtkRange));

    // A new tower's kind is random: the mean over the three kinds.
    private float NewTowerValue(GM gm, IReadOnlyList<Vector2Int> route, Vector2Int cell, int lv)
    {
        float sum = 0;
        foreach (var kind in Kinds)
        {
            var t = gm.tm.Templates.Of(kind)[lv - 1];
            sum += Dps(gm, kind, lv) * MazePlanner.Coverage(route, cell, Reach(t.AtkRange));
        }
        return sum / Kinds.Length;
    }

    private static readonly TowerKind[] Kinds = [TowerKind.Warrior, TowerKind.Archer, TowerKind.Magician];

    private float TotalEffective(IReadOnlyList<Vector2Int> route)
    {
        float sum = 0;
        foreach (var t in _towers)
            if (t.Board is { } b) sum += Effective(t, route, CellOf(b.gameObject));
        return sum;
    }

    // The next board of the maze: worth the damage the changed route adds to the towers already standing,
    // a little for every cell the route grows, and the tower it will carry when no empty board waits.
    // Free boards are always taken.
    private void ConsiderBoard(GM gm, MazePlanner planner, List<Vector2Int> route, Action<Option> consider)
    {
        float before = TotalEffective(route);
        bool needsSpot = _emptyBoards.Count == 0;
        float Score(IReadOnlyList<Vector2Int> longer, Vector2Int cell) =>
            TotalEffective(longer) - before + ROUTE_CELL_VALUE * (longer.Count - route.Count) +
            (needsSpot ? NewTowerValue(gm, longer, cell, 1) : 0);
        // The serpentine planned over the field as the battle found it, board by board; once it is built
        // (or a cell of it can no longer be used), the best single board anywhere.
        _plan ??= planner.PlanSerpentine();
        // Each board of the plan is credited its share of the route the finished plan will make.
        _planLeft.Clear();
        foreach (var c in _plan)
        {
            if (!planner.IsBuildable(c.x, c.y)) continue;
            planner.SetBlocked(c.x, c.y, true);
            _planLeft.Add(c);
        }
        int finished = planner.Measure();
        foreach (var c in _planLeft) planner.SetBlocked(c.x, c.y, false);
        planner.Measure();
        float share = _planLeft.Count > 0 && finished > route.Count ? ROUTE_CELL_VALUE * (finished - route.Count) / _planLeft.Count : 0;

        var best = planner.BestBoard(Score, ROUTE_CELL_VALUE, out float bestValue);
        foreach (var c in _plan)
        {
            if (!planner.IsBuildable(c.x, c.y) || planner.Measure(c) < 0) continue;
            float v = Score(planner.Route, c) + share;
            if (v > bestValue)
            {
                best = c;
                bestValue = v;
            }
        }
        planner.Measure();
        if (best == MazePlanner.NoCell) return;
        if (gm.cmd.FreeBoardCnt > 0)
        {
            consider(new Option(Act.FreeBoard, float.MaxValue / 4, 0, best, null, TowerKind.None));
            return;
        }
        float value = bestValue;
        ConsiderIce(gm, planner, route, best, before, _plan.Contains(best) ? share : 0, consider);
        // Rated by the whole purchase (board and tower), but bought as soon as the board itself is affordable.
        int price = Config.G_PRICE.BOARD + (needsSpot ? Config.G_PRICE.TOWER : 0);
        consider(new Option(Act.Board, value, price, best, null, TowerKind.None) { Pay = Config.G_PRICE.BOARD });
    }

    // An ice tower blocks its cell like a board and slows whatever walks past: the towers around it get
    // the slowed enemies for longer.
    private void ConsiderIce(GM gm, MazePlanner planner, List<Vector2Int> route, Vector2Int cell, float before, float share,
        Action<Option> consider)
    {
        var tm = gm.tm;
        if (tm.CCTowerCnt >= tm.CCTowerMax || tm.IceTowers.Count == 0) return;
        if (planner.Measure(cell) < 0) return;
        var longer = planner.Route.ToList();
        planner.Measure();
        var ice = tm.IceTowers[0];
        float slowReach = ice.AtkRange * Tower.CC_RANGE_SCALE_OFFSET + ENEMY_REACH;
        // Enemies in the pulse walk at half speed for SlowSec of every (delay + 1 / speed) seconds.
        float slowed = Math.Min(1f, ice.SlowSec / (Tower.CC_ATK_DELAY + 1f / ice.AtkSpeed));
        float bonus = 0;
        foreach (var t in _towers)
        {
            if (t.Board == null) continue;
            var at = CellOf(t.Board.gameObject);
            float reach = Reach(t.AtkRange), r2 = reach * reach, s2 = slowReach * slowReach;
            int both = 0;
            foreach (var c in longer)
            {
                float dx = c.x - at.x, dy = c.y - at.y, ex = c.x - cell.x, ey = c.y - cell.y;
                if (dx * dx + dy * dy <= r2 && ex * ex + ey * ey <= s2) both++;
            }
            bonus += KillDps(t.Dmg, t.AtkSpeed, t.CritPer, t.CritDmgPer) * both * slowed;
        }
        float value = TotalEffective(longer) - before + ROUTE_CELL_VALUE * (longer.Count - route.Count) + share + bonus;
        consider(new Option(Act.Ice, value, Config.G_PRICE.CCTOWER, cell, null, TowerKind.None));
    }

    // Two equal towers make one of the next level on the better-placed board; the other board is freed.
    private void ConsiderMerges(GM gm, List<Vector2Int> route, Action<Option> consider)
    {
        for (int i = 0; i < _towers.Count; i++)
        {
            var a = _towers[i];
            if (a.Lv >= TowerManager.RANDOM_TOWER_LV_MAX || a.Board == null) continue;
            for (int j = i + 1; j < _towers.Count; j++)
            {
                var b = _towers[j];
                if (b.Kind != a.Kind || b.Lv != a.Lv || b.Board == null) continue;
                var ca = CellOf(a.Board.gameObject);
                var cb = CellOf(b.Board.gameObject);
                float ea = Effective(a, route, ca), eb = Effective(b, route, cb);
                var (keep, keepCell, freed) = NewTowerValue(gm, route, ca, a.Lv + 1) >= NewTowerValue(gm, route, cb, a.Lv + 1)
                    ? (a, ca, cb) : (b, cb, ca);
                // The freed board counts only when the money is there to put a tower back on it.
                float refill = gm.Money >= Config.G_PRICE.MERGE + Config.G_PRICE.TOWER ? 0.5f * NewTowerValue(gm, route, freed, 1) : 0;
                float gain = NewTowerValue(gm, route, keepCell, a.Lv + 1) - ea - eb + refill;
                consider(new Option(Act.Merge, gain, Config.G_PRICE.MERGE, keepCell, keep, a.Kind));
                // A succession ticket merges for free and keeps the kind (and its card level).
                if (gm.cmd.SuccessionTicket >= a.Lv)
                {
                    float kept = KindTowerValue(gm, route, keepCell, a.Lv + 1, a.Kind) - ea - eb + refill;
                    consider(new Option(Act.Succession, kept, 0, keepCell, keep, a.Kind));
                }
            }
        }
    }

    private void ConsiderCards(GM gm, List<Vector2Int> route, Action<Option> consider)
    {
        float[] cardPers = [0.4f, 0.2f, 0.15f, 0.12f, 0.11f, 0.1f];
        foreach (var kind in Kinds)
        {
            if (gm.tm.TowerCardUgrLvs[(int)kind] >= TowerManager.CARD_UPG_LV_MAX) continue;
            float gain = 0;
            foreach (var t in _towers)
            {
                if (t.Kind != kind || t.Board == null) continue;
                var data = t.TowerData;
                int dmg = t.Dmg;
                float more = KillDps(dmg + cardPers[t.LvIdx] * data.Dmg, t.AtkSpeed, t.CritPer, t.CritDmgPer) -
                             KillDps(dmg, t.AtkSpeed, t.CritPer, t.CritDmgPer);
                gain += more * MazePlanner.Coverage(route, CellOf(t.Board.gameObject), Reach(t.AtkRange));
            }
            consider(new Option(Act.Card, gain, gm.tm.GetCardUpgradePrice(kind), MazePlanner.NoCell, null, kind));
        }
    }

    private bool Execute(GM gm, Option o)
    {
        switch (o.Act)
        {
            case Act.FreeBoard:
            case Act.Board:
            {
                CloseBar(gm);
                if (!Select(gm, o.Cell) || !IsFreeCell(gm, o.Cell)) return false;
                int money = gm.Money, free = gm.cmd.FreeBoardCnt;
                Press(ActionBarUIManager.ICON.Board);
                // The route check runs a tenth of a game second after the board goes down.
                Step(6);
                return gm.Money != money || gm.cmd.FreeBoardCnt != free;
            }
            case Act.Tower:
            {
                if (!Select(gm, o.Cell)) return false;
                int money = gm.Money;
                Press(ActionBarUIManager.ICON.Tower);
                return gm.Money != money;
            }
            case Act.Merge:
            {
                if (o.Keep == null || !Select(gm, o.Cell)) return false;
                int money = gm.Money;
                Press(ActionBarUIManager.ICON.Merge);
                return gm.Money != money;
            }
            case Act.Ice:
            {
                CloseBar(gm);
                if (!Select(gm, o.Cell) || !IsFreeCell(gm, o.Cell)) return false;
                int money = gm.Money;
                Press(ActionBarUIManager.ICON.IceTower);
                Step(6);
                return gm.Money != money;
            }
            case Act.Succession:
            {
                if (o.Keep == null || !Select(gm, o.Cell)) return false;
                int tickets = gm.cmd.SuccessionTicket;
                if (!Visible(SUCCESSION_BTN)) return false;
                Click(SUCCESSION_BTN);
                Step(SETTLE_FRAMES);
                return gm.cmd.SuccessionTicket != tickets;
            }
            case Act.Card:
            {
                int money = gm.Money;
                PressCard(o.Kind);
                return gm.Money != money;
            }
            default:
                return false;
        }
    }
}
