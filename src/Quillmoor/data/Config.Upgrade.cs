/*
 * Gives the upgrade prices of equipment and relics for each grade. Each class has a base price
 * list and a grade multiplier, and both pass them to Scale, which returns the finished price
 * array. PERS runs parallel to the prices, one entry per step, and does not depend on the grade.
 */
namespace Quillmoor;

public static partial class Config
{
    public static partial class H_PRICE
    {
        // Weapon, shoes and ring upgrades. Entry i is the step from level i+1 to i+2.
        public static class EQUIP_UPG
        {
            /// <summary>
            /// Ten steps lead from level 1 to 11, which matches EQUIP_UPGRADE_MAX; PERS needs the
            /// same length.
            /// </summary>
            private static readonly int[] PRICES = { 100, 200, 250, 300, 400, 500, 600, 800, 1000, 1300 };
            public static readonly IReadOnlyList<int> PERS = Array.AsReadOnly(new[] { 90, 80, 70, 60, 45, 35, 25, 15, 10, 5 });

            public static int[] GetEquipUpgradePriceArr(Enum.Grade grade) => Scale(PRICES, EquipMultiplier(grade));

            public static float EquipMultiplier(Enum.Grade grade) => grade switch
            {
                Enum.Grade.Rare => 1.2f,
                Enum.Grade.Epic => 1.4f,
                Enum.Grade.Unique => 1.7f,
                Enum.Grade.Legend => 2.1f,
                Enum.Grade.Myth => 2.5f,
                Enum.Grade.Prime => 3.0f,
                _ => 1f,
            };
        }

        // Relic upgrades. Entry i is the step from level i+1 to i+2.
        public static class RELIC_UPG
        {
            /// <summary>
            /// Five steps lead from level 1 to 6, which matches RELIC_UPGRADE_MAX.
            /// </summary>
            private static readonly int[] PRICES = { 200, 400, 700, 1000, 1400 };
            public static readonly IReadOnlyList<int> PERS = Array.AsReadOnly(new[] { 70, 40, 20, 5, 3 });

            public static int[] GetRelicUpgradePriceArr(Enum.Grade grade) => Scale(PRICES, RelicMultiplier(grade));

            /// <summary>
            /// Grades below Unique that equipment does raise, Rare and Epic, stay at the base price
            /// here.
            /// </summary>
            public static float RelicMultiplier(Enum.Grade grade) => grade switch
            {
                Enum.Grade.Unique => 1.7f,
                Enum.Grade.Legend => 2.1f,
                Enum.Grade.Myth => 2.5f,
                Enum.Grade.Prime => 3.0f,
                _ => 1f,
            };
        }

        /// <summary>
        /// Fills a new array on each call, so callers may change the result without touching the
        /// base prices. Rounding before the cast keeps a float product just under a whole number
        /// from losing one. Rare equipment starts at 100 * 1.2 = 120.
        /// </summary>
        private static int[] Scale(int[] prices, float multiplier)
        {
            var result = new int[prices.Length];
            for (int i = 0; i < prices.Length; i++)
                result[i] = (int)MathF.Round(prices[i] * multiplier, MidpointRounding.ToEven);
            return result;
        }
    }
}
