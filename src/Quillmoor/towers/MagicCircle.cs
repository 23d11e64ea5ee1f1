using System.Numerics;
using Quillmoor.Platform;

namespace Quillmoor;

// The magician's circle under its target: ticks of a share of the magician's damage every 0.5 s for
// 5 s. At its end it frees the magician to cast the next one.
public sealed class MagicCircle : TickArea
{
    public const float RADIUS = 1.5f;

    public MagicianTower? MyTower;

    public void Init(Tower myTower)
    {
        MyTower = myTower as MagicianTower;
        var target = myTower.trc.CurTarget;
        if (target != null)
        {
            var t = target.Position;
            transform.position = new Vector3(t.X, t.Y, 0);
        }
        int lvIdx = Math.Clamp(myTower.Lv, 1, 6) - 1;
        Begin((int)MathF.Round(MagicianTower.SK2_MagicCircleDmgPers[lvIdx] * myTower.Dmg, MidpointRounding.ToEven));
    }

    protected override (Vector2 center, float radius) QueryCircle()
    {
        var p = transform.position;
        return (new Vector2(p.X, p.Y), RADIUS * transform.lossyScale.X);
    }

    protected override void OnEnd()
    {
        if (MyTower != null) MyTower.IsMagicCircleOneTime = false;
    }
}
