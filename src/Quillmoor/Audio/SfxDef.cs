namespace Quillmoor;

/// One sound effect: its voices, mixed and scaled so the loudest sample reaches `Volume`.
public sealed record SfxDef(string Name, [ContentRange(0.05, 1)] float Volume, [ContentCount(1, 8)] IReadOnlyList<SfxVoice> Voices);
