/*
 * Presses the battle HUD's buttons and keys in a hosted battle and checks the speed, the game
 * state and the texts that result. Most tests start from Armed, which clears the rocks and builds
 * one tower, because the game refuses auto-start without one. Pausing ties several tests together:
 * the pause popup and the x4 question both stop the battle, and closing them must bring back the
 * state that was running. Other tests cover the countdown, the card prices, the error line, the
 * wall resets and the status summary.
 */
using Quillmoor.Platform;
using Quillmoor.Tests.Battle;

namespace Quillmoor.Tests.BattleHud;

public class HudControlTests
{
    private static BattleHost Armed(Action<DB>? save = null)
    {
        // The save callback edits the DB the battle starts from, so equipment bonuses must be set
        // here and not after the host exists.
        var b = new BattleHost(save: save);
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        return b;
    }

    private static float Scale(BattleHost b) => b.Engine.Time.timeScale;

    [Fact]
    public void PausingTwiceKeepsTheFirstRememberedStateAndSpeed()
    {
        using var b = Armed();
        b.StartWave();
        // One press goes from the normal 1.2 to 2.4, a speed that differs from the default, so the
        // resume check below can tell the two apart.
        b.Host.Click("HUD/SpeedBtn");
        Assert.Equal(2.4f, Scale(b));

        b.Host.Click("HUD/PauseBtn");
        Assert.True(b.Visible("HUD/PausePopUp"));
        // A second pause (the boss window, the info popup) while paused must not overwrite what resumes.
        b.Gm.gui.Pause();
        Assert.Equal(GameState.Pause, b.Gm.State);
        Assert.Equal(0f, Scale(b));

        b.Host.Click("HUD/PausePopUp/ContinueBtn");
        Assert.False(b.Visible("HUD/PausePopUp"));
        // Had the second pause remembered its own Pause and 0, Continue would bring those back and
        // the battle would stay frozen.
        Assert.Equal(GameState.Play, b.Gm.State);
        Assert.Equal(2.4f, Scale(b));
    }

    /// <summary>
    /// The rows differ in the answer given: CloseBtn falls back to 1.2 and leaves x4 locked, while
    /// ConfirmBtn gives x4 and sets IsActiveSpeedUp.
    /// </summary>
    [Theory]
    [InlineData(false, "CloseBtn", 1.2f, "X1.2", false)]
    [InlineData(false, "ConfirmBtn", 4f, "X4", true)]
    public void TheFourTimesSpeedAsksFirstAndCancellingDropsToNormal(bool removeAd, string answer, float scale, string label, bool unlocked)
    {
        using var b = Armed(db => db.IsRemoveAd = removeAd);
        b.StartWave();
        b.Host.Click("HUD/SpeedBtn");
        Assert.Equal("X2.4", b.Text("HUD/SpeedBtn/Txt"));
        // The press after 2.4 would be x4, so it opens the question and pauses the battle until an
        // answer comes.
        b.Host.Click("HUD/SpeedBtn");
        Assert.True(b.Visible("HUD/AgainAskPopUp"));
        Assert.Equal("광고시청 후 게임배속 4배를\n추가하시겠습니까?", b.Text("HUD/AgainAskPopUp/Txt"));
        Assert.Equal(GameState.Pause, b.Gm.State);

        b.Host.Click("HUD/AgainAskPopUp/" + answer);
        Assert.False(b.Visible("HUD/AgainAskPopUp"));
        Assert.Equal(GameState.Play, b.Gm.State);
        Assert.Equal(scale, Scale(b));
        Assert.Equal(label, b.Text("HUD/SpeedBtn/Txt"));
        Assert.Equal(unlocked, b.Gm.IsActiveSpeedUp);

        // Once unlocked (or bought), x4 comes without a question, and the next press wraps to normal.
        if (!unlocked) return;
        // The presses from here run 4 to 1.2, then 2.4, then 4 again, the last one without the
        // question.
        b.Host.Click("HUD/SpeedBtn");
        Assert.Equal("X1.2", b.Text("HUD/SpeedBtn/Txt"));
        b.Host.Click("HUD/SpeedBtn");
        b.Host.Click("HUD/SpeedBtn");
        Assert.False(b.Visible("HUD/AgainAskPopUp"));
        Assert.Equal(4f, Scale(b));
    }

