namespace Quillmoor;

/// One page of the content gallery: a title and the names it shows.
public sealed record GalleryPage(string Title, GalleryKind Kind, IReadOnlyList<string> Items);

public enum GalleryKind { Sprites, Animations, Sounds }
