namespace Quillmoor;

// The ability entries by name. Every stat read already refreshes its own entry from the save; these
// let a caller refresh one on purpose, after equipment or the skill tree changed.
public abstract partial class Tower
{
    public void SetExtraDmg() => _ = Dmg;

    public void SetExtraSpeed() => _ = AtkSpeed;

    public void SetExtraRange() => _ = AtkRange;

    public void SetExtraCrit() => _ = CritPer;

    public void SetExtraCritDmg() => _ = CritDmgPer;
}
