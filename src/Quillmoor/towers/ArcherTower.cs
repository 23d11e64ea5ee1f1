namespace Quillmoor;

public class ArcherTower : Tower
{
    public override void CheckMergeUI() => CheckMergeUIOnBoard();

    public override bool Merge(TowerKind kind) => MergeOnBoard(kind);

    public override void Upgrade() => UpgradeCardEntry();
}
