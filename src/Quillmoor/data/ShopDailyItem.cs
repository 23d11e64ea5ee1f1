/*
 * Holds a daily shop entry's two flags; as a struct, it is copied on assignment.
 */
namespace Quillmoor;

public struct ShopDailyItem
{
    public bool IsOnetimeFree;
    public bool IsAccept;

    public ShopDailyItem(bool isOnetimeFree, bool isAccept)
    {
        IsOnetimeFree = isOnetimeFree;
        IsAccept = isAccept;
    }
}
