/*
 * Holds the player's level, experience and balances; the level damage bonus starts at zero, so
 * level 5 earns four steps.
 */
namespace Quillmoor;

public sealed class StatusDB
{
    public int Lv = 1;
    public int Exp = 1;
    public int GoldKey = 1;
    public int Coin;
    public int Diamond;
    public int SkillPoint;
    public int Crack;
    public int Fame;
    public int Mileage;

    public float GetUserLvExtraDmgPercent() => (Lv - 1) * Config.USER_LV_EXTRA_DMG_PER;
}
