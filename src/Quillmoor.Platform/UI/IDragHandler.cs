namespace Quillmoor.Platform.UI;

/// <summary>The pointer moved while dragging this object.</summary>
public interface IDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnDrag(PointerEventData eventData);
}
