namespace Quillmoor;

/// The text (or each text of a list) must name a sprite of the atlas.
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class SpriteNameAttribute : Attribute;
