using System.Collections;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Automation;

namespace Quillmoor;

// Plays one battle the way a player does: it enters through the home screen's buttons (or the stage
// screen's own entry for a stage the save has not opened), taps cells, presses the action bar's commands,
// the HUD's start button and tower cards, and picks boss rewards. It reads the field to decide; it never
// changes the battle's state except through those commands.
public sealed partial class AutoplayBot
{
    // Frames of 1/40 s: enough for the longest stage at the slowest speed.
    public const int DEFAULT_MAX_FRAMES = 40 * 60 * 45;
    public const int ENTER_MAX_FRAMES = 40 * 20;
    private const int SETTLE_FRAMES = 3;

    private readonly GameDriver _driver;
    private readonly Action _step;
    private MazePlanner? _planner;
    private int _blockedTurns;

    public AutoplayBot(GameDriver driver, Action step, int maxFrames = DEFAULT_MAX_FRAMES)
    {
        _driver = driver;
        _step = step;
        MaxFrames = maxFrames;
    }

    public int MaxFrames { get; }

    // Leave through the result popup's home button (saving the run's rewards) once the run ends.
    public bool GoHomeAfter { get; set; } = true;

    // Told what the bot does, one line per decision (for looking at a run).
    public Action<string>? Trace { get; set; }
    public int Frames { get; private set; }

    private Engine Engine => _driver.Engine;

    // A new save's first battle is always the guided 1-1 (the other stages are still locked then), so a
    // run of another stage on such a save plays that one first and goes home, as a new player would.
    public AutoplayRun Play(int stage, Enum.StageNum num)
    {
        WaitForSave();
        bool firstStage = stage == Config.Stage.STG1_FOREST && num == Enum.StageNum.Stage_1;
        if (!firstStage && DM._!.DB!.TutorialDB.IsActiveEnemyInfo)
        {
            Trace?.Invoke("the guided first battle comes first");
            if (!EnterByHomeButtons()) EnterByStageEntry(Config.Stage.STG1_FOREST, Enum.StageNum.Stage_1);
            var guided = PlayBattle(MaxFrames);
            Trace?.Invoke($"guided first battle: {guided}");
            if (GM._ is { } gm && gm.State is GameState.Victory or GameState.Gameover) LeaveBattle(gm);
            _planner = null;
            _plan = null;
            _speedPresses = 0;
        }
        if (!(firstStage && EnterByHomeButtons())) EnterByStageEntry(stage, num);
        int start = Frames;
        var run = PlayBattle(start + MaxFrames);
        run = run with { Frames = run.Frames - start };
        if (GoHomeAfter && GM._ is { } last && last.State is GameState.Victory or GameState.Gameover) LeaveBattle(last);
        return run;
    }

    private AutoplayRun PlayBattle(int untilFrame)
    {
        while (Frames < untilFrame)
        {
            var gm = GM._;
            if (gm == null || gm.gui == null)
            {
                Step();
                continue;
            }
            if (gm.State is GameState.Victory or GameState.Gameover) return Result(gm, won: gm.State == GameState.Victory);
            try
            {
                Turn(gm);
            }
            catch (AutomationException ex)
            {
                // Something covered what the bot wanted to press: close it (or the bar) and look again.
                if (!CloseCovering(ex.Message)) TryCloseBar();
                Step(++_blockedTurns > 5 ? 20 : 1);
                continue;
            }
            _blockedTurns = 0;
        }
        var last = GM._;
        return last == null ? new AutoplayRun(false, 0, 0, 0, Frames, TimedOut: true) : Result(last, false) with { TimedOut = true };
    }

    // Home through the result popup's button, as the player leaves: the rewards are applied and saved.
    private void LeaveBattle(GM gm)
    {
        string home = gm.State == GameState.Victory ? "HUD/VictoryPopUp/HomeBtn" : "HUD/GameoverPopUp/HomeBtn";
        // The rewards go into the save one per frame; let them land first.
        Step(40);
        if (!ClickWhenVisible(home, ENTER_MAX_FRAMES / 4)) return;
        for (int i = 0; i < ENTER_MAX_FRAMES && (GM._ != null || HM._ == null); i++) Step();
        Step(SETTLE_FRAMES);
    }

