namespace Quillmoor;

// One wave of a sub-stage in stages.json: which enemy of enemies.json comes, at what level and HP.
public sealed record WaveDt(string Enemy, [ContentRange(1, 999)] int Lv, [ContentRange(1, 1e15)] long Hp);
