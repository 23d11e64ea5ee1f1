namespace Quillmoor;

/// A file root whose entries refer to other files; checked once every file is loaded.
public interface IContentLinked
{
    void Link(ContentDb db, ContentCheck check);
}
