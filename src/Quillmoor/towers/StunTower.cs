/*
 * Adds to Tower only an Upgrade that hands over to UpgradeCrowdControl.
 */
namespace Quillmoor;

public class StunTower : Tower
{
    public override void Upgrade() => UpgradeCrowdControl();
}
