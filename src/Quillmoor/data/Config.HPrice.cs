/*
 * Keeps the home screen's price tables and takes payment for shop goods. The three TryPurchase
 * methods with an index look up a price text, TryPurchase splits it into currency and amount, and
 * SetPurchaseData checks and charges the current wallet. Nothing is handed out here: the returned
 * bool only tells the caller whether the price was paid. Because the tables are read by position,
 * the index constants and the table entries must be changed together.
 */
namespace Quillmoor;

public static partial class Config
{
    // Prices paid with coins or diamonds in the home screen.
    public static partial class H_PRICE
    {
        public static readonly IReadOnlyList<int> WORKSPACE_PRICES = Array.AsReadOnly(new[] { 0, 15000, 50000 });

        // Shop prices as "Currency_Amount": "Diamond" means diamonds, anything else coins.
        public static class SHOP
        {
            /// <summary>
            /// Positions in CHEST_PRICES: GOLDCHEST is 3 and therefore costs "Diamond_250".
            /// </summary>
            public const int FREECOMMON = 0;
            public const int DIAMONDCHEST = 1;
            public const int COMMON = 2;
            public const int GOLDCHEST = 3;
            public const int PREMIUM = 4;
            public const int EQUIP1 = 5;
            public const int EQUIP5 = 6;
            public const int EQUIP10 = 7;
            public const int EQUIP20 = 8;
            public const int EQUIP40 = 9;

            public static readonly IReadOnlyList<string> CHEST_PRICES = Array.AsReadOnly(new[]
            {
                "Ad_FREE", "Coin_9500", "Diamond_40", "Diamond_250", "Diamond_500",
                "Diamond_30", "Diamond_150", "Diamond_290", "Diamond_570", "Diamond_1100",
            });

            /// <summary>
            /// Positions in ETC_PRICES, in groups of three like the rows of the table: SOULSTONE_5
            /// is 4 and picks "Diamond_400".
            /// </summary>
            public const int GOLDKEY = 0;
            public const int GOLDKEY_5 = 1;
            public const int GOLDKEY_10 = 2;
            public const int SOULSTONE = 3;
            public const int SOULSTONE_5 = 4;
            public const int SOULSTONE_10 = 5;
            public const int MAGICSTONE = 6;
            public const int MAGICSTONE_5 = 7;
            public const int MAGICSTONE_10 = 8;
            public const int RANDOM_CONSUMEITEM = 9;
            public const int RANDOM_CONSUMEITEM_5 = 10;
            public const int RANDOM_CONSUMEITEM_10 = 11;

            public static readonly IReadOnlyList<string> ETC_PRICES = Array.AsReadOnly(new[]
            {
                "Diamond_20", "Diamond_100", "Diamond_180",
                "Diamond_80", "Diamond_400", "Diamond_750",
                "Diamond_80", "Diamond_400", "Diamond_750",
                "Coin_500", "Coin_2500", "Coin_5000",
            });

            /// <summary>
            /// Positions in COIN_PRICES, which are paid in diamonds: COIN_MEDIUM is 1 and costs
            /// 600.
            /// </summary>
            public const int COIN_TINY = 0;
            public const int COIN_MEDIUM = 1;
            public const int COIN_HUGE = 2;

            public static readonly IReadOnlyList<string> COIN_PRICES = Array.AsReadOnly(new[]
            {
                "Diamond_30", "Diamond_600", "Diamond_2150",
            });

            public const string MSG_LOW_DIAMOND = "you running low on diamonds.";
            public const string MSG_LOW_COIN = "You are running low on coins.";

            /// <summary>
            /// The index is not checked in these three methods, so one outside the table throws
            /// instead of returning false.
            /// </summary>
            public static bool TryPurchaseChest(int chestIdx) => TryPurchase(CHEST_PRICES[chestIdx]);
            public static bool TryPurchaseEtc(int etcIdx) => TryPurchase(ETC_PRICES[etcIdx]);
            public static bool TryPurchaseCoinPack(int coinIdx) => TryPurchase(COIN_PRICES[coinIdx]);

            // Pays the price in the currency the key names, or refuses
            // with the home error line and changes nothing.
            public static bool SetPurchaseData(string key, int price)
            {
                var wallet = Wallet.Current;
                // With no wallet the purchase is refused without an error line, unlike the
                // refusals below.
                if (wallet == null) return false;
                // The comparison is exact and case-sensitive; a key that differs in any letter is
                // charged as coins.
                if (key == "Diamond")
                {
                    // A balance equal to the price is enough and ends at 0. The test comes before
                    // the subtraction, so a refused purchase leaves the balance as it was.
                    if (wallet.Diamond < price)
                    {
                        MessageHub.HomeError(MSG_LOW_DIAMOND);
                        return false;
                    }
                    wallet.Diamond -= price;
                    return true;
                }
                if (wallet.Coin < price)
                {
                    MessageHub.HomeError(MSG_LOW_COIN);
                    return false;
                }
                wallet.Coin -= price;
                return true;
            }

            private static bool TryPurchase(string priceText)
            {
                // Splits at the first underscore: "Coin_9500" has it at 4, giving the key "Coin"
                // and the amount 9500. "Ad_FREE" fails at the number and returns false before the
                // wallet is touched.
                int cut = priceText.IndexOf('_');
                // The free chest's label has no amount; it is opened by its own path and never bought.
                if (cut < 0 || !int.TryParse(priceText.AsSpan(cut + 1), out int amount)) return false;
                return SetPurchaseData(priceText[..cut], amount);
            }
        }
    }
}
