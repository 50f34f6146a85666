using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Rendering;

namespace DiceTray.Engine.UI;

/// <summary>
/// A single-line text input. Taking the keyboard focus (a press on it, or code) selects all of its
/// text, so typing replaces it; a press anywhere else, Enter or the back key gives the focus up. While
/// focused, a press inside puts the caret at the pressed character and a drag selects; typed and
/// pasted text goes in at the caret over the selection, Backspace and Delete remove the selection or
/// the character before or after the caret, Left, Right, Home and End move the caret (with Shift they
/// extend the selection), and select all, copy, cut and paste go through the device's clipboard. The
/// text shows in <see cref="TextComponent"/>, scrolled sideways to keep the caret in view.
/// </summary>
public sealed class InputField : Selectable
{
    private const double BlinkSeconds = 0.5;
    private const float CaretWidth = 2f;

    private readonly LineEditor _editor = new();
    private int _shownFrom;
    private double _blinkStart;
    private int _dragAnchor;
    private Geometry _geometry;
    private ShowKey _shown;
    private string? _shownText;

    /// <summary>Raised with the text after every edit or change through <see cref="Value"/>.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when the field loses the keyboard focus.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Enter was pressed in the focused field, with its text; raised before the field lets the focus go.</summary>
    public event Action<string>? Submitted;

    /// <summary>Up or Down was pressed in the focused field, which does not edit with them (a field may page through earlier entries).</summary>
    public event Action<Key>? StepPressed;

    /// <summary>The label that shows the text; best left-aligned, unwrapped and clipped.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The highlight behind selected characters.</summary>
    public Color SelectionColor { get; set; } = new(0.25f, 0.45f, 0.85f, 0.6f);

    /// <summary>Most characters (UTF-16 code units) the text may hold; 0 is no limit.</summary>
    public int CharacterLimit
    {
        get => _editor.Limit;
        set => _editor.Limit = Math.Max(0, value);
    }

    public string Value
    {
        get => _editor.Text;
        set
        {
            if (value == _editor.Text)
                return;
            SetValueWithoutNotify(value);
            ValueChanged?.Invoke(_editor.Text);
        }
    }

    /// <summary>The first character the text component shows: the text is scrolled sideways past those before it.</summary>
    public int ShownFrom => _shownFrom;

    /// <summary>Where typing goes, and the moving end of the selection.</summary>
    public int CaretPosition => _editor.Caret;

    /// <summary>The selection's fixed end; the caret's position when nothing is selected.</summary>
    public int SelectionAnchor => _editor.Anchor;

    /// <summary>The selected text; empty when nothing is selected.</summary>
    public string SelectedText => _editor.SelectedText;

    public bool IsFocused { get; private set; }

    /// <summary>Focused and in the visible half of its blink.</summary>
    public bool IsCaretVisible => IsFocused && (Host.Clock.UnscaledTime - _blinkStart) % (2 * BlinkSeconds) < BlinkSeconds;

    /// <summary>Where the caret is drawn, in canvas units; none without a laid-out text component.</summary>
    public Rect? CaretRect
    {
        get
        {
            if (!Measured(out var line, out var geometry))
                return null;
            var x = line.X + geometry.Caret;
            return new Rect(x - CaretWidth / 2f, line.Y, CaretWidth, line.Height);
        }
    }

    /// <summary>
    /// The highlight behind the shown part of the selection, in canvas units, cut to the text's box;
    /// none while unfocused, with nothing selected or without a laid-out text component.
    /// </summary>
    public Rect? SelectionRect
    {
        get
        {
            if (!IsFocused || !_editor.HasSelection || !Measured(out var line, out var geometry))
                return null;
            var box = TextComponent!.Node.GetComponent<RectTransform>()!.WorldRect;
            var from = MathF.Max(line.X + geometry.SelectionStart, box.X);
            var to = MathF.Min(line.X + geometry.SelectionEnd, box.X + box.Width);
            return to > from ? new Rect(from, line.Y, to - from, line.Height) : null;
        }
    }

