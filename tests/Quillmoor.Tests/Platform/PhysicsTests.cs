/*
 * Tests trigger events and overlap queries for circle and box colliders. Events arrive only when a
 * frame is stepped: the engine compares the pairs touching now with those known before and tells
 * both objects through OnTriggerEnter2D and OnTriggerExit2D, which the Events probe logs. Queries
 * need no step and answer from the current transforms. Circle and Box build the shapes, and layer
 * numbers decide both which pairs may meet and, as bits of a mask, what a query can see.
 */
using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor.Tests.Platform;

public class PhysicsTests
{
    /// <summary>
    /// These are layer indices, not masks: a query wants 1 &lt;&lt; Enemy, while
    /// IgnoreLayerCollision takes the plain number.
    /// </summary>
    private const int Wall = 6, Board = 7, CCTower = 8, Tower = 9, TowerRange = 10, Enemy = 11;

    private sealed class Events : Component
    {
        public readonly List<string> Log = new();
        public Action<Collider2D>? OnEnter;
        /// <summary>
        /// Logging comes before the hook, so the entry is there even when the hook destroys the
        /// other object.
        /// </summary>
        public override void OnTriggerEnter2D(Collider2D other) { Log.Add("enter " + other.name); OnEnter?.Invoke(other); }
        public override void OnTriggerExit2D(Collider2D other) => Log.Add("exit " + other.name);
    }

