/*
 * Holds the in-stage prices as whole amounts, next to two values that are no prices: the refund
 * share, 0.5 for half, and the boss bonus.
 */
namespace Quillmoor;

public static partial class Config
{
    // Prices paid with battle money inside a stage.
    public static class G_PRICE
    {
        public const int BREAK = 20;
        public const int BOARD = 10;
        public const int TOWER = 20;
        public const int CCTOWER = 25;
        public const int CC_UPG = 30;
        public const int MERGE = 5;
        public const float DELETE_REFUND_PER = 0.5f;
        public const int BOSS_KILL_MONEY_BONUS = 40;
    }
}
