namespace Quillmoor;

// Index of a skill-object pool. BigBang has no pool: the magician shows its own effect object.
public enum MissileIdx
{
    PassArrowRed = 0,
    PassArrowBlue = 1,
    ArrowRain = 2,
    MagicCirclePurple = 3,
    MagicCircleBlue = 4,
    MagicCircleRed = 5,
    LaserBlue = 6,
    LaserRed = 7,
    BigBang = 8,
}
