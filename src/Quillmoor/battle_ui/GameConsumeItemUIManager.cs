/*
 * Runs the battle bag: opening and closing it, checking whether an item may be used, taking it
 * from the inventory and applying its effect. A click passes CheckAvailable, removes one item,
 * then goes to the CoSteamPack coroutine or to UseScroll. Each button carries the shared state:
 * IsActive while a steam pack runs, and WaitTurnNum for the lock that follows, which
 * DecreaseConsumeItemWaitTurn counts down. GM must exist with its gui, tower and enemy managers
 * before an item is clicked.
 */
using System.Collections;
using Inventory.Model;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The battle bag: four items from the inventory. Steam packs boost every tower for ten game seconds;
// scrolls slow or stun every enemy on the field at once. A used button stays locked until the next
// wave end (a running steam pack until the wave end after it runs out).
public sealed partial class GameConsumeItemUIManager : Component
{
    public const int BAG_INACTIVE = 0;
    public const int BAG_ACTIVE = 1;
    public const float NOTICE_Y = 350f;
    public const string MSG_NO_ITEM = "There are no items to use.";
    public const string MSG_IN_EFFECT = "Currently in effect!";
    public const string MSG_WAIT = "Until reuse {0}One turn left!";

    public static GameConsumeItemUIManager? _ { get; private set; }

    public bool IsBagActive;
    public Button BagIconBtn = null!;
    public string[] BagIconSprs = ["UI_Button_Grey", "UI_Button_Yellow"];
    public Text BagLabelTxt = null!;
    public GameObject BtnGroup = null!;
    public GameObject BagTutoBubble = null!;
    public ConsumableItemBtn[] ConsumableItemBtns = new ConsumableItemBtn[4];
    public GameObject StreamPack0AuraUIEF = null!, StreamPack1AuraUIEF = null!;

    /// <summary>
    /// One running coroutine per steam pack, indexed by the item's enum value, which must therefore
    /// be 0 or 1 for the packs. An entry goes back to null when its boost ends.
    /// </summary>
    private readonly Coroutine?[] _packs = new Coroutine?[2];

    private static GM Gm => GM._!;

