namespace Quillmoor;

// The designer stats of one tower template at one level. Spr is the body sprite; MissileSpr the
// projectile of archers and magicians.
public sealed record SettingTowerData(
    TowerType Type,
    TowerKind Kind,
    string Name,
    [ContentRange(1, 6)] int Lv,
    [ContentRange(0, 1e7)] int Dmg,
    [ContentRange(0.05, 20)] float AtkSpeed,
    [ContentRange(0.1, 10)] float AtkRange,
    [SpriteName] string Spr,
    [ContentRange(0, 10)] float SplashRange = 0f,
    [ContentRange(0, 1)] float CritPer = 0f,
    [ContentRange(0, 10)] float CritDmgPer = 0f,
    [ContentRange(0, 30)] float SlowSec = 0f,
    [ContentRange(0, 30)] float StunSec = 0f,
    [SpriteName] string? MissileSpr = null);
