namespace Quillmoor.Platform.UI;

/// <summary>The button that went down over this object was released (anywhere).</summary>
public interface IPointerUpHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerUp(PointerEventData eventData);
}
