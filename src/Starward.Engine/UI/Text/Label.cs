using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// A text widget: font size, colour, alignment, word wrap and <c>&lt;color=...&gt;</c> rich text. Its
/// <see cref="Layout"/> (lines and coloured runs) is rebuilt only when the text, its settings, its
/// rectangle or the measurer change. As a layout element it asks for the width of its longest line and
/// the height of its lines at its current width.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private readonly List<TextSegment> _segments = new();
    private string _text = string.Empty;
    // Made with the label, so the first figure a unit built before a battle shows mid-battle makes nothing.
    private char[] _pending = new char[MinPending];
    private const int MinPending = 16;
    private int _pendingLength;
    private bool _hasPending;
    private string _plain = string.Empty;
    private float _fontSize = 36f;
    private string? _fontName;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wordWrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private bool _parsed;
    private bool _dirty = true;
    private Vector2 _builtBox;
    private int _builtMeasurer = -1;
    private float _preferredWidth = -1f;
    private int _preferredMeasurer = -1;

    /// <summary>The text, with rich-text tags when <see cref="RichText"/> is on; null shows nothing.</summary>
    public string Text
    {
        get
        {
            TakePending();
            return _text;
        }
        set
        {
            value ??= string.Empty;
            if (_hasPending)
            {
                // The kept characters give way to the string; the text changes only if they differ.
                _hasPending = false;
                bool changed = !value.AsSpan().SequenceEqual(_pending.AsSpan(0, _pendingLength));
                _text = value;
                if (changed)
                {
                    Invalidate(reparse: true);
                }

                return;
            }

            if (value != _text)
            {
                _text = value;
                Invalidate(reparse: true);
            }
        }
    }

    /// <summary>How many characters the text holds (tags included), without making a string of kept characters.</summary>
    public int TextLength => _hasPending ? _pendingLength : _text.Length;

    /// <summary>
    /// Sets the text from characters the label copies and keeps until something reads it as a string (the
    /// text, the layout, the preferred size), so a figure that changes on every hit makes a string only
    /// when it is drawn, and none in a headless battle. The same text again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        ReadOnlySpan<char> current = _hasPending ? _pending.AsSpan(0, _pendingLength) : _text.AsSpan();
        if (text.SequenceEqual(current))
        {
            return;
        }

        if (_pending.Length < text.Length)
        {
            _pending = new char[Math.Max(MinPending, text.Length)];
        }

        text.CopyTo(_pending);
        _pendingLength = text.Length;
        _hasPending = true;
        Invalidate(reparse: true);
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The font size must be positive.");
            }

            _fontSize = value;
            Invalidate(reparse: false);
        }
    }

    /// <summary>The font the host should use; null for its default font.</summary>
    public string? FontName
    {
        get => _fontName;
        set
        {
            if (value is not null && string.IsNullOrWhiteSpace(value))
            {
                throw new ArgumentException("A font name cannot be empty; use null for the default font.", nameof(value));
            }

            _fontName = value;
            Invalidate(reparse: false);
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            _alignment = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown text alignment.");
            Invalidate(reparse: false);
        }
    }

    /// <summary>Break lines at the rectangle's right edge; otherwise only at newlines.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set
        {
            _wordWrap = value;
            Invalidate(reparse: false);
        }
    }

    /// <summary>Read colour tags; when off, the text is shown exactly as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            _richText = value;
            Invalidate(reparse: true);
        }
    }

    /// <summary>Multiplier on the measurer's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            _lineSpacing = value > 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "The line spacing must be positive.");
            Invalidate(reparse: false);
        }
    }

    public override UiDrawKind DrawKind => UiDrawKind.Text;

    /// <summary>The text without tags.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return _plain;
        }
    }

    /// <summary>The lines and runs for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            Vector2 box = RectTransform.Size;
            UiSystem ui = Ui;
            if (_dirty || box != _builtBox || _builtMeasurer != ui.MeasurerVersion)
            {
                Parse();
                TextLayoutBuilder builder = Builder(ui);
                builder.Build(_layout, _plain, _segments, _alignment, _wordWrap, _lineSpacing, box);
                _builtBox = box;
                _builtMeasurer = ui.MeasurerVersion;
                _dirty = false;
            }

            return _layout;
        }
    }

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            UiSystem ui = Ui;
            if (_preferredWidth < 0f || _preferredMeasurer != ui.MeasurerVersion)
            {
                Parse();
                _preferredWidth = Builder(ui).PreferredWidth(_plain);
                _preferredMeasurer = ui.MeasurerVersion;
            }

            return _preferredWidth;
        }
    }

    /// <summary>Height of the lines at the current width (with wrapping) or of the paragraphs (without).</summary>
    public float PreferredHeight => Layout.Size.Y;

    int ILayoutElement.LayoutPriority => 0;

    float ILayoutElement.GetMinSize(Axis axis) => 0f;

    float ILayoutElement.GetPreferredSize(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    float ILayoutElement.GetFlexibleSize(Axis axis) => -1f;

    private TextLayoutBuilder Builder(UiSystem ui)
    {
        TextLayoutBuilder builder = ui.TextBuilder;
        builder.FontSize = _fontSize;
        builder.FontName = _fontName;
        return builder;
    }

    /// <summary>Turns characters kept by <see cref="SetText"/> into the text string.</summary>
    private void TakePending()
    {
        if (_hasPending)
        {
            _text = new string(_pending, 0, _pendingLength);
            _hasPending = false;
        }
    }

    private void Parse()
    {
        if (_parsed)
        {
            return;
        }

        TakePending();

        if (_richText)
        {
            _plain = RichTextParser.Parse(_text, _segments);
        }
        else
        {
            _plain = _text;
            _segments.Clear();
            if (_text.Length > 0)
            {
                _segments.Add(new TextSegment(0, _text.Length, null));
            }
        }

        _parsed = true;
    }

    private void Invalidate(bool reparse)
    {
        _dirty = true;
        _preferredWidth = -1f;
        _parsed &= !reparse;
    }
}
