using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The card upgrade strip: per tower kind (warrior, archer, magician) a button, a level label and a price
// label. The HUD fills it.
public sealed class TowerCardUI : Component
{
    public const int KIND_CNT = 3;

    public readonly Button[] Buttons = new Button[KIND_CNT];
    public readonly Text[] LvTxts = new Text[KIND_CNT];
    public readonly Text[] PriceTxts = new Text[KIND_CNT];
}
