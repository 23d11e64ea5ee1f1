namespace Quillmoor.Platform.UI;

/// <summary>The pointer's button went down over this object.</summary>
public interface IPointerDownHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerDown(PointerEventData eventData);
}
