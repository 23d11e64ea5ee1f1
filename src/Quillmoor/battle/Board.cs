using Quillmoor.Platform;

namespace Quillmoor;

// A placed board: it blocks its cell and may carry one attacking tower as its child.
public sealed class Board : Component
{
    public bool IsTowerOn;

    // The live tower on the board (a replaced one may linger until the end of the frame, inactive).
    public Tower? Tower => IsTowerOn ? gameObject.GetComponentInChildren<Tower>() : null;

    public Vector3Int Cell
    {
        get
        {
            var p = transform.position;
            return new Vector3Int((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
        }
    }
}
