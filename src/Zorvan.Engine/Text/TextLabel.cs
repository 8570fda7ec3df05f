using System.Numerics;

namespace Zorvan.Engine;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// A text drawn in the world (size in world units) or on an interface canvas (size in canvas units).
/// On a canvas its box is its rect transform; in the world it is <see cref="BoxSize"/> centred on the object.
/// Character and line spacing are in hundredths of the font size.
/// </summary>
public sealed class TextLabel : Component, IDrawable, IPressTarget, ILayoutElement
{
    private TextLayout _layout = new();
    private TextLayout _preferred = new();
    private ReadOnlyMemory<char> _content = ReadOnlyMemory<char>.Empty;
    private string? _text = string.Empty;
    private char[]? _numberChars;
    private string _fontName = "Default";
    private float _fontSize = 36f;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _bold;
    private float _characterSpacing;
    private float _lineSpacing;
    private bool _rightToLeft;
    private bool _autoSize;
    private float _autoSizeMax = 72f;
    private float _autoSizeMin = 10f;
    private bool _wordWrap = true;
    private Vector2 _boxSize = new(10f, 2f);
    private float _outlineWidth;

    private bool _dirty = true;
    private bool _preferredDirty = true;
    private Rect _laidOutBox;
    private IFontMetrics? _laidOutWith;
    private IFontMetrics? _preferredWith;
    private Vector2 _preferredSize;

    /// <summary>The text shown. After <see cref="SetNumber"/> the first read makes its string.</summary>
    public string Text
    {
        get => _text ??= _content.ToString();
        set => SetContent(value ?? string.Empty);
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _content.Span;

    /// <summary>
    /// Shows a whole number (invariant culture, as <see cref="int.ToString()"/> writes it) from characters the label
    /// keeps, so a number that changes every few frames costs no string.
    /// </summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        digits = digits[..written];
        if (digits.SequenceEqual(_content.Span))
        {
            return;
        }

        _numberChars ??= new char[11];
        digits.CopyTo(_numberChars);
        _content = _numberChars.AsMemory(0, written);
        _text = null;
        Changed();
    }

    /// <summary>Font asset by name; the backend maps names to real fonts.</summary>
    public string FontName
    {
        get => _fontName;
        set => Set(ref _fontName, string.IsNullOrEmpty(value) ? "Default" : value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, CheckSize(value, nameof(FontSize)));
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Width of a rim drawn round every glyph in <see cref="OutlineColor"/>, in hundredths of the font size, so a
    /// light text stays readable over a bright picture; 0 draws none. It changes no line's place.
    /// </summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(OutlineWidth), value, $"text '{SceneObject?.Name}' needs an outline width of zero or more");
            }

