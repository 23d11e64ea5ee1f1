namespace Quillmoor;

// A mining workspace as saved. The mining screens add the job timer in their own partial file; any
// property they add must be [JsonIgnore] so the saved keys stay the fields below.
public sealed partial class WorkSpace
{
    public int Id;
    public bool IsLock;
    public bool isFinishWork;
    public SpotData GoblinSpotDt = new(false, -1);
    public SpotData OreSpotDt = new(false, -1);
    public int MiningMax;
    public int MiningTime;

    public WorkSpace() { }

    public WorkSpace(int id, bool isLock, int lvIdx)
    {
        Id = id;
        IsLock = isLock;
        GoblinSpotDt = new SpotData(false, lvIdx);
        OreSpotDt = new SpotData(false, lvIdx);
    }
}
