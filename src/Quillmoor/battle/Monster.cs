namespace Quillmoor;

// An enemy made from plain values rather than wave data (tools and tests).
public sealed class Monster : Enemy
{
    public Monster(string name, int lv, long hp, float speed)
    {
        Name = name;
        Lv = lv;
        maxHp = hp;
        Hp = hp;
        Speed = originSpd = speed;
    }
}
