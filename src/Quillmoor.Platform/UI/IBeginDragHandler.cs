namespace Quillmoor.Platform.UI;

/// <summary>The pointer moved past the drag threshold while held after pressing on this object.</summary>
public interface IBeginDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
