using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// <summary>The game's boot: makes the engine from the host's services, registers the scenes, loads the
/// shipped content and opens the first scene. The desktop host and the test host both start here, so tests
/// run the same game the window shows.</summary>
public sealed class GameApp : IDisposable
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = "Sample";

    private GameApp(Engine engine, string contentRoot)
    {
        Engine = engine;
        ContentRoot = contentRoot;
    }

    public Engine Engine { get; }

    /// <summary>The designer data, loaded and checked at boot.</summary>
    public ContentDb Content { get; private set; } = null!;

    /// <summary>The folder of the shipped content (data, fonts, art).</summary>
    public string ContentRoot { get; }

    /// <summary>Every sprite the renderer can draw (the engine's graphics module holds the same library).</summary>
    public SpriteLibrary Sprites => Engine.Graphics.Library!;

    /// <summary>Starts the game. <paramref name="firstScene"/> overrides the scene it opens with (tests).</summary>
    public static GameApp Boot(EngineServices services, string contentRoot, string? firstScene = FirstScene)
    {
        var engine = new Engine(services);
        var app = new GameApp(engine, contentRoot);
        try
        {
            engine.Graphics.Library = ArtKit.Build(new ContentLoader(contentRoot, ContentNames.Unchecked));
            // Sound names join the check once the sound kit renders its clips here at boot.
            var names = new ContentNames(engine.Graphics.Library.Has, null);
            app.Content = ContentDb.Load(new ContentLoader(contentRoot, names));
            app.Content.Install();
            RegisterScenes(app);
            if (firstScene != null) engine.Scenes.LoadSceneNow(firstScene);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    private static void RegisterScenes(GameApp app)
    {
        var scenes = app.Engine.Scenes;
        scenes.Register(FirstScene, SampleScene.Build);
        scenes.Register(GameScene.NAME, GameScene.Build);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Content?.Dispose();
    }
}
