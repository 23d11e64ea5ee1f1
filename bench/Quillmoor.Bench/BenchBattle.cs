/*
 * Builds an engine on a fixed clock and a seeded random source, so that repeated runs start from
 * the same inputs, and returns it with the battle scene loaded. The stage and the tutorial flags
 * are written to the data manager before the scene loads. One step of dt has run by the time the
 * caller gets the app, which it must dispose.
 */
using Quillmoor;
using Quillmoor.Platform;
using Quillmoor.Platform.Services;

// Boots the game headless on in-memory services and opens a battle with the tutorials off: the start
// of every battle benchmark.
public static class BenchBattle
{
    public static GameApp Open(int stage, ILog log, float dt)
    {
        var services = new EngineServices
        {
            Clock = new FixedUtcClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc)),
            Random = new SeededRandom(7),
            Prefs = new InMemoryPreferenceStore(),
            Files = new InMemoryDataFolder(),
            Audio = new SilentAudioBackend(),
            Web = new HttpWebClient(),
            Shell = new RecordingShell(),
            Log = log,
        };
        var app = GameApp.Boot(services, ContentPaths.Find(), firstScene: null);
        if (DM._ == null) new GameObject("DM").AddComponent<DM>();
        var db = DM._!.DB!;
        db.TutorialDB.IsActiveGameStart = false;
        db.TutorialDB.IsActiveEnemyInfo = false;
        DM._.SelectedStage = stage;
        DM._.SelectedStageNum = Quillmoor.Enum.StageNum.Stage_1;
        app.Engine.Scenes.LoadSceneNow(GameScene.NAME);
        app.Engine.Step(dt);
        return app;
    }
}
