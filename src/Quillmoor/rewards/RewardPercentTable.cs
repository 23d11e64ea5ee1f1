/*
 * Holds one draw weight per reward kind and totals them for the comparison with 1000 made at
 * loading and before each roll. A new weight field must be added to GetTotal by hand.
 */
namespace Quillmoor;

// Weights of each reward kind in thousandths; 0 never, -1 a guaranteed line outside the draw.
public struct RewardPercentTable
{
    public const int GUARANTEED = -1;

    public int Exp;
    public int Coin;
    public int Diamond;
    public int Equip;
    public int Relic;
    public int Goblin;
    public int Ore;
    public int GoldKey;
    public int Clover;
    public int GoldClover;
    public int ConsumeItem;
    public int SoulStone;
    public int MagicStone;
    public int Fame;
    public int ChestCommon;
    public int ChestDiamond;
    public int ChestEquipment;
    public int ChestGold;
    public int ChestPremium;

    public readonly int GetTotal()
    {
        // Counted as it stands, -1 would spoil the total: Coin -1, Exp 600 and Relic 400 give 1000
        // here, not 999.
        static int W(int v) => v == GUARANTEED ? 0 : v;
        return W(Exp) + W(Coin) + W(Diamond) + W(Equip) + W(Relic) + W(Goblin) + W(Ore) + W(GoldKey)
             + W(Clover) + W(GoldClover) + W(ConsumeItem) + W(SoulStone) + W(MagicStone) + W(Fame)
             + W(ChestCommon) + W(ChestDiamond) + W(ChestEquipment) + W(ChestGold) + W(ChestPremium);
    }
}
