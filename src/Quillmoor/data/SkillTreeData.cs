namespace Quillmoor;

// One skill-tree node's designer data.
public sealed class SkillTreeData
{
    public string Name = "";
    public string Description = "";
    public int Lv;
    public int Cost;
    public float Val;
}