    [Fact]
    public void AutoStartCountsDownAndStartsTheWaveItself()
    {
        using var b = new BattleHost();
        b.Host.Click("HUD/AutoBtn");
        Assert.Equal("Please build at least one tower!", b.Text("HUD/ErrorMsg/Txt"));
        Assert.False(b.Gm.gui.IsActiveAutoStart);

        b.Engine.Input.SetPointer(System.Numerics.Vector2.Zero);
        b.Step();
        b.ClearRocks();
        b.BuildTower(-6, 2, TowerKind.Warrior);
        b.Host.Click("HUD/AutoBtn");
        Assert.True(b.Gm.gui.IsActiveAutoStart);
        // While auto-start is on, the manual start button cannot be pressed.
        Assert.False(b.Gm.gui.StartBtn.interactable);
        Assert.Equal("3", b.Text("HUD/CountdownTxt"));
        b.RunUntil(() => b.Text("HUD/CountdownTxt") == "2", 80);
        b.RunUntil(() => b.Text("HUD/CountdownTxt") == "1", 80);
        // Nobody presses start here: the state turns to Play by itself as the text changes from 1
        // to GO, and the wave count goes from 0 to 1.
        b.RunUntil(() => b.Gm.State == GameState.Play, 80, "the countdown's start");
        Assert.Equal("GO", b.Text("HUD/CountdownTxt"));
        Assert.Equal(1, b.Gm.WaveCnt);
        // GO is cleared a little later, so an empty text means that no countdown is showing.
        b.RunUntil(() => b.Text("HUD/CountdownTxt") == "", 80);

        // Game over turns it off again.
        b.Gm.Gameover();
        Assert.False(b.Gm.gui.IsActiveAutoStart);
        Assert.True(b.Gm.gui.StartBtn.interactable);
        Assert.Equal(Color.white, b.Gm.gui.AutoTxt.color);
    }

    [Fact]
    public void TowerCardsCostMoreEachLevelLessWithTheDiscountAndStopAtTheMaximum()
    {
        using var b = Armed(db => db.EquipDB.ArcherUpgCostPer = 0.5f);
        // A card at level 0 costs 5, so the click takes 5 and the next level asks 10.
        int money = b.Gm.Money;
        b.Host.Click("HUD/TowerCardUI/Card0");
        Assert.Equal(money - 5, b.Gm.Money);
        Assert.Equal("LV 1", b.Text("HUD/TowerCardUI/Card0/LvTxt"));
        Assert.Equal("10", b.Text("HUD/TowerCardUI/Card0/PriceTxt"));
        // Half off 5 is 2 (truncated): the archer card asks 3.
        Assert.Equal("3", b.Text("HUD/TowerCardUI/Card1/PriceTxt"));

        // The level is written straight into the tower manager, so the card has to be redrawn by
        // hand before its text is read.
        b.Tm.TowerCardUgrLvs[2] = TowerManager.CARD_UPG_LV_MAX;
        b.Gm.gui.UpdateTowerCardLvUI();
        Assert.Equal("MAX", b.Text("HUD/TowerCardUI/Card2/PriceTxt"));
        // SetMoney adds its argument to the purse. With this much money, a refused click can come
        // from the level limit and not from the price.
        b.Gm.SetMoney(100000);
        money = b.Gm.Money;
        b.Host.Click("HUD/TowerCardUI/Card2");
        Assert.Equal(money, b.Gm.Money);
        Assert.Equal(TowerManager.CARD_UPG_LV_MAX, b.Tm.TowerCardUgrLvs[2]);
    }

