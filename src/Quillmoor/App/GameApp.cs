using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;

namespace Quillmoor;

/// <summary>The game's boot: makes the engine from the host's services, registers the scenes, loads the
/// shipped content and opens the first scene. The desktop host and the test host both start here, so tests
/// run the same game the window shows.</summary>
public sealed class GameApp : IDisposable
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = HomeScene.Name;

    /// <summary>The drawing and input sample, opened by name (the driver's own tests use it).</summary>
    public const string SampleSceneName = "Sample";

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

    /// <summary>Draws the art kit: every sprite the game uses, packed into atlas pages.</summary>
    public static SpriteLibrary DrawArt(string contentRoot) =>
        ArtKit.Build(new ContentLoader(contentRoot, ContentNames.Unchecked));

    /// <summary>Renders the sound kit: every effect and tune the game plays.</summary>
    public static SoundKit RenderSounds(string contentRoot) =>
        SoundKit.Render(SoundKit.Load(new ContentLoader(contentRoot, ContentNames.Unchecked)));

    /// <summary>How long the content took at this boot (null when the art and sounds were handed in).</summary>
    public ContentTimings? ContentTimings { get; private set; }

    /// <summary>Starts the game. <paramref name="firstScene"/> overrides the scene it opens with (tests);
    /// <paramref name="art"/> and <paramref name="sounds"/> reuse a library from <see cref="DrawArt"/> and a kit
    /// from <see cref="RenderSounds"/> (tests boot many times).</summary>
    public static GameApp Boot(EngineServices services, string contentRoot, string? firstScene = FirstScene,
        SpriteLibrary? art = null, SoundKit? sounds = null)
    {
        var engine = new Engine(services);
        var app = new GameApp(engine, contentRoot);
        try
        {
            if (art == null && sounds == null)
            {
                // The art is drawn while the sounds render; the data is then checked against both.
                var content = GameContent.Load(contentRoot, services.Audio);
                engine.Graphics.Library = content.Sprites;
                app.Content = content.Data;
                app.ContentTimings = content.Timings;
                services.Log.Info(content.Timings.ToString());
            }
            else
            {
                engine.Graphics.Library = art ?? DrawArt(contentRoot);
                sounds ??= RenderSounds(contentRoot);
                sounds.RegisterAll(services.Audio);
                var names = new ContentNames(engine.Graphics.Library.Has, sounds.Clips.ContainsKey);
                app.Content = ContentDb.Load(new ContentLoader(contentRoot, names), null, engine.Graphics.Library, sounds);
            }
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
        scenes.Register(HomeScene.Name, HomeScene.Build);
        scenes.Register(SampleSceneName, SampleScene.Build);
        scenes.Register(GameScene.NAME, GameScene.Build);
        GalleryScene.Register(scenes);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Content?.Dispose();
    }
}
