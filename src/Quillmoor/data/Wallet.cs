/*
 * Chooses the wallet on each read of Current, so fetch it per change instead of keeping it across
 * a scene switch; null means there is neither a home screen nor a save record.
 */
namespace Quillmoor;

// Where currency changes go: the home manager while the home scene is loaded, else the save record.
public static class Wallet
{
    public static IWallet? Current
    {
        get
        {
            if (MessageHub._?.HomeScreen is { } home) return home;
            return DM._?.DB is { } db ? new StatusWallet(db.StatusDB) : null;
        }
    }

    /// <summary>
    /// Writes the save record without the label refreshes and daily-mission updates that HM's
    /// setters add.
    /// </summary>
    private sealed class StatusWallet(StatusDB s) : IWallet
    {
        public int GoldKey { get => s.GoldKey; set => s.GoldKey = value; }
        public int Coin { get => s.Coin; set => s.Coin = value; }
        public int Diamond { get => s.Diamond; set => s.Diamond = value; }
        public int SkillPoint { get => s.SkillPoint; set => s.SkillPoint = value; }
        public int Crack { get => s.Crack; set => s.Crack = value; }
        public int Fame { get => s.Fame; set => s.Fame = value; }
        public int Mileage { get => s.Mileage; set => s.Mileage = value; }
    }
}
