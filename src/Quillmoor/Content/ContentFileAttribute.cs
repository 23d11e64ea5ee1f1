namespace Quillmoor;

/// Marks the root record of one designer-data file; `ContentDb` finds every marked type and loads its file.
/// The path is relative to the content folder and uses forward slashes ("towers.json", "maps/stage0.json").
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentFileAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
