namespace Quillmoor;

/// The names data may refer to: atlas sprites and rendered sound clips. A null set means that kind of
/// name is not checked (tools that read one file on its own).
public sealed class ContentNames(Func<string, bool>? isSprite, Func<string, bool>? isSound)
{
    public static readonly ContentNames Unchecked = new(null, null);

    public Func<string, bool>? IsSprite { get; } = isSprite;
    public Func<string, bool>? IsSound { get; } = isSound;
}
