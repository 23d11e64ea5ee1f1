using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The level-6 archer's arrow rain: a volley over the field's goal side, hitting every enemy inside
// with the archer's damage every 0.5 s for 5 s. The object sits at a fixed point above the field; its
// area hangs below it.
public sealed class ArrowRain : TickArea
{
    public static readonly Vector3 POS = new(3, 5, 0);
    // The area, relative to the object: six cells wide, the field's five rows tall.
    public static readonly Vector2 AREA_OFFSET = new(0, -5);
    public static readonly Vector2 AREA_SIZE = new(6, 5);

    public ArcherTower? MyTower;

    public void Init(Tower myTower)
    {
        MyTower = myTower as ArcherTower;
        transform.position = POS;
        Begin((int)MathF.Round(myTower.Dmg, MidpointRounding.ToEven));
    }

    protected override (Vector2 center, float radius) QueryCircle()
    {
        var p = transform.position;
        return (new Vector2(p.X, p.Y) + AREA_OFFSET, AREA_SIZE.Length() / 2);
    }

    protected override bool Contains(Collider2D c)
    {
        var (center, _) = QueryCircle();
        var p = c.transform.position;
        return MathF.Abs(p.X - center.X) <= AREA_SIZE.X / 2 && MathF.Abs(p.Y - center.Y) <= AREA_SIZE.Y / 2;
    }
}
