/*
 * Checks the bag of consumable items in a running battle: using an item lowers its stock, applies
 * its effect to enemies or towers, and locks its button until a wave ends. Most tests get their
 * battle from OpenBag, stock an inventory slot with SetQuantity and press the item's button with
 * Use. The inventory is shared through the DM singleton, so the helpers change it in place and
 * then have the bag redraw its labels. Timed effects are measured in game seconds, which pass
 * faster than the seconds given to RunFor.
 */
using Quillmoor.Platform;
using Quillmoor.Tests.Battle;
using Kind = Quillmoor.Etc.ConsumableItem;

namespace Quillmoor.Tests.BattleUi;

public class ConsumableTests
{
    private const string G = "GameConsumeItemUIManager/";
    private const string ERR = "HUD/ErrorMsg/Txt";

    private static GameConsumeItemUIManager Bag => GameConsumeItemUIManager._!;

    /// <summary>
    /// Matches a slot by the item's asset name, which must equal the enum name. Empty slots are
    /// passed over; an item that is in no slot gives -1, and the callers' array access then throws.
    /// </summary>
    private static int SlotOf(Kind kind) =>
        Array.FindIndex(DM._!.InventoryData.InvArr, e => e.Data?.AssetName == kind.ToString());

    /// <summary>
    /// ChangeQuantity hands back the changed entry, so it has to be stored in the slot again. The
    /// button labels do not follow the array by themselves, hence the update call at the end.
    /// </summary>
    private static void SetQuantity(Kind kind, int n)
    {
        var arr = DM._!.InventoryData.InvArr;
        int i = SlotOf(kind);
        arr[i] = arr[i].ChangeQuantity(n);
        Bag.UpdateBtnQuantityTxt();
    }

    private static int Quantity(Kind kind) => DM._!.InventoryData.InvArr[SlotOf(kind)].Quantity;

    /// <summary>
    /// Buttons are numbered by the enum value: LightningScroll is 3, so its button is
    /// ConsumeItemBtn3.
    /// </summary>
    private static void Use(BattleHost b, Kind kind) => b.Host.Click(G + "BtnGroup/ConsumeItemBtn" + (int)kind);

    /// <summary>
    /// Returns a battle with the bag already open; the caller owns the host and must dispose of it.
    /// The save is prepared so that the tutorial bubble shows, and the first click on the bag
    /// clears both the bubble and its saved flag.
    /// </summary>
    private static BattleHost OpenBag()
    {
        var b = new BattleHost(save: db => db.TutorialDB.IsActiveConsumeBag = true);
        b.ClearRocks();
        Assert.True(b.Visible(G + "BagTutoBubble"));
        Assert.False(b.Visible(G + "BtnGroup"));
        b.Host.Click(G + "BagIconBtn");
        Assert.True(b.Visible(G + "BtnGroup"));
        Assert.Equal("ON", b.Text(G + "BagIconBtn/Txt"));
        Assert.False(b.Visible(G + "BagTutoBubble"));
        Assert.False(b.Db.TutorialDB.IsActiveConsumeBag);
        // The mouse leaves the bag for the field, so the helpers' cell selections are not over the interface.
        b.Engine.Input.SetPointer(BattlePointer.WorldToScreen(b.Engine, new System.Numerics.Vector2(0, -3)));
        b.Step();
        return b;
    }

