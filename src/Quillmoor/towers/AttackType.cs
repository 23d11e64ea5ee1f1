namespace Quillmoor;

// Target hits the chosen enemy; Round pulses around the tower (crowd-control towers).
public enum AttackType
{
    Target = 0,
    Round = 1,
}
