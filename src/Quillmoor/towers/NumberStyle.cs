namespace Quillmoor;

// The looks of the floating numbers: plain damage, critical damage, gains and losses.
public enum NumberStyle
{
    Dmg = 0,
    Crit = 1,
    Green = 2,
    Red = 3,
}
