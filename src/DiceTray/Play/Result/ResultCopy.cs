using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Play.Notation;

namespace DiceTray.Play.Result;

/// <summary>
/// Puts the shown result on the system clipboard as one line (<c>2d6+3: 4 + 5 + 3 = 12</c>): a typed roll as its
/// own line tells it, with its modifiers and the dice that do not count between tildes, any other hand through
/// <see cref="ResultLine"/>. Ctrl+C on the play screen and the result's copy button copy; the button then shows a
/// tick and the strip says "Copied" for a moment.
/// </summary>
public sealed class ResultCopy : Component
{
    /// <summary>The copy button's glyph: a sheet with a second one behind it.</summary>
    public const string Glyph = "❐";

    /// <summary>What the copy button shows for a moment after a copy.</summary>
    public const string DoneGlyph = "✓";

    private float _doneLeft;

    public required PlayerController Controller { get; init; }

    public required NotationRoller Roller { get; init; }

    /// <summary>The result's copy button, with its label (the glyph).</summary>
    public Interface.ButtonParts? Button { get; init; }

    /// <summary>Where "Copied" is said.</summary>
    public ResultNotice? Notice { get; init; }

    /// <summary>The line the shown result copies as; none while no result is fully shown.</summary>
    public string? Line()
    {
        if (Controller.Presenter?.ShownResult is not { } result)
            return null;
        if (result.Note is not null && Roller.Last is { } roll)
            return roll.Describe(Roller.LastText);
        return ResultLine.Describe(result);
    }

    /// <summary>Copies the shown result's line; false, with the clipboard left alone, when no result is shown.</summary>
    public bool Copy()
    {
        if (Line() is not { } line)
            return false;
        Host.Device.Clipboard.SetText(line);
        Notice?.Show(ResultTexts.Copied);
        if (Button is { } button)
        {
            button.Label.Value = DoneGlyph;
            _doneLeft = ResultNotice.Seconds;
        }

        return true;
    }

    protected override void Awake()
    {
        if (Button is { } button)
            button.Button.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (Button is { } button)
            button.Button.Clicked -= OnClicked;
    }

    private void OnClicked() => Copy();

    protected override void Update()
    {
        if (_doneLeft <= 0f || Button is not { } button)
            return;
        _doneLeft -= Host.Clock.UnscaledDeltaTime;
        if (_doneLeft <= 0f || Notice is { Shown: null })
        {
            _doneLeft = 0f;
            button.Label.Value = Glyph;
        }
    }
}
