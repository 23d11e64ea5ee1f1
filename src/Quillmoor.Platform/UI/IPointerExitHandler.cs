namespace Quillmoor.Platform.UI;

/// <summary>The pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerExit(PointerEventData eventData);
}
