namespace Quillmoor;

// Grade weights in thousandths: entry i is grade i (for goblins and ores, kind i).
public struct RewardGradeTable
{
    public List<int> EquipPerList;
    public List<int> RelicPerList;
    public List<int> GoblinPerList;
    public List<int> OrePerList;

    public RewardGradeTable()
    {
        EquipPerList = new();
        RelicPerList = new();
        GoblinPerList = new();
        OrePerList = new();
    }
}
