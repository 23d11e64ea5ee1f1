using Quillmoor.Platform;

namespace Quillmoor;

// A stage as the battle holds it: title, map object in the scene, rock tiles and the wave lists indexed
// by difficulty.
public sealed class StageData
{
    public StageData(StageDt dt, SettingEnemyData[] enemyDatas)
    {
        Dt = dt;
        Name = dt.Name;
        Walls = dt.Walls.ToArray();
        EnemyDatas = enemyDatas;
    }

    public StageDt Dt { get; }
    public string Name { get; }
    public GameObject? TileMapObj { get; set; }
    public string[] Walls { get; }
    public SettingEnemyData[] EnemyDatas { get; }
    public StageMapDt Map => Dt.Map;
}
