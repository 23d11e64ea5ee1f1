namespace Quillmoor;

// The player's currencies. The home manager's properties also refresh the screen and feed the daily
// collection counters; without the home scene the status record is changed directly.
public interface IWallet
{
    int GoldKey { get; set; }
    int Coin { get; set; }
    int Diamond { get; set; }
    int SkillPoint { get; set; }
    int Crack { get; set; }
    int Fame { get; set; }
    int Mileage { get; set; }
}
