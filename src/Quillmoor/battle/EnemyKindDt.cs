namespace Quillmoor;

// An enemy of enemies.json: the look and pace shared by every wave that sends it. Anim names the walk
// animation of non-goblin enemies (goblins use their animation set).
public sealed record EnemyKindDt(
    string Id,
    string Name,
    EnemyType Type,
    [SpriteName] string Spr,
    [ContentRange(0.1, 10)] float Speed,
    string? SprLibAst = null,
    string? Anim = null);
