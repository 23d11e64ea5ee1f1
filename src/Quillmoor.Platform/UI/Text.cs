namespace Quillmoor.Platform.UI;

/// <summary>A text label. Rich-text tags are parsed once into <see cref="runs"/> whenever
/// <see cref="text"/> changes; <see cref="layout"/> places them in the rectangle on demand.</summary>
public sealed class Text : Graphic
{
    private readonly List<RichTextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private TextLayouter? _layouter;
    private string _text = "";
    private string? _plain;
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private bool _bold;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _bestFit;
    private float _minFontSize = 10f;
    private int _version = 1;
    private int _laidVersion;
    private int _laidMeasurer = -1;
    private Rect _laidRect;

    /// <summary>Creates a text with raycasts off: labels should not steal the pointer from the control
    /// they sit on (clicks bubble up to it anyway).</summary>
    public Text() => raycastTarget = false;

    /// <summary>The source text, tags included.</summary>
    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Reparse();
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float fontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0, value)); }

    /// <summary>Placement of the block in the rectangle.</summary>
    public TextAnchor alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Bold face for the whole text.</summary>
    public bool bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Whether tags are interpreted (otherwise only line breaks).</summary>
    public bool richText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            Reparse();
        }
    }

    /// <summary>Shrink the text (down to <see cref="minFontSize"/>) until it fits the rectangle.</summary>
    public bool bestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    /// <summary>Smallest size best fit may use.</summary>
    public float minFontSize { get => _minFontSize; set => Set(ref _minFontSize, value); }

    /// <summary>The parsed runs.</summary>
    public IReadOnlyList<RichTextRun> runs => _runs;

    /// <summary>What a reader sees: the text without tags, line breaks as "\n", inline sprites left out.</summary>
    public string plainText => _plain ??= RichText.ToPlainText(_runs);

    /// <summary>The pieces placed in the current rectangle.</summary>
    public TextLayout layout
    {
        get
        {
            var rect = rectTransform.rect;
            var m = Measurer;
            int mv = MeasurerVersion;
            if (_laidVersion != _version || _laidMeasurer != mv || _laidRect.width != rect.width ||
                _laidRect.height != rect.height || _laidRect.x != rect.x || _laidRect.y != rect.y)
            {
                (_layouter ??= new TextLayouter()).Layout(_runs, _fontSize, _bold, _lineSpacing, _wrap, _bestFit, _minFontSize,
                    rect, _alignment, m, _layout);
                _laidVersion = _version;
                _laidMeasurer = mv;
                _laidRect = rect;
            }
            return _layout;
        }
    }

    /// <summary>Width of the text on unwrapped lines.</summary>
    public float preferredWidth =>
        (_layouter ??= new TextLayouter()).Measure(_runs, _fontSize, _bold, _lineSpacing, float.PositiveInfinity, Measurer, 1f).width;

    /// <summary>Height of the text wrapped (when <see cref="wrap"/>) at the rectangle's width.</summary>
    public float preferredHeight =>
        (_layouter ??= new TextLayouter()).Measure(_runs, _fontSize, _bold, _lineSpacing,
            _wrap ? rectTransform.rect.width : float.PositiveInfinity, Measurer, 1f).height;

    private ITextMeasurer Measurer => gameObjectOrNull?.engine.UISystem.textMeasurer ?? ApproximateTextMeasurer.Instance;

    private int MeasurerVersion => gameObjectOrNull?.engine.UISystem.measurerVersion ?? 0;

    private void Reparse()
    {
        RichText.Parse(_text, _runs, _richText);
        _plain = null;
        _version++;
        CheckSprites();
    }

    // An inline sprite the art kit lacks would silently leave a gap in the line; a misspelt name is a fault
    // of the text, so it is reported (once per name) with the object that shows it.
    private void CheckSprites()
    {
        var go = gameObjectOrNull;
        var library = go?.engine.Graphics.Library;
        if (go == null || library == null) return;
        foreach (var run in _runs)
            if (run.kind == RichTextRunKind.Sprite && !library.Has(run.text) && go.engine.UISystem.FirstMissingSprite(run.text))
                go.engine.Log.Error($"The text on \"{go.transform.Path}\" names the inline sprite \"{run.text}\", which the art kit does not have.");
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
    }
}