    protected override void Awake() => _ = this;

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so destroying an old bag does not drop a newer one
        // that has taken its place.
        if (_ == this) _ = null;
    }

    protected override void Start()
    {
        // A missing data manager or database makes the left side null, which is not equal to true,
        // so the hint stays hidden.
        BagTutoBubble.SetActive(DM._?.DB?.TutorialDB.IsActiveConsumeBag == true);
        foreach (var b in ConsumableItemBtns)
        {
            if (DefinitionOf((Etc.ConsumableItem)b.Id) is { } def) b.Tooltip?.Setup(null, def.Name + ": " + def.Description);
            b.WaitTurnNum = 0;
            b.IsActive = false;
            // UpdateBtnQuantityTxt writes only the kinds it finds in the inventory, so this zero
            // stands for the others.
            b.QuantityTxt.text = "0";
        }
        StreamPack0AuraUIEF.SetActive(false);
        StreamPack1AuraUIEF.SetActive(false);
        IsBagActive = false;
        ActiveBagUI();
        UpdateBtnQuantityTxt();
    }

    public void OnClickToogleBagIconBtn()
    {
        // Chosen before the flag flips: an open bag is about to close and gets the plain click.
        SM._?.SfxPlay(IsBagActive ? SM.SFX.ClickSFX : SM.SFX.StageSelectSFX);
        var tuto = DM._?.DB?.TutorialDB;
        if (tuto is { IsActiveConsumeBag: true })
        {
            tuto.IsActiveConsumeBag = false;
            BagTutoBubble.SetActive(false);
        }
        IsBagActive = !IsBagActive;
        ActiveBagUI();
    }

    public void ActiveBagUI()
    {
        ((Image)BagIconBtn.targetGraphic!).sprite = BagIconSprs[IsBagActive ? BAG_ACTIVE : BAG_INACTIVE];
        BagLabelTxt.text = IsBagActive ? "ON" : "OFF";
        // Read before SetActive changes it, so a repeated call on an open bag does not replay the
        // opening tween.
        bool wasOpen = BtnGroup.activeSelf;
        BtnGroup.SetActive(IsBagActive);
        if (IsBagActive && !wasOpen) PlayOpenAnim();
    }

    public void OnClickConsumeItemBtn(int idx)
    {
        var kind = Etc.GetConsumableItem(idx);
        // Nothing is spent unless this passes; CheckAvailable has already shown the player the
        // reason for a refusal.
        if (!CheckAvailable(kind)) return;
        var inv = Inventory;
        if (inv != null && FindSlot(inv, kind) is int slot and >= 0) inv.DecreaseItem(slot, -1);
        if (kind is Etc.ConsumableItem.SteamPack0 or Etc.ConsumableItem.SteamPack1)
        {
            int k = (int)kind;
            StopCoroutine(ref _packs[k]);
            _packs[k] = StartCoroutine(CoSteamPack(kind));
        }
        else UseScroll(kind);
        UpdateBtnQuantityTxt();
    }

    /// <summary>
    /// The first failing test picks the message. Stock comes before the running effect, so once the
    /// last steam pack is spent, a further click reports MSG_NO_ITEM even while that pack still
    /// runs.
    /// </summary>
    public bool CheckAvailable(Etc.ConsumableItem kind)
    {
        var gui = Gm.gui;
        var btn = ConsumableItemBtns[(int)kind];
        var inv = Inventory;
        if (inv == null || FindSlot(inv, kind) < 0)
        {
            gui.ShowMsgError(MSG_NO_ITEM);
            return false;
        }
        if (btn.IsActive)
        {
            gui.ShowMsgError(MSG_IN_EFFECT);
            return false;
        }
        if (btn.WaitTurnNum > 0)
        {
            gui.ShowMsgError(string.Format(MSG_WAIT, btn.WaitTurnNum));
            return false;
        }
        return true;
    }

    /// <summary>
    /// Takes one turn off every button's wait. CoSteamPack sets its wait only when the boost ends,
    /// so calls made during the boost do not shorten that lock.
    /// </summary>
    public void DecreaseConsumeItemWaitTurn()
    {
        foreach (var b in ConsumableItemBtns) b.WaitTurnNum--;
        UpdateBtnQuantityTxt();
    }

    public void UpdateBtnQuantityTxt()
    {
        var inv = Inventory;
        if (inv == null) return;
        foreach (var e in inv.InvArr)
        {
            if (e.Data == null) continue;
            for (int k = 0; k < ConsumableItemBtns.Length; k++)
                if (e.Data.AssetName == ((Etc.ConsumableItem)k).ToString())
                    ConsumableItemBtns[k].QuantityTxt.text = Math.Max(0, e.Quantity).ToString();
        }
    }

    private static InventorySO? Inventory => DM._?.InventoryData;

    // The first slot holding the kind with something left in it, or -1.
    private static int FindSlot(InventorySO inv, Etc.ConsumableItem kind)
    {
        // Items are matched by asset name, so an item's AssetName must equal the enum member's
        // name exactly.
        string name = kind.ToString();
        for (int i = 0; i < inv.InvArr.Length; i++)
        {
            var e = inv.InvArr[i];
            if (e.Data?.AssetName == name && !e.IsEmpty) return i;
        }
        return -1;
    }

    /// <summary>
    /// Looks the item up by its enum value and gives null when the data is missing or the array is
    /// too short, so with three entries kind 3 has no definition. Callers fall back to an empty
    /// text or the enum name.
    /// </summary>
    private static ItemSO? DefinitionOf(Etc.ConsumableItem kind)
    {
        var datas = DM._?.RwdItemDt?.EtcConsumableDatas;
        return datas != null && (int)kind < datas.Length ? datas[(int)kind] : null;
    }

    private IEnumerator CoSteamPack(Etc.ConsumableItem kind)
    {
        var gm = Gm;
        var btn = ConsumableItemBtns[(int)kind];
        var def = DefinitionOf(kind);
        // The boost is added and removed under this one key, so it is fixed once, before the first
        // yield.
        string key = def?.AssetName ?? kind.ToString();
        SM._?.SfxPlay(SM.SFX.CheerUpSFX);
        // Set before the first yield, so CheckAvailable refuses a second use while the boost
        // lasts.
        btn.IsActive = true;
        gm.gui.ShowMsgNotice(def?.Description ?? "", NOTICE_Y);
        btn.PlayParticle();
        if (kind == Etc.ConsumableItem.SteamPack1)
        {
            StartAura(StreamPack1AuraUIEF);
            gm.tm.AddAllTowerExtraSpd(key, Config.STEAMPACK1_EXTRA_SPD_PER);
        }
        else
        {
            StartAura(StreamPack0AuraUIEF);
            gm.tm.AddAllTowerExtraDmg(key, Config.STEAMPACK0_EXTRA_DMG_PER);
        }
        RefreshTowerState();

        float elapsed = 0f;
        btn.DimImg.fillAmount = 0f;
        // Counts frame time up to the duration: at 2.5 of 10 seconds the dim covers a quarter of
        // the button. Min caps the overshoot of the last frame at 1.
        while (elapsed < Config.STREAMPACK_DURATION)
        {
            yield return null;
            elapsed += Time.deltaTime;
            btn.DimImg.fillAmount = Math.Min(1f, elapsed / Config.STREAMPACK_DURATION);
        }

        // The running flag and the wait change with no yield between them, so the button is not
        // free for a frame in between.
        btn.IsActive = false;
        btn.WaitTurnNum = Config.CONSUMEITEM_WAIT_TURN;
        if (kind == Etc.ConsumableItem.SteamPack1)
        {
            StopAura(StreamPack1AuraUIEF);
            gm.tm.RemoveAllTowerExtraSpd(key);
        }
        else StopAura(StreamPack0AuraUIEF);
        gm.tm.RemoveAllTowerExtraDmg(key);
        RefreshTowerState();
        _packs[(int)kind] = null;
    }

    // The tower state window shows the boosted (or restored) values of a selected tower.
    private static void RefreshTowerState()
    {
        if (TowerPanel.Selected is { } t) TowerPanel.Show(t);
    }

    /// <summary>
    /// Has no running phase, so the dim is full and the wait begins at once. Any kind other than
    /// LightningScroll takes the blizzard branch.
    /// </summary>
    private void UseScroll(Etc.ConsumableItem kind)
    {
        var gm = Gm;
        var btn = ConsumableItemBtns[(int)kind];
        btn.DimImg.fillAmount = 1f;
        btn.WaitTurnNum = Config.CONSUMEITEM_WAIT_TURN;
        gm.gui.ShowMsgNotice(DefinitionOf(kind)?.Description ?? "", NOTICE_Y);
        btn.PlayParticle();
        bool lightning = kind == Etc.ConsumableItem.LightningScroll;
        SM._?.SfxPlay(lightning ? SM.SFX.LightningNovaSFX : SM.SFX.FrostNovaSFX);
        GameEffectManager._?.ActiveObjEF(lightning ? GameEF_ActiveObj.LightningScrollNovaEF : GameEF_ActiveObj.BlizzardScrollNovaEF);
        // Goes over the enemies present at this moment, so one that spawns afterwards is not hit.
        // Children without an Enemy, inactive ones and dying ones are skipped.
        var group = gm.em.enemyObjGroup;
        for (int i = 0; i < group.childCount; i++)
        {
            var e = group.GetChild(i).gameObject.GetComponent<Enemy>();
            if (e == null || !e.gameObject.activeInHierarchy || e.IsDie) continue;
            if (lightning) e.Stun(Config.LIGHTNINGSCROLL_STUN_SEC);
            else e.Slow(Config.BLIZZARDSCROLL_SLOW_SEC);
        }
    }
}