            _outlineWidth = value;
        }
    }

    /// <summary>The rim's colour; its alpha is multiplied by the text's, so a fading text takes its rim with it.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>Extra space between characters, in hundredths of the font size.</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set => Set(ref _characterSpacing, value);
    }

    /// <summary>Extra space between lines, in hundredths of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The text reads right to left: each line's characters are shown in reverse order.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set => Set(ref _rightToLeft, value);
    }

    /// <summary>Pick the largest size from <see cref="AutoSizeMin"/> to <see cref="AutoSizeMax"/> at which the text fits its box.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    public float AutoSizeMax
    {
        get => _autoSizeMax;
        set => Set(ref _autoSizeMax, CheckSize(value, nameof(AutoSizeMax)));
    }

    public float AutoSizeMin
    {
        get => _autoSizeMin;
        set => Set(ref _autoSizeMin, CheckSize(value, nameof(AutoSizeMin)));
    }

    /// <summary>Break lines at spaces to keep within the box's width.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    /// <summary>The box of a world text (one without a rect transform), centred on its object.</summary>
    public Vector2 BoxSize
    {
        get => _boxSize;
        set => Set(ref _boxSize, value);
    }

    /// <summary>Whether a press on it stops here (on a canvas); most labels let presses through.</summary>
    public bool TakesPresses { get; set; }

    /// <summary>Sorting of a world text; on a canvas the canvas's sorting applies.</summary>
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The box the text is laid out in, in local units relative to the pivot.</summary>
    public Rect Box => Transform is RectTransform rt ? rt.Rect : new Rect(-_boxSize.X * 0.5f, -_boxSize.Y * 0.5f, _boxSize.X, _boxSize.Y);

    /// <summary>The size the text is shown at: <see cref="FontSize"/>, or the auto-sized one.</summary>
    public float FontSizeUsed
    {
        get
        {
            EnsureLayout();
            return _layout.FontSize;
        }
    }

    /// <summary>The gap between characters at <see cref="FontSizeUsed"/>, in local units.</summary>
    public float CharacterGapUsed
    {
        get
        {
            EnsureLayout();
            return _layout.CharacterGap;
        }
    }

    /// <summary>
    /// Goes up each time the lines are laid out anew, so a backend that keeps the last picture can tell that a text
    /// it drew has changed without comparing its characters.
    /// </summary>
    public int LayoutVersion { get; private set; }

    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return _layout.Lines;
        }
    }

    /// <summary>Where the laid-out lines are, in local units.</summary>
    public Rect TextBounds
    {
        get
        {
            EnsureLayout();
            return _layout.Bounds;
        }
    }

    /// <summary>The unwrapped text's size at its font size (at the largest auto size when auto-sizing).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var metrics = Host.FontMetrics;
            if (_preferredDirty || _preferredWith != metrics)
            {
                _preferredSize = _preferred.MeasureUnwrapped(metrics, _content, Style, _autoSize ? _autoSizeMax : _fontSize);
                _preferredWith = metrics;
                _preferredDirty = false;
            }

            return _preferredSize;
        }
    }

    private TextStyle Style => new(_fontName, _bold, _characterSpacing, _lineSpacing, _wordWrap, _rightToLeft, _alignment);

    public void CollectDraws(RenderList list)
    {
        if (_content.Length == 0)
        {
            return;
        }

        Matrix3x2 toSpace;
        var tint = Color;
        var space = DrawSpace.World;
        var layer = SortingLayer;
        var order = SortingOrder;
        if (Transform is RectTransform rt && (rt.PassCanvas ?? Canvas.Of(rt)) is not null)
        {
            if (rt.PreparedCanvasForDraw() is not { } canvas)
            {
                return;
            }

            toSpace = rt.PassToScreen;
            tint = tint.WithAlpha(tint.A * rt.PassAlpha);
            space = DrawSpace.Screen;
            layer = canvas.SortingLayer;
            order = canvas.SortingOrder;
        }
        else
        {
            toSpace = Transform.LocalToWorld;
        }

        var bounds = TextBounds;
        if (tint.A <= 0f || bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        var outlined = _outlineWidth > 0f && OutlineColor.A > 0f;
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Space = space,
            Text = this,
            Transform = Matrix3x2.CreateScale(bounds.Width, bounds.Height) * Matrix3x2.CreateTranslation(bounds.X, bounds.Y) * toSpace,
            Tint = tint,
            Outline = outlined ? OutlineColor.WithAlpha(OutlineColor.A * tint.A) : default, // fades with the text
            OutlineWidth = outlined ? _outlineWidth * _layout.FontSize / 100f : 0f,
            SortingLayer = layer,
            SortingOrder = order,
        });
    }

    /// <summary>Lays the text out now if anything about it or its box changed.</summary>
    public void EnsureLayout()
    {
        var box = Box;
        var metrics = Host.FontMetrics;
        if (!_dirty && box == _laidOutBox && metrics == _laidOutWith)
        {
            return;
        }

        AutoSizeRange? range = _autoSize ? new AutoSizeRange(MathF.Min(_autoSizeMin, _autoSizeMax), MathF.Max(_autoSizeMin, _autoSizeMax)) : null;
        _layout.Build(metrics, _content, Style, _fontSize, range, box);
        _laidOutBox = box;
        _laidOutWith = metrics;
        _dirty = false;
        LayoutVersion++;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Changed();
    }

    private void SetContent(string value)
    {
        if (value.AsSpan().SequenceEqual(_content.Span))
        {
            _text ??= value;
            return;
        }

        _content = value.AsMemory();
        _text = value;
        Changed();
    }

    private void Changed()
    {
        _dirty = true;
        _preferredDirty = true;
    }

    private float CheckSize(float value, string what)
    {
        if (float.IsNaN(value) || float.IsInfinity(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(what, value, $"text '{SceneObject?.Name}' needs a font size of zero or more");
        }

        return value;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // The layouts hold the template's lines and a number its characters; a copy lays out and writes its own.
        if (_numberChars is not null)
        {
            _numberChars = null;
            _content = Text.AsMemory();
        }

        _layout = new TextLayout();
        _preferred = new TextLayout();
        _dirty = true;
        _preferredDirty = true;
    }
}
