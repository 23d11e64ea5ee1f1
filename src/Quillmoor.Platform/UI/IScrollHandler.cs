namespace Quillmoor.Platform.UI;

/// <summary>The wheel turned over this object.</summary>
public interface IScrollHandler
{
    /// <summary>Handles the event.</summary>
    void OnScroll(PointerEventData eventData);
}