    /// <summary>
    /// Circles are triggers unless told otherwise. The probe is returned too, since most tests read
    /// its log and not the collider.
    /// </summary>
    private static (GameObject go, Events ev) Circle(string name, float x, float y, float r, int layer = 0, bool trigger = true)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        c.isTrigger = trigger;
        return (go, go.AddComponent<Events>());
    }

    /// <summary>
    /// isTrigger is left at its default, which is on: two such boxes exchange an enter event in the
    /// rain test below. Rotation is a plain number of degrees about z.
    /// </summary>
    private static GameObject Box(string name, float x, float y, float w, float h, int layer = 0, float rotation = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        go.transform.rotation = rotation;
        go.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        return go;
    }

    [Fact]
    public void Enter_and_exit_reach_both_objects_once()
    {
        using var f = new EngineFixture();
        var (range, rangeEv) = Circle("range", 0, 0, 1.5f, TowerRange);
        var (enemy, enemyEv) = Circle("enemy", 5, 0, 0.3f, Enemy, trigger: false);
        f.Step();
        Assert.Empty(rangeEv.Log);

        // The radii add up to 1.8, so a distance of 1.5 touches. The enemy is not a trigger, but
        // one trigger in the pair is enough for both sides to be told. Three steps still give one
        // enter, because a lasting contact is not reported again.
        enemy.transform.position = new Vector3(1.5f, 0, 0);
        f.Step(3);
        Assert.Equal(["enter enemy"], rangeEv.Log);
        Assert.Equal(["enter range"], enemyEv.Log);

        // A distance of 3 is beyond 1.8, and the second step shows that the exit is not repeated
        // either.
        enemy.transform.position = new Vector3(3f, 0, 0);
        f.Step(2);
        Assert.Equal(["enter enemy", "exit enemy"], rangeEv.Log);
        Assert.Equal(["enter range", "exit range"], enemyEv.Log);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_sends_exit_and_a_quick_reenable_enters_again()
    {
        using var f = new EngineFixture();
        // The three enemies sit 0.5 from the range's centre but at least 0.7 from each other, more
        // than their joint 0.6. Only pairs with the range exist, which keeps the logs simple.
        var (_, rangeEv) = Circle("range", 0, 0, 2f, TowerRange);
        var (a, aEv) = Circle("a", 0.5f, 0, 0.3f, Enemy);
        var (b, _) = Circle("b", -0.5f, 0, 0.3f, Enemy);
        var (c, _) = Circle("c", 0, 0.5f, 0.3f, Enemy);
        f.Step();
        Assert.Equal(["enter a", "enter b", "enter c"], rangeEv.Log);
        rangeEv.Log.Clear();
        aEv.Log.Clear();

        a.SetActive(false);                       // pooled: deactivated, told about the exit
        GameObject.Destroy(b);                    // destroyed: only the other side hears of it
        // The contact looks unchanged when the next step runs, yet it must count as ended and
        // begun anew. A pooled object that was reused would otherwise never be announced.
        c.SetActive(false); c.SetActive(true);    // released and taken again within a frame
        f.Step();
        Assert.Equal(["exit a", "exit b", "exit c", "enter c"], rangeEv.Log);
        // The exit reaches a although it is inactive by then.
        Assert.Equal(["exit range"], aEv.Log);

        rangeEv.Log.Clear();
        // Switching off just the collider ends the contact as well, with its object still active.
        c.GetComponent<CircleCollider2D>()!.enabled = false;
        f.Step();
        Assert.Equal(["exit c"], rangeEv.Log);
    }

    [Fact]
    public void Pairs_need_a_trigger_two_objects_and_colliding_layers()
    {
        using var f = new EngineFixture();
        var (_, solidEv) = Circle("solid", 0, 0, 1, Board, trigger: false);
        Circle("solid2", 0.5f, 0, 1, Board, trigger: false);
        var twin = new GameObject("twin") { layer = Tower };
        // Both colliders keep the default trigger setting, so they could meet the solid circles;
        // the layer rule set below is the sole thing in the way.
        twin.AddComponent<CircleCollider2D>();
        twin.AddComponent<CircleCollider2D>();
        var twinEv = twin.AddComponent<Events>();
        f.Engine.Physics.IgnoreLayerCollision(Tower, Board);
        f.Step();
        Assert.Empty(solidEv.Log);  // two non-triggers, and the tower's layer ignores boards
        Assert.Empty(twinEv.Log);   // its own two colliders do not meet

        f.Engine.Physics.IgnoreLayerCollision(Tower, Board, false);
        // The layer rule is symmetric: it was set as Tower, Board and is read here as Board,
        // Tower.
        Assert.False(f.Engine.Physics.GetIgnoreLayerCollision(Board, Tower));
        // Nothing has moved. Lifting the layer rule alone turns the existing overlaps into enters,
        // two colliders against two, which makes four.
        f.Step();
        // One event per pair of colliders: each of the twin's two meets both.
        Assert.Equal(["enter solid", "enter solid", "enter solid2", "enter solid2"], twinEv.Log);
    }

    [Fact]
    public void A_handler_may_destroy_what_it_touched()
    {
        using var f = new EngineFixture();
        var (_, missileEv) = Circle("missile", 0, 0, 0.2f, 14);
        var (e1, _) = Circle("e1", 0.1f, 0, 0.3f, Enemy);
        var (e2, _) = Circle("e2", -0.1f, 0, 0.3f, Enemy);
        // Destroying e1 during its own enter must not upset the pass under way: e2 is still
        // announced, and the exits follow afterwards.
        missileEv.OnEnter = other => GameObject.Destroy(other.gameObject);
        f.Step(2);
        // Exits caused by handlers come after this frame's enters.
        Assert.Equal(["enter e1", "enter e2", "exit e1", "exit e2"], missileEv.Log);
        Assert.True(e1.IsDestroyed && e2.IsDestroyed);
    }

    /// <summary>
    /// Compares the engine's result with a plain check of 150 circles against one another. The
    /// fixed seed makes a failure repeatable.
    /// </summary>
    [Fact]
    public void The_grid_finds_the_same_pairs_as_checking_every_pair()
    {
        using var f = new EngineFixture();
        var rng = new Random(7);
        var items = new List<(GameObject go, Events ev, Vector2 p, float r)>();
        for (int i = 0; i < 150; i++)
        {
            var p = new Vector2((float)(rng.NextDouble() * 30 - 15), (float)(rng.NextDouble() * 12 - 6));
            // Every tenth circle can reach a radius of 4.1, the rest stay at or below 0.9. The mix
            // puts large shapes, which spread over a wide area, next to small ones.
            float r = (float)(0.1 + rng.NextDouble() * (i % 10 == 0 ? 4 : 0.8));
            var (go, ev) = Circle("c" + i, p.X, p.Y, r);
            items.Add((go, ev, p, r));
        }
        f.Step();
        for (int i = 0; i < items.Count; i++)
        {
            var expected = new List<string>();
            for (int j = 0; j < items.Count; j++)
            {
                if (i == j) continue;
                float sum = items[i].r + items[j].r;
                // Circles that exactly touch count as overlapping, and comparing squares avoids
                // the root. The engine has to use the same rule for the sets to agree.
                if (Vector2.DistanceSquared(items[i].p, items[j].p) <= sum * sum) expected.Add("enter c" + j);
            }
            // Both lists are sorted because the order of events is not what is being compared
            // here.
            Assert.Equal(expected.OrderBy(s => s), items[i].ev.Log.OrderBy(s => s));
        }
    }

    [Fact]
    public void Circle_query_filters_by_layer_mask_in_registration_order_and_respects_the_buffer()
    {
        using var f = new EngineFixture();
        Circle("e1", 1, 0, 0.3f, Enemy);
        Box("board", 0, 0, 1, 1, Board);
        Circle("e2", -1, 0, 0.3f, Enemy);
        Circle("far", 9, 0, 0.3f, Enemy);
        var results = new Collider2D[8];

        // The return value is the number of hits written, so only the first n slots of the buffer
        // have meaning. The far circle starts at 8.7, well outside the 1.2 radius.
        int n = f.Engine.Physics.OverlapCircleAll(Vector2.Zero, 1.2f, results, 1 << Enemy);
        Assert.Equal(["e1", "e2"], results.Take(n).Select(c => c.name));

        n = f.Engine.Physics.OverlapCircleAll(Vector2.Zero, 1.2f, results);
        Assert.Equal(["e1", "board", "e2"], results.Take(n).Select(c => c.name));

        // Three colliders are in reach but the buffer holds one: the query stops at its length
        // instead of throwing, and returns what it stored.
        var two = new Collider2D[1];
        Assert.Equal(1, f.Engine.Physics.OverlapCircleAll(Vector2.Zero, 1.2f, two));

        var list = new List<Collider2D>();
        // Masks combine with |. No collider is on the Wall layer, so the count is the two enemies.
        Assert.Equal(2, f.Engine.Physics.OverlapCircleAll(Vector2.Zero, 1.2f, list, (1 << Enemy) | (1 << Wall)));
    }

    [Fact]
    public void Point_query_reports_the_board_before_the_tower_on_it_and_skips_masked_layers()
    {
        using var f = new EngineFixture();
        var board = Box("Board0", 2, 1, 1, 1, Board);
        var tower = Box("Tower", 0, 0, 0.8f, 0.8f, Tower);
        // The tower keeps its local position of zero when it gets a parent, so it moves onto the
        // board at (2, 1). The later query at that point relies on this.
        tower.transform.SetParent(board.transform);
        var range = new GameObject("Range", tower.transform) { layer = TowerRange };
        range.AddComponent<CircleCollider2D>().radius = 2f;

        // An inverted mask: it sees everything except these three layers, so a large range circle
        // cannot catch the point meant for a board.
        int taps = ~((1 << TowerRange) | (1 << Enemy) | (1 << 14));
        Assert.Equal("Board0", f.Engine.Physics.OverlapPoint(new Vector2(2, 1), taps)?.name);
        // The point is 1.5 from the range's centre, inside its radius of 2, but 1 past the edge of
        // the board.
        Assert.Equal("Range", f.Engine.Physics.OverlapPoint(new Vector2(3.5f, 1))?.name);
        Assert.Null(f.Engine.Physics.OverlapPoint(new Vector2(3.5f, 1), taps));

        var all = new Collider2D[4];
        Assert.Equal(["Board0", "Tower", "Range"], all.Take(f.Engine.Physics.OverlapPointAll(new Vector2(2, 1), all)).Select(c => c.name));

        // A moved board answers at its new place at once (a position switch).
        board.transform.position = new Vector3(-3, 0, 0);
        Assert.Equal("Board0", f.Engine.Physics.OverlapPoint(new Vector2(-3, 0), taps)?.name);
        Assert.Null(f.Engine.Physics.OverlapPoint(new Vector2(2, 1), taps));
    }

    /// <summary>
    /// What counts is the distance from the circle's centre to the nearest point of the box, whose
    /// edges lie at 0.5. At x = 0.85 that is 0.35, within 0.4; at (0.7, 0.7) the corner is about
    /// 0.28 away; at x = 1 the gap is 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]      // own cell
    [InlineData(1f, 0f, false)]     // next cell: a 0.4 circle stays clear of a unit box
    [InlineData(0.85f, 0f, true)]
    [InlineData(0.8f, 0.8f, false)] // diagonal: the corner is ~0.42 away
    [InlineData(0.7f, 0.7f, true)]
    public void Occupancy_circle_of_radius_point_four_against_a_unit_board(float x, float y, bool hit)
    {
        using var f = new EngineFixture();
        Box("board", 0, 0, 1, 1, Board);
        Assert.Equal(hit, f.Engine.Physics.OverlapCircle(new Vector2(x, y), 0.4f, 1 << Board) != null);
    }

    /// <summary>
    /// The box reaches 2 along its length and 0.25 across. At 45 degrees the point (1.3, 1.3) lies
    /// about 1.84 along the axis, so it is inside only if positive angles turn counterclockwise.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.9f, 0f, true)]
    [InlineData(0f, 0f, 0.9f, false)]
    [InlineData(90f, 0f, 1.9f, true)]   // turned upright, the long side now covers y
    [InlineData(90f, 1.9f, 0f, false)]
    [InlineData(45f, 1.3f, 1.3f, true)]
    public void Box_queries_follow_rotation(float rotation, float px, float py, bool inside)
    {
        using var f = new EngineFixture();
        Box("laser", 0, 0, 4, 0.5f, 14, rotation);
        Assert.Equal(inside, f.Engine.Physics.OverlapPoint(new Vector2(px, py)) != null);
    }

    [Fact]
    public void Scaled_and_offset_shapes_and_box_box_triggers()
    {
        using var f = new EngineFixture();
        var go = new GameObject("boss") { layer = Enemy };
        // Scale applies to radius and offset alike: the circle has radius 1 around (0, 1) and
        // spans y from 0 to 2. That puts 1.9 inside and -0.1 outside.
        go.transform.localScale = new Vector3(2, 2, 1);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.5f;
        c.offset = new Vector2(0, 0.5f); // 1 unit up once scaled
        Assert.NotNull(f.Engine.Physics.OverlapPoint(new Vector2(0, 1.9f)));
        Assert.Null(f.Engine.Physics.OverlapPoint(new Vector2(0, -0.1f)));

        // Turned by 30 degrees, the box's bounds reach 1.37 from its centre, though its sides are
        // still 1 away. Along its turned long direction the nearest part of "corner" is about 1.13
        // out, a miss, while "e" comes to about 0.86, a hit.
        var rain = Box("rain", 10, 0, 2, 2, 14, 30);
        var rainEv = rain.AddComponent<Events>();
        Box("e", 11.0f, 0.8f, 0.6f, 0.6f, Enemy);
        Box("corner", 11.2f, 1.0f, 0.6f, 0.6f, Enemy); // inside the turned box's bounds, outside the box
        Box("far", 12.6f, 0, 0.6f, 0.6f, Enemy);
        f.Step();
        Assert.Equal(["enter e"], rainEv.Log);
    }
}
