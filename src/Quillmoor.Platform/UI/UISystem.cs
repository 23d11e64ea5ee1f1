namespace Quillmoor.Platform.UI;

/// <summary>The UI's bookkeeping: the enabled canvases and their draw order, the layout groups (laid out
/// at the start of a frame and again at its end, so both the pointer and the renderer see settled
/// rectangles), and the text measurer the renderer supplies.</summary>
public sealed class UISystem : IFrameModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<LayoutGroup> _layouts = new();
    private readonly List<UIDrawItem> _scratch = new(256);
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private int _seq;
    private readonly HashSet<string> _missingSprites = new(StringComparer.Ordinal);

    internal UISystem(Engine engine) => this.engine = engine;

    /// <summary>The engine this module serves.</summary>
    public Engine engine { get; }

    /// <summary>Measures text for layout. Headless runs use an approximation; the renderer sets its fonts'.</summary>
    public ITextMeasurer textMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? ApproximateTextMeasurer.Instance;
            measurerVersion++;
        }
    }

    internal int measurerVersion { get; private set; }

    /// <summary>True the first time a text names an inline sprite the library lacks (each name is reported once).</summary>
    internal bool FirstMissingSprite(string name) => _missingSprites.Add(name);

    /// <summary>Every enabled canvas (draw roots and nested ones).</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the canvases that draw as their own layer,
    /// bottom first.</summary>
    public void GetCanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isDrawRoot) continue;
            int j = into.Count;
            into.Add(c);
            // Insertion sort keeps equal orders in enabling order and allocates nothing.
            while (j > 0 && Before(c, into[j - 1]))
            {
                into[j] = into[j - 1];
                j--;
            }
            into[j] = c;
        }
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every visible graphic of every canvas, in
    /// draw order (the last one is on top).</summary>
    public void CollectDrawItems(List<UIDrawItem> into, List<Canvas> canvasBuffer)
    {
        into.Clear();
        GetCanvasesInDrawOrder(canvasBuffer);
        for (int i = 0; i < canvasBuffer.Count; i++)
        {
            canvasBuffer[i].CollectGraphics(_scratch);
            into.AddRange(_scratch);
        }
    }

    /// <summary>Applies every layout group whose children or size changed, now.</summary>
    public void UpdateLayouts()
    {
        // A group sizing itself to its content can change its parent's layout: settle in a few passes.
        for (int pass = 0; pass < 4; pass++)
        {
            bool changed = false;
            for (int i = 0; i < _layouts.Count; i++)
            {
                var g = _layouts[i];
                if (g.isActiveAndEnabled && g.NeedsLayout())
                {
                    g.ApplyLayout();
                    changed = true;
                }
            }
            if (!changed) return;
        }
    }

    /// <inheritdoc />
    public void OnFrame(FramePhase phase)
    {
        if (phase is FramePhase.Input or FramePhase.EndOfFrame) UpdateLayouts();
    }

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.RegistrationSeq = ++_seq;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Register(LayoutGroup g)
    {
        if (!_layouts.Contains(g)) _layouts.Add(g);
    }

    internal void Unregister(LayoutGroup g) => _layouts.Remove(g);

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.RegistrationSeq < b.RegistrationSeq);
}