    private bool _keepFocus;

    /// <summary>Asked while <see cref="Submitted"/> is raised: Enter leaves the field focused this time.</summary>
    public void KeepFocus() => _keepFocus = true;

    /// <summary>Puts the caret at <paramref name="index"/> (clamped to the text), nothing selected.</summary>
    public void MoveCaret(int index)
    {
        _editor.MoveTo(Math.Clamp(index, 0, Value.Length));
        RestartBlink();
    }

    /// <summary>Sets the text (cut to the limit), caret at its end, without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(string value)
    {
        _editor.Set(value);
        if (IsFocused)
            RestartBlink();
        else
            ShowText();
    }

    /// <summary>Focus arrives and selects all; a press at <paramref name="pointer"/> (screen pixels) is where a drag selects from.</summary>
    internal void Focus(Vector2? pointer)
    {
        IsFocused = true;
        _editor.SelectAll();
        ShowText();
        if (pointer is { } at && IndexAt(at) is { } index)
            _dragAnchor = index;
        RestartBlink();
    }

    /// <summary>A press inside the focused field puts the caret at the nearest gap.</summary>
    internal void PressAt(Vector2 pointer)
    {
        if (IndexAt(pointer) is not { } index)
            return;
        _dragAnchor = index;
        _editor.MoveTo(index);
        RestartBlink();
    }

    /// <summary>A drag from the press selects from where it began to the nearest gap under the pointer.</summary>
    internal void DragTo(Vector2 pointer)
    {
        if (IndexAt(pointer) is not { } index)
            return;
        var (anchor, caret) = (_editor.Anchor, _editor.Caret);
        _editor.Select(_dragAnchor, index);
        if (anchor != _editor.Anchor || caret != _editor.Caret)
            RestartBlink();
    }

    internal void Blur()
    {
        IsFocused = false;
        _editor.MoveTo(_editor.Caret);
        ShowText();
        EditEnded?.Invoke(Value);
    }

    /// <summary>
    /// This frame's keys: select all, copy and cut, then pasted and typed text, deletions and caret
    /// moves, then Enter.
    /// </summary>
    internal void Edit(Keyboard keyboard)
    {
        var (text, caret, anchor) = (Value, _editor.Caret, _editor.Anchor);
        var extend = keyboard.ShiftHeld;
        if (keyboard.WasPressed(Key.SelectAll))
            _editor.SelectAll();
        if (keyboard.WasPressed(Key.Copy) && _editor.HasSelection)
            Host.Device.Clipboard.SetText(_editor.SelectedText);
        if (keyboard.WasPressed(Key.Cut) && _editor.HasSelection)
            Host.Device.Clipboard.SetText(_editor.Cut());
        if (keyboard.WasPressed(Key.Paste))
            _editor.Insert(Host.Device.Clipboard.GetText());
        _editor.Insert(keyboard.TypedText);
        if (keyboard.WasPressed(Key.Backspace))
            _editor.Backspace();
        if (keyboard.WasPressed(Key.Delete))
            _editor.Delete();
        if (keyboard.WasPressed(Key.Left))
            _editor.Left(extend);
        if (keyboard.WasPressed(Key.Right))
            _editor.Right(extend);
        if (keyboard.WasPressed(Key.Home))
            _editor.Home(extend);
        if (keyboard.WasPressed(Key.End))
            _editor.End(extend);
        if (text != Value || caret != _editor.Caret || anchor != _editor.Anchor)
            RestartBlink();
        if (text != Value)
            ValueChanged?.Invoke(Value);
        if (keyboard.WasPressed(Key.Up))
            StepPressed?.Invoke(Key.Up);
        if (keyboard.WasPressed(Key.Down))
            StepPressed?.Invoke(Key.Down);
        if (keyboard.WasPressed(Key.Enter))
        {
            Submitted?.Invoke(Value);
            // A listener that keeps the field focused (to show a mistake in it) leaves it so.
            if (!_keepFocus)
                Host.UI.Focus(null);
            _keepFocus = false;
        }
    }

