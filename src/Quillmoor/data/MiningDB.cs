/*
 * Stores goblin and ore card counts by kind, along with the mining workspaces.
 */
namespace Quillmoor;

public sealed class MiningDB
{
    public const int WORKSPACE_CNT = 3;

    public int[] GoblinCardCnts = new int[Etc.GOBLIN_KINDS];
    public int[] OreCardCnts = new int[Etc.ORE_KINDS];
    public WorkSpace[] WorkSpaces = CreateWorkSpaces();

    private static WorkSpace[] CreateWorkSpaces()
    {
        var spaces = new WorkSpace[WORKSPACE_CNT];
        // Workspace 0 starts unlocked and the other two locked; all begin with level index -1.
        for (int i = 0; i < WORKSPACE_CNT; i++) spaces[i] = new WorkSpace(i, isLock: i != 0, lvIdx: -1);
        return spaces;
    }
}
