/*
 * Tracks which enemies stand inside a tower's range and which of them to attack. The trigger
 * callbacks keep TargetList, and Update turns it into CurTarget once a frame, dropping inactive
 * enemies on the way. Paint then colours the circle by whether a target was found.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

// The tower's range child: a trigger that collects enemies entering it, picks the nearest active one as
// the target every frame, and draws the range circle while the tower is selected.
public sealed class TowerRangeController : Component
{
    // Trigger radius at scale 1; the child is scaled by the tower's range.
    public const float UNIT_RADIUS = Tower.CC_RANGE_SCALE_OFFSET;
    private static readonly Color TargetColor = new(1, 1, 0, 0.25f);
    private static readonly Color IdleColor = new(1, 1, 0, 0.15f);

    public Tower Tower = null!;
    public SpriteRenderer? SprRdr;
    public Enemy? CurTarget;
    public readonly List<Enemy> TargetList = new(32);
    /// <summary>
    /// Scratch list for Update: removing from TargetList inside the scan would shift the items and
    /// skip the next enemy.
    /// </summary>
    private readonly List<Enemy> _inactive = new(8);

    public Vector2 Center
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// The scale multiplies UNIT_RADIUS, so a range of 2 reaches 3.15 when the parents are
    /// unscaled.
    /// </summary>
    public void SetRangeScale(float atkRange) => transform.localScale = new Vector3(atkRange, atkRange, atkRange);

    public void ShowRange(bool show)
    {
        if (SprRdr != null) SprRdr.enabled = show;
    }

    public bool IsRangeShown => SprRdr is { enabled: true };

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.layer != Enum.Layer.Enemy) return;
        var e = other.GetComponent<Enemy>();
        // The duplicate check matters because exit removes a single entry; a second one would stay
        // as a target out of range.
        if (e != null && !TargetList.Contains(e)) TargetList.Add(e);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.layer != Enum.Layer.Enemy) return;
        var e = other.GetComponent<Enemy>();
        if (e != null) TargetList.Remove(e);
    }

    protected override void Update()
    {
        if (TargetList.Count == 0)
        {
            CurTarget = null;
            Paint();
            return;
        }
        var c = Center;
        Enemy? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < TargetList.Count; i++)
        {
            var e = TargetList[i];
            // An enemy dropped here comes back only through a new trigger enter, even if it turns
            // active again inside the range.
            if (!e.IsActive)
            {
                _inactive.Add(e);
                continue;
            }
            // Squared distances sort the same way as real ones and save the square root.
            float d = Vector2.DistanceSquared(c, e.Position);
            // With equal distances the enemy earlier in the list wins.
            if (d < bestD)
            {
                bestD = d;
                best = e;
            }
        }
        for (int i = 0; i < _inactive.Count; i++) TargetList.Remove(_inactive[i]);
        _inactive.Clear();
        // Stays null when the scan found no active enemy, even though the list was not empty at
        // the start.
        CurTarget = best;
        Paint();
    }

    private void Paint()
    {
        if (SprRdr != null) SprRdr.color = CurTarget != null ? TargetColor : IdleColor;
    }
}