    private AutoplayRun Result(GM gm, bool won) =>
        new(won, gm.WaveCnt, gm.MaxWave, Math.Max(0, gm.Life), Frames);

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _step();
            Frames++;
        }
    }

    private void Run(IEnumerator steps)
    {
        while (steps.MoveNext()) Step();
    }

    // A panel over the field (an info window) is closed with its close button, as the player would.
    private bool CloseCovering(string message)
    {
        int mark = message.IndexOf("\" covers", StringComparison.Ordinal);
        if (mark < 0) return false;
        int start = message.LastIndexOf('"', mark - 1);
        if (start < 0) return false;
        string path = message[(start + 1)..mark];
        for (string? p = path; !string.IsNullOrEmpty(p); p = p.Contains('/') ? p[..p.LastIndexOf('/')] : null)
        {
            string close = p + "/CloseBtn";
            if (Visible(close))
            {
                try
                {
                    Click(close);
                    return true;
                }
                catch (AutomationException)
                {
                    return false;
                }
            }
        }
        return false;
    }

    private bool Exists(string path) => Engine.Find(path) != null;

    private bool Visible(string path) => Exists(path) && _driver.IsVisible(path, out _);

    private void Click(string path) => Run(_driver.Click(path));

    private void Tap(int x, int y) => Run(_driver.Tap(x, y));

    // Clicks the element once it shows; false when it never does.
    private bool ClickWhenVisible(string path, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Visible(path))
            {
                try
                {
                    Click(path);
                    return true;
                }
                catch (AutomationException)
                {
                    // Still opening (an animation covers it); try again next frame.
                }
            }
            Step();
        }
        return false;
    }

    // Home first: the save is loaded (or made) by the data manager's normal start.
    private void WaitForSave()
    {
        for (int i = 0; i < ENTER_MAX_FRAMES && (DM._?.DB == null || HM._ == null); i++) Step();
    }

    // The player's way into 1-1: title, play, the first stage card, its first difficulty, play.
    private bool EnterByHomeButtons()
    {
        string[] path =
        [
            "HomeUIManager/TitlePopUp/PlayBtn",
            "HomeUIManager/MainMenu/PlayBtn",
            "StageUIManager/StageGroup/StagePopUps/Stage0",
            "StageUIManager/SubStageWindow/SubStage0",
            "StageUIManager/ClearRewardPopUp/StagePlayBtn",
        ];
        for (int i = 0; i < path.Length && GM._ == null; i++)
        {
            // The title shows only when the app has just started.
            if (!ClickWhenVisible(path[i], i == 0 ? 40 : ENTER_MAX_FRAMES / 4) && i > 0) return WaitForBattle(SETTLE_FRAMES * 10);
        }
        return WaitForBattle(ENTER_MAX_FRAMES);
    }

    // What the stage screen's play button does, for a stage the save has not opened yet.
    private void EnterByStageEntry(int stage, Enum.StageNum num)
    {
        var dm = DM._ ?? throw new InvalidOperationException("The data manager did not start.");
        dm.SelectedStage = stage;
        dm.SelectedStageNum = num;
        if (stage <= Config.Stage.STG5_HELL) dm.DB!.StageTileMapSaveDt.Reset();
        if (stage == Config.Stage.STG_INFINITE_DUNGEON) dm.DB!.InfiniteTileMapSaveDt.Reset();
        Engine.Scenes.LoadScene(GameScene.NAME);
        if (!WaitForBattle(ENTER_MAX_FRAMES)) throw new InvalidOperationException("The battle scene did not open.");
    }

    private bool WaitForBattle(int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (GM._ is { } gm && gm.gameObject.activeInHierarchy && Engine.Find(GameUIManager.ROOT) != null)
            {
                Step(SETTLE_FRAMES);
                return true;
            }
            Step();
        }
        return false;
    }

    // One decision: finish the guided tutorial, answer a popup, spend money, or start the next wave.
    private void Turn(GM gm)
    {
        if (gm.tmc.IsRealTimeTutoTrigger)
        {
            FollowFinger(gm);
            return;
        }
        if (HandlePopups(gm)) return;
        if (gm.State == GameState.Pause)
        {
            Step();
            return;
        }
        if (RaiseSpeed(gm)) return;
        if (Spend(gm)) return;
        if (gm.State == GameState.Ready)
        {
            StartWave(gm);
            return;
        }
        // While a wave runs there is little to decide each frame; look again a little later.
        Step(8);
    }

    private void StartWave(GM gm)
    {
        CloseBar(gm);
        if (Trace != null)
            Trace($"start wave {gm.WaveCnt + 1}: money {gm.Money}, life {gm.Life}, towers " +
                  string.Join(" ", gm.tm.GetAllTower().Select(t => $"{t.Kind}{t.Lv}@{(t.Board is { } b ? CellOf(b.gameObject).ToString() : "?")}")));
        int wave = gm.WaveCnt;
        for (int attempt = 0; attempt < 3 && gm.WaveCnt == wave && gm.State == GameState.Ready; attempt++)
        {
            PressStart();
            if (gm.IsReady) PressStart();
        }
        Step();
    }
}
