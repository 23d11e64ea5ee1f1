namespace Quillmoor;

/// A record with rules a field attribute cannot say (totals, orderings, one field against another).
/// Called right after the record is read; report through the check so the message carries the entry.
public interface IContentChecked
{
    void Check(ContentCheck check);
}