    [Fact]
    public void AScrollHitsTheEnemiesOnTheFieldTakesOneItemAndLocksUntilTheWaveEnds()
    {
        using var b = OpenBag();
        b.BuildTower(-4, 1, TowerKind.Archer);
        b.Cmd.OnClickExit();
        SetQuantity(Kind.LightningScroll, 2);
        Assert.Equal("2", b.Text(G + "BtnGroup/ConsumeItemBtn3/QuantityTxt"));
        b.StartWave();
        b.RunUntil(() => b.Em.ActiveEnemyCount() >= 3, what: "three enemies on the field");
        // Keeps the enemies present at the moment of use, so that they can be told apart from
        // those that arrive later.
        var before = Enemies(b);

        Use(b, Kind.LightningScroll);
        Assert.Equal(1, Quantity(Kind.LightningScroll));
        Assert.Equal("1", b.Text(G + "BtnGroup/ConsumeItemBtn3/QuantityTxt"));
        Assert.Equal("1턴", b.Text(G + "BtnGroup/ConsumeItemBtn3/WaitTurnTxt"));
        Assert.Equal(1f, Bag.ConsumableItemBtns[3].DimImg.fillAmount);
        Assert.All(before, e => Assert.Equal(0f, e.Speed));
        // The scroll stops only the enemies already on the field; one that spawns afterwards must
        // walk at its original speed.
        b.RunUntil(() => Enemies(b).Count > before.Count, what: "a later enemy");
        Assert.All(Enemies(b).Except(before), e => Assert.Equal(e.originSpd, e.Speed));

        // The button is locked for one turn, so this click is refused and must not take the
        // remaining scroll.
        Use(b, Kind.LightningScroll);
        Assert.Equal("Until reuse 1One turn left!", b.Text(ERR));
        Assert.Equal(1, Quantity(Kind.LightningScroll));
        b.Step(60);

        b.Gm.FinishWave();
        Assert.Equal("", b.Text(G + "BtnGroup/ConsumeItemBtn3/WaitTurnTxt"));
        Assert.Equal(0f, Bag.ConsumableItemBtns[3].DimImg.fillAmount);
        Use(b, Kind.LightningScroll);
        Assert.Equal(0, Quantity(Kind.LightningScroll));
        Assert.Equal("0", b.Text(G + "BtnGroup/ConsumeItemBtn3/QuantityTxt"));
        // Ending the wave lifts the lock from the second use, so the next refusal is about the
        // empty stock and not about the waiting turn.
        b.Gm.FinishWave();
        b.Step(60);
        Use(b, Kind.LightningScroll);
        Assert.Equal("There are no items to use.", b.Text(ERR));
    }

    /// <summary>
    /// Builds a new list of the living, active enemies on each call, leaving out dead or
    /// deactivated objects that are still children of the group.
    /// </summary>
    private static List<Enemy> Enemies(BattleHost b)
    {
        var list = new List<Enemy>();
        var group = b.Em.enemyObjGroup;
        for (int i = 0; i < group.childCount; i++)
            if (group.GetChild(i).gameObject.GetComponent<Enemy>() is { IsDie: false } e && e.gameObject.activeInHierarchy) list.Add(e);
        return list;
    }

    [Fact]
    public void ASteamPackBoostsEveryTowerForTenGameSecondsThatPausingStops()
    {
        using var b = OpenBag();
        // Waves 1 and 2 end here; a boss-wave end would open its rewards and pause the battle.
        b.Gm.WaveCnt = 1;
        var archer = b.BuildTower(-4, 1, TowerKind.Archer);
        b.PlaceBoard(0, 1);
        SetQuantity(Kind.SteamPack0, 1);
        var btn = Bag.ConsumableItemBtns[0];

        Use(b, Kind.SteamPack0);
        // The bonus is half the tower's damage, cut down to a whole number by the cast.
        Assert.Equal((int)(0.5f * archer.TowerData.Dmg), archer.ExtraDmgDic["SteamPack0"]);
        Assert.True(btn.IsActive);
        Assert.True(b.Visible(G + "StreamPack0AuraUIEF"));
        Assert.Equal(DM._!.RwdItemDt!.EtcConsumableDatas[0].Description, b.Text("HUD/Notice/Txt"));
        // The bare board stays selected with its menu.
        Assert.True(b.Visible("ActionBarUIManager/Panel/TowerBtn"));

        // Stock is refilled so that the refusal can only come from the effect still running; the
        // refused click must leave the item in place.
        SetQuantity(Kind.SteamPack0, 1);
        Use(b, Kind.SteamPack0);
        Assert.Equal("Currently in effect!", b.Text(ERR));
        Assert.Equal(1, Quantity(Kind.SteamPack0));

        // At the normal speed (1.2) four seconds are 4.8 seconds of game time.
        b.RunFor(4);
        b.Gm.gui.Pause();
        b.RunFor(20);
        Assert.True(btn.IsActive);
        // The dim image fills with the share of time gone by: 4.8 of 10 game seconds is 0.48. The
        // 20 seconds spent paused add nothing.
        Assert.InRange(btn.DimImg.fillAmount, 0.46f, 0.5f);
        b.Gm.gui.Play();
        // A wave end while it runs does not shorten the lock that follows it.
        b.Gm.FinishWave();
        Assert.Equal(0, btn.WaitTurnNum);
        // In all 7.5 seconds at speed 1.2 make 9 game seconds, so the effect still runs; one more
        // second makes 10.2 and ends it. The one-turn lock begins only then.
        b.RunFor(3.5);
        Assert.True(btn.IsActive);
        b.RunFor(1);
        Assert.False(btn.IsActive);
        Assert.False(archer.ExtraDmgDic.ContainsKey("SteamPack0"));
        Assert.False(b.Visible(G + "StreamPack0AuraUIEF"));
        Assert.Equal("1턴", b.Text(G + "BtnGroup/ConsumeItemBtn0/WaitTurnTxt"));
        b.Gm.FinishWave();
        Assert.Equal(0, btn.WaitTurnNum);
    }

