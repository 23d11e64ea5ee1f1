namespace Quillmoor;

public class WarriorTower : Tower
{
    public override void CheckMergeUI() => CheckMergeUIOnBoard();

    public override bool Merge(TowerKind kind) => MergeOnBoard(kind);

    public override void Upgrade() => UpgradeCardEntry();
}
