/*
 * Upgrades the tower by handing over to the crowd-control path inherited from Tower.
 */
namespace Quillmoor;

public class IceTower : Tower
{
    public override void Upgrade() => UpgradeCrowdControl();
}
