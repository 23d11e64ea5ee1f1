/*
 * Draws the current gallery page as a grid of cells and reacts to page turns and clicks. Pages,
 * Grid and Title are set from outside before the first Show, which clears the grid and rebuilds it
 * through PictureCell or SoundCell. Animated cells get a GalleryFrames component that changes
 * their image, and sound cells call Play. The audio voices belong to the pager and not to the
 * cells, so a sound goes on when the page is turned.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.Services;
using Quillmoor.Platform.UI;
using UIKit = Quillmoor.Platform.UI.UI;

namespace Quillmoor;

/// Shows one gallery page at a time and turns pages (buttons, or the arrow keys). Sound cells play
/// their clip when clicked; tunes loop on the music voice until another starts or Stop is pressed.
public sealed class GalleryPager : Component
{
    private const int Columns = 8;
    private const float CellW = 228, CellH = 196, Picture = 144;

    /// <summary>
    /// Voices for short effects, created on the first such click and then reused in turn;
    /// _nextEffect is the position of the next one.
    /// </summary>
    private readonly List<IAudioVoice> _effects = new();
    private IAudioVoice? _music;
    private int _nextEffect;

    public IReadOnlyList<GalleryPage> Pages = [];
    public RectTransform? Grid;
    public Text? Title;
    public int PageIndex { get; private set; }

    /// <summary>
    /// Accepts any index and wraps it, so callers can pass PageIndex - 1 or + 1 without checking
    /// the ends. Without pages or a grid it does nothing.
    /// </summary>
    public void Show(int index)
    {
        if (Pages.Count == 0 || Grid == null) return;
        // The remainder of a negative number is negative in C#, hence the added count: with 5
        // pages, -1 gives -1 + 5 = 4, the last page.
        PageIndex = ((index % Pages.Count) + Pages.Count) % Pages.Count;
        var page = Pages[PageIndex];
        // Loops over a copy, so that destroying cells cannot disturb the enumeration.
        foreach (var child in Grid.children.ToList()) GameObject.Destroy(child.gameObject);
        if (Title != null) Title.text = $"{page.Title}   <size=70%>page {PageIndex + 1} of {Pages.Count}</size>";
        var lib = engine.Graphics.Library!;
        for (int i = 0; i < page.Items.Count; i++)
        {
            float rowH = page.Kind == GalleryKind.Sounds ? 104 : CellH;
            float top = page.Kind == GalleryKind.Sounds ? 330 : 300;
            // Centres the eight columns on x = 0: column 0 lies at -3.5 * 228 = -798 and column 7
            // at 798. The row is i / Columns in whole numbers, counted downwards from top.
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * CellW, top - (i / Columns) * rowH);
            switch (page.Kind)
            {
                case GalleryKind.Sounds: SoundCell(page.Items[i], i, at); break;
                case GalleryKind.Animations: PictureCell(lib, page.Items[i], i, at, lib.FindAnimation(page.Items[i])); break;
                default: PictureCell(lib, page.Items[i], i, at, null); break;
            }
        }
    }

    /// <summary>
    /// Jumps to the first page of a kind and leaves the current page standing when there is none.
    /// </summary>
    public void First(GalleryKind kind)
    {
        for (int i = 0; i < Pages.Count; i++)
            if (Pages[i].Kind == kind) { Show(i); return; }
    }

    public void StopMusic() => _music?.Stop();

    protected override void Update()
    {
        var input = engine.Input;
        if (input.GetKeyDown(Key.Right)) Show(PageIndex + 1);
        if (input.GetKeyDown(Key.Left)) Show(PageIndex - 1);
    }

    private void PictureCell(SpriteLibrary lib, string name, int index, Vector2 at, SpriteAnimation? clip)
    {
        var cell = UIKit.Create($"Cell{index}", Grid, at, new Vector2(CellW - 12, CellH - 12));
        var frame = UIKit.CreateImage("Frame", cell, "UI_Frame", new Vector2(0, 18), new Vector2(Picture + 16, Picture + 16));
        frame.type = ImageType.Sliced;
        // A still sprite is treated as a clip of one frame: its own name serves as the first
        // picture and as the list to measure.
        string first = clip?.Frames[0] ?? name;
        // Whole-number zoom keeps the pixels square; animations zoom by their largest frame.
        int w = 1, h = 1;
        foreach (var f in clip?.Frames ?? [name])
            if (lib.Find(f) is { } s) { w = Math.Max(w, s.Width); h = Math.Max(h, s.Height); }
        // For a largest frame of 32 by 40, 144 / 32 = 4.5 and 144 / 40 = 3.6, so the zoom is 3 and
        // the picture 96 by 120. The sizes start at 1, so a name that is not found cannot cause a
        // division by zero.
        float zoom = Math.Max(1, MathF.Floor(MathF.Min(Picture / w, Picture / h)));
        // Pictures larger than the box are shrunk by a fraction instead: 200 by 100 gets 0.72 and
        // becomes 144 by 72.
        if (Picture / w < 1 || Picture / h < 1) zoom = MathF.Min(Picture / w, Picture / h);
        var img = UIKit.CreateImage("Picture", cell, first, new Vector2(0, 18), new Vector2(w * zoom, h * zoom));
        img.preserveAspect = true;
        if (lib.Find(first) is { Border.IsSliced: true }) img.type = ImageType.Sliced;
        if (clip != null)
        {
            // Sits on the cell, so it is destroyed with it when the page changes.
            var player = cell.gameObject.AddComponent<GalleryFrames>();
            player.Target = img;
            player.Clip = clip;
        }
        var label = UIKit.CreateText("Name", cell, name, 17, new Vector2(0, -CellH / 2 + 22), new Vector2(CellW - 8, 40));
        // Names are shown as they are, without being read as markup, and bestFit shrinks long ones
        // down to size 10.
        label.richText = false;
        label.bestFit = true;
        label.minFontSize = 10;
    }

    private void SoundCell(string name, int index, Vector2 at)
    {
        // Settles both the button's colour and the way Play treats the clip.
        bool tune = SoundNames.Bgm.Contains(name);
        var button = UIKit.CreateButton($"Cell{index}", Grid!, tune ? "UI_Button_Green" : "UI_Button_Blue",
            at, new Vector2(CellW - 16, 84), () => Play(name, tune));
        ((Image)button.targetGraphic!).type = ImageType.Sliced;
        var label = UIKit.CreateText("Name", button.transform, name, 20, Vector2.Zero, new Vector2(CellW - 28, 70));
        label.richText = false;
        label.bestFit = true;
        label.minFontSize = 10;
    }

    private void Play(string clip, bool tune)
    {
        var audio = engine.Services.Audio;
        if (tune)
        {
            // One voice serves all tunes, so starting a tune replaces the one before, and
            // StopMusic has a single voice to stop.
            _music ??= audio.CreateVoice();
            _music.Stop();
            _music.Clip = clip;
            _music.Loop = true;
            _music.Volume = 0.6f;
            _music.Play();
            return;
        }
        while (_effects.Count < 8) _effects.Add(audio.CreateVoice());
        // Taking the voices in turn lets up to eight effects overlap; a ninth click stops the
        // oldest and uses its voice.
        var voice = _effects[_nextEffect];
        _nextEffect = (_nextEffect + 1) % _effects.Count;
        voice.Stop();
        voice.Clip = clip;
        voice.Volume = 0.8f;
        voice.Play();
    }

    /// <summary>
    /// The voices come from the audio service, and a looping tune does not end by itself, so they
    /// are stopped along with the pager.
    /// </summary>
    protected override void OnDestroy()
    {
        _music?.Stop();
        foreach (var v in _effects) v.Stop();
    }
}
