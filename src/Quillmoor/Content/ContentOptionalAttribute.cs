namespace Quillmoor;

/// A field the file may leave out; it then keeps its default. Nullable fields and constructor parameters
/// with a default value are optional without this.
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class ContentOptionalAttribute : Attribute;
