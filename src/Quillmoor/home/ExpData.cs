namespace Quillmoor;

// The experience needed to leave one level.
public sealed record ExpData([ContentRange(1, int.MaxValue)] int Max);
