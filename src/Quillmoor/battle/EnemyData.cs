namespace Quillmoor;

// One wave's enemy as the battle sees it: who walks, how tough, how fast. Spr names the body sprite
// (also the HUD portrait); SprLibAst names the goblins' animation set.
public sealed record EnemyData(string Name, EnemyType Type, string Spr, string? SprLibAst, int Lv, long Hp, float Speed,
    string? Anim = null);