    [Fact]
    public void TheSpeedPackAndTheDamagePackRunTogetherUnderTheirOwnKeys()
    {
        using var b = OpenBag();
        var w = b.BuildTower(-4, 1, TowerKind.Warrior);
        SetQuantity(Kind.SteamPack0, 1);
        SetQuantity(Kind.SteamPack1, 1);
        Use(b, Kind.SteamPack0);
        Use(b, Kind.SteamPack1);
        Assert.True(w.ExtraDmgDic.ContainsKey("SteamPack0"));
        // The speed bonus goes into its own dictionary, as a fifth of the base attack speed, so
        // neither pack overwrites the other.
        Assert.Equal(w.TowerData.AtkSpeed * 0.2f, w.ExtraSpdDic["SteamPack1"]);
        Assert.True(b.Visible(G + "StreamPack1AuraUIEF"));
        // The mouse rests on the button just used: its tip names the item and what it does.
        var def = DM._!.RwdItemDt!.EtcConsumableDatas[1];
        Assert.Equal(def.Name + ": " + def.Description, b.Text("ActionBarUIManager/Tooltip/Txt"));
        // At speed 1.2 this is more than 12 game seconds, enough for both packs to run out.
        b.RunFor(10.2);
        Assert.DoesNotContain(w.ExtraSpdDic.Keys, k => k.StartsWith("SteamPack"));
        Assert.DoesNotContain(w.ExtraDmgDic.Keys, k => k.StartsWith("SteamPack"));
    }
}

public class ConsumableTowerStateTests
{
    [Fact]
    public void ASteamPackRedrawsTheSelectedTowersStatsWhenItStartsAndWhenItEnds()
    {
        using var b = new BattleHost();
        b.ClearRocks();
        var w = b.BuildTower(0, 1, TowerKind.Warrior);
        b.Cmd.OnClickExit();
        b.Tap(0, 1);
        // The towers' own refreshes reach the same panel.
        Assert.Same(TowerStateUIManager._, TowerPanel.Find());
        var dmg = TowerStateUIManager._!.DmgTxt;
        // The text without the bonus is kept, since the panel has to return to just this value
        // when the pack ends.
        string plain = dmg.text;
        var arr = DM._!.InventoryData.InvArr;
        int slot = Array.FindIndex(arr, e => e.Data?.AssetName == "SteamPack0");
        arr[slot] = arr[slot].ChangeQuantity(1);
        GameConsumeItemUIManager._!.OnClickConsumeItemBtn(0);
        Assert.NotEqual(plain, dmg.text);
        Assert.Equal(w.InfoState()[3], dmg.text);
        // Nine seconds at speed 1.2 are 10.8 game seconds, just past the pack's ten. The tower is
        // not tapped again, so the panel must redraw by itself.
        b.RunFor(9);
        Assert.Equal(plain, dmg.text);
    }
}
