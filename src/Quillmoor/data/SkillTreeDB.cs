/*
 * Answers what a skill node is worth by combining its saved lock with the value table held by DM.
 * A locked node yields 0.
 */
namespace Quillmoor;

// Skill-tree node locks (true = not learned), indexed by the branch enumerations.
public sealed class SkillTreeDB
{
    public const int NODE_CNT = 5;

    public bool[] IsLockWarriorSTs = Locked();
    public bool[] IsLockArcherSTs = Locked();
    public bool[] IsLockMagicianSTs = Locked();
    public bool[] IsLockUtilitySTs = Locked();

    public float GetWarriorVal(int lvIdx) => Val(IsLockWarriorSTs, DM._?.WarriorSkillTreeDts, lvIdx);
    public float GetArcherVal(int lvIdx) => Val(IsLockArcherSTs, DM._?.ArcherSkillTreeDts, lvIdx);
    public float GetMagicianVal(int lvIdx) => Val(IsLockMagicianSTs, DM._?.MagicianSkillTreeDts, lvIdx);
    public float GetUtilityVal(int lvIdx) => Val(IsLockUtilitySTs, DM._?.UtilitySkillTreeDts, lvIdx);

    /// <summary>
    /// A missing or short table also yields 0, but an index outside the lock array throws, for
    /// example 5 with the default five nodes.
    /// </summary>
    private static float Val(bool[] locks, SkillTreeData[]? table, int lvIdx)
    {
        if (locks[lvIdx]) return 0f;
        return table != null && lvIdx < table.Length ? table[lvIdx].Val : 0f;
    }

    private static bool[] Locked()
    {
        // A new bool array is all false, which would mean every node is learned.
        var a = new bool[NODE_CNT];
        Array.Fill(a, true);
        return a;
    }
}
