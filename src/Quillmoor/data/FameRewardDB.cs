/*
 * Holds 50 fame reward statuses; DbShape.Check refuses a save whose array has another length.
 */
namespace Quillmoor;

public sealed class FameRewardDB
{
    public const int MAXCNT = 50;

    public RwdBubbleStatus[] Statuses = new RwdBubbleStatus[MAXCNT];
}
