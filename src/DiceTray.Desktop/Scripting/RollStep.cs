using DiceTray.Core.Player;
using DiceTray.Play;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// <c>roll</c>: clicks the start button, as a player would, until the dice fly: while the scene has
/// not started, the hand is busy with its dice (filling at start, changing after a swipe) or the
/// button still fades in, the step waits, and a click that went unheard is made again. With the dice
/// already out on the tray it fails: they are thrown again from the result with <c>click reroll</c>.
/// </summary>
internal sealed class RollStep(string text) : ScriptStep(text)
{
    /// <summary>A hand is ready within a second or two; much longer means it never will be.</summary>
    private const double TimeoutSeconds = 30;

    private ClickStep? _click;
    private double? _startTime;

    public override StepProgress Advance(ScriptContext context)
    {
        var screen = context.Host.Scene.FindFirst<PlayerController>()
            ?? throw new ScriptStepException("the play screen is not shown.");
        if (_click is null)
        {
            if (screen.Player.State == PlayerState.InGame)
                throw new ScriptStepException("the dice are out on the tray: use click reroll, or click back first.");
            if (!CanStart(screen))
                return Wait(context);
            _click = new ClickStep(Text, PlayScreenBuilder.StartButtonName);
        }
        else if (_click.IsDone)
        {
            if (screen.Player.State == PlayerState.InGame)
                return StepProgress.Done;
            _click = null;
            return Wait(context);
        }

        _click.Advance(context);
        return StepProgress.Waiting;
    }

    /// <summary>The game's own rule, and the button must have faded in far enough to answer.</summary>
    private static bool CanStart(PlayerController screen) =>
        screen.Presenter is { CanThrow: true }
        && screen.PlayView.StartRollButton is { IsActiveAndEnabled: true } start
        && start.IsInteractable();

    private StepProgress Wait(ScriptContext context)
    {
        var now = context.Host.Clock.UnscaledTime;
        _startTime ??= now;
        if (now - _startTime > TimeoutSeconds)
            throw new ScriptStepException($"the start button did not throw the dice for {TimeoutSeconds:0} s.");
        return StepProgress.Waiting;
    }
}
