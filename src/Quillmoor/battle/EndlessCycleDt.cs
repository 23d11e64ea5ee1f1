namespace Quillmoor;

// One slot of the endless dungeon's repeating wave cycle; HpFactor scales the wave's HP for that enemy.
public sealed record EndlessCycleDt(string Enemy, [ContentRange(0.01, 1000)] float HpFactor = 1f);
