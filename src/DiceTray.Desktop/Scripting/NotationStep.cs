using DiceTray.Core.Player;
using DiceTray.Desktop.Startup;
using DiceTray.Play;
using DiceTray.Play.Notation;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// <c>notation TEXT</c> (and <c>--roll TEXT</c>): fills the hand with the typed roll's dice and throws them, as Enter
/// in the roll field does. It waits while the scene has not started or the hand is busy, then while the hand takes
/// the roll; with the dice already out on the tray it fails. A script's step gives up after
/// <see cref="TimeoutSeconds"/>; the roll of <c>--roll</c> waits as long as the player takes to be ready.
/// </summary>
internal sealed class NotationStep(string text, string notation, bool patient = false) : ScriptStep(text)
{
    private const double TimeoutSeconds = 30;

    private bool _filled;
    private double? _startTime;

    public string Notation { get; } = notation;

    public override StepProgress Advance(ScriptContext context)
    {
        var screen = context.Host.Scene.FindFirst<PlayerController>();
        var roller = context.Host.Scene.FindFirst<NotationRoller>();
        if (screen is null || roller is null)
            return Wait(context);
        if (!_filled)
        {
            if (screen.Player.State == PlayerState.InGame)
                throw new ScriptStepException("the dice are out on the tray: click back first.");
            if (screen.Presenter is not { CanThrow: true } || !roller.CanFill)
                return Wait(context);
            if (roller.Fill(Notation) is { } error)
                throw new ScriptStepException(NotationCheck.Tell(Notation, error));
            _filled = roller.FilledText is not null;
            return Wait(context);
        }

        // The next step starts with the next frame, which sees the dice rolling.
        if (screen.Presenter is { CanThrow: true } presenter && presenter.Throw())
            return StepProgress.DoneForFrame;
        return Wait(context);
    }

    private StepProgress Wait(ScriptContext context)
    {
        if (patient)
            return StepProgress.Waiting;
        var now = context.Host.Clock.UnscaledTime;
        _startTime ??= now;
        if (now - _startTime > TimeoutSeconds)
            throw new ScriptStepException($"the hand did not take and throw the roll for {TimeoutSeconds:0} s.");
        return StepProgress.Waiting;
    }
}
