namespace Quillmoor.Platform.UI;

/// <summary>Down and up over this same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerClick(PointerEventData eventData);
}
