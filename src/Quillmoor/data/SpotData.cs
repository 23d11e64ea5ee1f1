/*
 * Pairs an active flag with a level index; as a struct, its methods change only the copy they are
 * called on.
 */
namespace Quillmoor;

// One card spot of a mining workspace.
public struct SpotData
{
    public bool IsActive;
    public int LvIdx;

    public SpotData(bool isActive, int lvIdx)
    {
        IsActive = isActive;
        LvIdx = lvIdx;
    }

    /// <summary>
    /// Empties the spot with level -1, unlike a default SpotData, whose level is 0.
    /// </summary>
    public void Init()
    {
        IsActive = false;
        LvIdx = -1;
    }

    public void SetData(bool isActive, int lvIdx)
    {
        IsActive = isActive;
        LvIdx = lvIdx;
    }
}
