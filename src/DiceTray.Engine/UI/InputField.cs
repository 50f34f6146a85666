using System.Numerics;
using DiceTray.Engine.Input;

namespace DiceTray.Engine.UI;

/// <summary>
/// A single-line text input. A press on it takes the keyboard focus (a press anywhere else, Enter or
/// the back key gives it up); while focused, typed and pasted text goes in at the caret, Backspace and
/// Delete remove the character before or after it, and Left, Right, Home and End move it. The text
/// shows in <see cref="TextComponent"/>, scrolled sideways to keep the caret in view.
/// </summary>
public sealed class InputField : Selectable
{
    private const double BlinkSeconds = 0.5;
    private const float CaretWidth = 2f;

    private readonly LineEditor _editor = new();
    private int _shownFrom;
    private double _blinkStart;

    /// <summary>Raised with the text after every edit or change through <see cref="Value"/>.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when the field loses the keyboard focus.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The label that shows the text; best left-aligned, unwrapped and clipped.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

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

    public int CaretPosition => _editor.Caret;

    public bool IsFocused { get; private set; }

    /// <summary>Focused and in the visible half of its blink.</summary>
    public bool IsCaretVisible => IsFocused && (Host.Clock.UnscaledTime - _blinkStart) % (2 * BlinkSeconds) < BlinkSeconds;

    /// <summary>Where the caret is drawn, in canvas units; none without a laid-out text component.</summary>
    public Rect? CaretRect
    {
        get
        {
            if (TextComponent?.Node.GetComponent<RectTransform>() is not { Canvas: not null } transform)
                return null;
            var line = TextComponent.GetLines()[0].Box;
            var x = line.X + TextComponent.Measure(Shown(_editor.Caret)) * transform.MapScale.X;
            return new Rect(x - CaretWidth / 2f, line.Y, CaretWidth, line.Height);
        }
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

    /// <summary>
    /// Focus arrives, from a press at <paramref name="pointer"/> (screen pixels) that puts the caret
    /// in the nearest gap, or from code, which leaves it where it was.
    /// </summary>
    internal void Focus(Vector2? pointer)
    {
        IsFocused = true;
        ShowText();
        if (pointer is { } at && TextComponent?.Node.GetComponent<RectTransform>() is { Canvas: { } canvas } transform)
            PlaceCaret((canvas.ScreenToCanvas(at).X - TextComponent.GetLines()[0].Box.X) / transform.MapScale.X);
        RestartBlink();
    }

    internal void Blur()
    {
        IsFocused = false;
        ShowText();
        EditEnded?.Invoke(Value);
    }

    /// <summary>This frame's keys: text first, then deletions and caret moves, then Enter.</summary>
    internal void Edit(Keyboard keyboard)
    {
        var (text, caret) = (Value, CaretPosition);
        _editor.Insert(keyboard.TypedText);
        if (keyboard.WasPressed(Key.Backspace))
            _editor.Backspace();
        if (keyboard.WasPressed(Key.Delete))
            _editor.Delete();
        if (keyboard.WasPressed(Key.Left))
            _editor.Left();
        if (keyboard.WasPressed(Key.Right))
            _editor.Right();
        if (keyboard.WasPressed(Key.Home))
            _editor.Home();
        if (keyboard.WasPressed(Key.End))
            _editor.End();
        if (text != Value || caret != CaretPosition)
            RestartBlink();
        if (text != Value)
            ValueChanged?.Invoke(Value);
        if (keyboard.WasPressed(Key.Enter))
            Host.UI.Focus(null);
    }

    /// <summary>The text component's width comes from the layout, which may change any frame.</summary>
    protected internal override void Update()
    {
        base.Update();
        ShowText();
    }

    private void PlaceCaret(float offset)
    {
        var best = _shownFrom;
        for (var i = _shownFrom; ; i = _editor.Next(i))
        {
            if (MathF.Abs(TextComponent!.Measure(Shown(i)) - offset) < MathF.Abs(TextComponent.Measure(Shown(best)) - offset))
                best = i;
            if (i >= Value.Length)
                break;
        }

        _editor.MoveTo(best);
    }

    private void RestartBlink()
    {
        _blinkStart = Host.Clock.UnscaledTime;
        ShowText();
    }

    /// <summary>Shows the text from where the caret stays in view, and the placeholder while it is empty.</summary>
    private void ShowText()
    {
        if (Placeholder is not null)
            Placeholder.Enabled = Value.Length == 0;
        if (TextComponent is null)
            return;
        var width = TextComponent.Node.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        _shownFrom = Math.Min(_shownFrom, _editor.Caret);
        while (_shownFrom < _editor.Caret && width > 0f && TextComponent.Measure(Shown(_editor.Caret)) > width)
            _shownFrom = _editor.Next(_shownFrom);
        while (_shownFrom > 0 && TextComponent.Measure(Value[_editor.Previous(_shownFrom)..]) <= width)
            _shownFrom = _editor.Previous(_shownFrom);
        TextComponent.Value = Value[_shownFrom..];
    }

    /// <summary>The visible text up to <paramref name="end"/>.</summary>
    private string Shown(int end) => Value[_shownFrom..end];
}
