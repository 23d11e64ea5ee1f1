/*
 * Holds 16 mileage reward bubble statuses, each starting at its type's default.
 */
namespace Quillmoor;

public sealed class MileageRewardDB
{
    public const int MAXCNT = 16;

    public RwdBubbleStatus[] Statuses = new RwdBubbleStatus[MAXCNT];
}
