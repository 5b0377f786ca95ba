using Corvane.Engine.Rendering;

namespace Corvane.Engine.UI;

/// <summary>
/// A text label drawn in the element's rectangle. "&lt;br&gt;" is a line break. Lines are laid out again only when the
/// text, its settings, its rectangle or the font's measurer change.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextLine> _lines = new();
    private string _text = string.Empty;
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _bestFit;
    private float _minSize = 10f;
    private float _maxSize = 40f;
    private float _lineSpacing = 1f;
    private bool _bold;
    private int _laidOutVersion = -1;
    private int _measureVersion = -1;
    private Rect _laidOutRect;
    private float _laidOutSize;
    private float[] _charScale = Array.Empty<float>();
    private System.Numerics.Vector2[] _charOffset = Array.Empty<System.Numerics.Vector2>();
    private int _charCount;
    private bool _charsTouched;
    private string? _posedText;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? string.Empty;
            if (!string.Equals(v, _text, StringComparison.Ordinal))
            {
                _text = v;
                SetDirty();
            }
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = Math.Max(1f, value);
            SetDirty();
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            SetDirty();
        }
    }

    /// <summary>Break lines that are wider than the rectangle at word boundaries.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            _wrap = value;
            SetDirty();
        }
    }

    /// <summary>Pick the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set
        {
            _bestFit = value;
            SetDirty();
        }
    }

    public float MinSize
    {
        get => _minSize;
        set
        {
            _minSize = value;
            SetDirty();
        }
    }

    public float MaxSize
    {
        get => _maxSize;
        set
        {
            _maxSize = value;
            SetDirty();
        }
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            _lineSpacing = value > 0f ? value : 1f;
            SetDirty();
        }
    }

    public bool Bold
    {
        get => _bold;
        set
        {
            _bold = value;
            SetDirty();
        }
    }

    /// <summary>The size the lines were laid out at (differs from <see cref="FontSize"/> with best fit).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _laidOutSize;
        }
    }

    /// <summary>The laid-out lines, in the element's own space; reused, do not keep.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    /// <summary>Characters across the laid-out lines (line breaks not counted), for per-character animation.</summary>
    public int CharacterCount
    {
        get
        {
            EnsureLayout();
            return _charCount;
        }
    }

    /// <summary>Whether any character is scaled or moved off its rest pose.</summary>
    public bool HasCharacterTransforms
    {
        get
        {
            EnsureLayout();
            return _charsTouched;
        }
    }

    /// <summary>Scale of one character about its centre (1 at rest); out-of-range indices are ignored.</summary>
    public float GetCharacterScale(int index)
    {
        EnsureLayout();
        return (uint)index < (uint)_charCount ? _charScale[index] : 1f;
    }

    public void SetCharacterScale(int index, float scale)
    {
        EnsureLayout();
        if ((uint)index < (uint)_charCount)
        {
            _charScale[index] = scale;
            _charsTouched = true;
        }
    }

    /// <summary>Offset of one character from its place, in the element's units.</summary>
    public System.Numerics.Vector2 GetCharacterOffset(int index)
    {
        EnsureLayout();
        return (uint)index < (uint)_charCount ? _charOffset[index] : default;
    }

    public void SetCharacterOffset(int index, System.Numerics.Vector2 offset)
    {
        EnsureLayout();
        if ((uint)index < (uint)_charCount)
        {
            _charOffset[index] = offset;
            _charsTouched = true;
        }
    }

    /// <summary>Every character back to its rest pose.</summary>
    public void ResetCharacters()
    {
        Array.Fill(_charScale, 1f);
        Array.Clear(_charOffset);
        _charsTouched = false;
    }

    private void EnsureLayout()
    {
        var rect = RectTransform.Rect;
        var measure = TextMeasure.Current;
        if (_laidOutVersion == Version && _measureVersion == measure.Version && rect == _laidOutRect)
        {
            return;
        }
        _laidOutVersion = Version;
        _measureVersion = measure.Version;
        _laidOutRect = rect;
        _laidOutSize = TextLayout.Layout(TextLayout.Normalise(_text), rect, _fontSize, _wrap, _bestFit, _minSize, _maxSize,
            _lineSpacing, _alignment, measure.Measurer, _bold, _lines);
        var count = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            count += _lines[i].Text.Length;
        }
        if (!ReferenceEquals(_text, _posedText) || count != _charCount)
        {
            // A new text starts from the rest pose; a relayout of the same text keeps the poses.
            _posedText = _text;
            if (count != _charCount)
            {
                _charCount = count;
                _charScale = new float[count];
                _charOffset = new System.Numerics.Vector2[count];
            }
            ResetCharacters();
        }
    }
}