    [Fact]
    public void TheFirstErrorToEndHidesTheLineHoweverManyFollow()
    {
        using var b = new BattleHost();
        var gui = b.Gm.gui;
        gui.ShowMsgError("one");
        // The first message is 1.05 seconds old at the final check and the four later ones 0.55.
        // The line is hidden by then, so later messages do not extend the first one's time.
        b.RunFor(0.5);
        for (int i = 0; i < 4; i++) gui.ShowMsgError("more");
        b.RunFor(0.55);
        Assert.False(b.Visible("HUD/ErrorMsg"));
    }

    [Fact]
    public void ResetsRunOutAndTheButtonStillRefuses()
    {
        using var b = new BattleHost();
        // One reset is left: the first click uses it, and the second shows the error and keeps the
        // count at 0 instead of going to -1.
        b.Gm.ResetCnt = 1;
        b.Host.Click("HUD/ResetWallBtn");
        Assert.Equal("0/10", b.Text("HUD/ResetWallBtn/CntTxt"));
        b.Host.Click("HUD/ResetWallBtn");
        Assert.Equal("벽 리셋횟수가 다 소진되었습니다.", b.Text("HUD/ErrorMsg/Txt"));
        Assert.Equal(0, b.Gm.ResetCnt);
    }

    [Fact]
    public void KeysPressTheSameButtons()
    {
        using var b = Armed();
        b.Host.PressKey("D2");
        Assert.Equal(2.4f, Scale(b));
        // The number keys choose a speed directly, so D1 returns from 2.4 to 1.2 without passing
        // through x4 and its question.
        b.Host.PressKey("D1");
        Assert.Equal(1.2f, Scale(b));
        b.Host.PressKey("D3");
        Assert.True(b.Visible("HUD/AgainAskPopUp"));
        // Escape answers the question like its close button and leaves the speed at 1.2.
        b.Host.PressKey("Escape");
        Assert.Equal(1.2f, Scale(b));
        // Starting takes two presses: the first only sets IsReady, the second begins the wave.
        b.Host.PressKey("Space");
        Assert.True(b.Gm.IsReady);
        b.Host.PressKey("Space");
        Assert.Equal(GameState.Play, b.Gm.State);
        // No second wave over a running one: the start button is gone until the wave ends.
        Assert.False(b.Visible("HUD/StartBtn"));
        // Two presses would be enough to start another wave if they were accepted, so the count
        // staying at 1 shows both were ignored.
        b.Host.PressKey("Space");
        b.Host.PressKey("Space");
        Assert.Equal(1, b.Gm.WaveCnt);
        b.Host.PressKey("P");
        Assert.True(b.Visible("HUD/PausePopUp"));
        b.Host.PressKey("Escape");
        Assert.False(b.Visible("HUD/PausePopUp"));
        Assert.Equal(GameState.Play, b.Gm.State);
    }

    [Fact]
    public void ThePauseSummaryListsTheSavesBonusesAndTheDebugButtonsStayHidden()
    {
        // The bonuses are saved as fractions and shown as percentages, 0.15 as 15%, while
        // StartLife is a plain number.
        using var b = new BattleHost(save: db =>
        {
            db.EquipDB.AttackPer = 0.15f;
            db.EquipDB.StartLife = 3;
            db.EquipDB.WarriorAttackPer = 0.1f;
        });
        string status = b.Text("HUD/PausePopUp/StatusTxt");
        Assert.StartsWith("[ 기본 상태정보 ]\n추가공격력: 15%\n추가공격속도: 0%", status);
        Assert.Contains("\n추가시작체력: +3 (최대 +8)", status);
        Assert.Contains("\n전사 추가공격력: 10%", status);
        // A general bonus is listed even at 0%, as with the attack speed above, but a tower kind
        // without a bonus gets no line.
        Assert.DoesNotContain("궁수", status);
        Assert.Contains("저장 및 나가기", b.Text("HUD/PausePopUp/ExitBtn/Txt"));
        Assert.False(b.Visible("HUD/DebugGroup"));
    }
}
