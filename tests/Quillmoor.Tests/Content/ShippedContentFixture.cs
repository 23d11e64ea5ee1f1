using Quillmoor.Platform.Services;

namespace Quillmoor.Tests.Content;

/// The game's own content, loaded once for every test class in the collection.
public sealed class ShippedContentFixture
{
    public ShippedContentFixture()
    {
        Root = ContentPaths.Find();
        Content = GameContent.Load(Root, Audio);
    }

    public string Root { get; }
    public SilentAudioBackend Audio { get; } = new();
    public GameContent Content { get; }
}

[CollectionDefinition(Name)]
public sealed class ShippedContentCollection : ICollectionFixture<ShippedContentFixture>
{
    public const string Name = "Shipped content";
}