    /// <summary>The text component's width comes from the layout, which may change any frame.</summary>
    protected internal override void Update()
    {
        base.Update();
        ShowText();
    }

    /// <summary>The gap in the text nearest a point on the screen; none without a laid-out text component.</summary>
    private int? IndexAt(Vector2 pointer)
    {
        if (TextComponent?.Node.GetComponent<RectTransform>() is not { Canvas: { } canvas } transform)
            return null;
        var offset = (canvas.ScreenToCanvas(pointer).X - TextComponent.GetLines()[0].Box.X) / transform.MapScale.X;
        var best = _shownFrom;
        for (var i = _shownFrom; ; i = _editor.Next(i))
        {
            if (MathF.Abs(TextComponent.Measure(Shown(i)) - offset) < MathF.Abs(TextComponent.Measure(Shown(best)) - offset))
                best = i;
            if (i >= Value.Length)
                break;
        }

        return best;
    }

    /// <summary>
    /// The first line's box and the caret's and selection's offsets along it, in canvas units. The
    /// offsets are measured again only when the text, the selection, the scroll or the scale changed,
    /// so a field drawn every frame measures nothing while it waits.
    /// </summary>
    private bool Measured(out Rect line, out Geometry geometry)
    {
        line = default;
        geometry = default;
        if (TextComponent?.Node.GetComponent<RectTransform>() is not { Canvas: not null } transform)
            return false;
        line = TextComponent.GetLines()[0].Box;
        var key = new GeometryKey(Value, _editor.Caret, _editor.Anchor, _shownFrom, transform.MapScale.X, TextComponent.DrawFontSize, Host.UI.TextMeasurer);
        if (_geometry.Key != key)
            _geometry = new Geometry(key, Offset(_editor.Caret), Offset(_editor.SelectionStart), Offset(_editor.SelectionEnd));
        geometry = _geometry;
        return true;

        float Offset(int index) => TextComponent.Measure(Shown(Math.Max(index, _shownFrom))) * transform.MapScale.X;
    }

    private void RestartBlink()
    {
        _blinkStart = Host.Clock.UnscaledTime;
        ShowText();
    }

    /// <summary>
    /// Shows the text from where the caret stays in view, and the placeholder while it is empty; the
    /// scroll is worked out again only when the text, the caret, the width or the font changed.
    /// </summary>
    private void ShowText()
    {
        if (Placeholder is not null)
            Placeholder.Enabled = Value.Length == 0;
        if (TextComponent is null)
            return;
        var width = TextComponent.Node.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        var key = new ShowKey(Value, _editor.Caret, width, TextComponent.FontSize, TextComponent.Host.UI.TextMeasurer);
        // The label may have been given another text since.
        if (key == _shown && TextComponent.Value == _shownText)
            return;
        _shown = key;
        _shownFrom = Math.Min(_shownFrom, _editor.Caret);
        while (_shownFrom < _editor.Caret && width > 0f && TextComponent.Measure(Shown(_editor.Caret)) > width)
            _shownFrom = _editor.Next(_shownFrom);
        while (_shownFrom > 0 && TextComponent.Measure(Value[_editor.Previous(_shownFrom)..]) <= width)
            _shownFrom = _editor.Previous(_shownFrom);
        TextComponent.Value = _shownText = Value[_shownFrom..];
    }

    /// <summary>The visible text up to <paramref name="end"/>.</summary>
    private string Shown(int end) => Value[_shownFrom..end];

    private readonly record struct ShowKey(string Text, int Caret, float Width, float FontSize, ITextMeasurer Measurer);

    private readonly record struct GeometryKey(string Text, int Caret, int Anchor, int ShownFrom, float Scale, float FontSize, ITextMeasurer Measurer);

    private readonly record struct Geometry(GeometryKey Key, float Caret, float SelectionStart, float SelectionEnd);
}
