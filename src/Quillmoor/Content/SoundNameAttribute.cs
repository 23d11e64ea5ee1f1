namespace Quillmoor;

/// The text (or each text of a list) must name a rendered sound clip.
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class SoundNameAttribute : Attribute;
