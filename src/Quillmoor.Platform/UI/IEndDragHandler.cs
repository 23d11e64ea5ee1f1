namespace Quillmoor.Platform.UI;

/// <summary>The button was released after dragging this object.</summary>
public interface IEndDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnEndDrag(PointerEventData eventData);
}
