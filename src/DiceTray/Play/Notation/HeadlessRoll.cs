using DiceTray.Core.Player;
using DiceTray.Engine;
using DiceTray.Notation;

namespace DiceTray.Play.Notation;

/// <summary>
/// Throws a typed roll without a window: the game's own scene, which the caller loads on a host it made (its seed, no
/// data folder needed), stepped on its manual clock in frames of <see cref="Frame"/> as a scripted run is, through the same hand,
/// field and physics as the play screen.
/// </summary>
public static class HeadlessRoll
{
    public const float Frame = 1f / 60f;

    // A hand fills within a second or two and twenty dice rest within a dozen; far more means they never will.
    private const float MostSeconds = 120f;

    /// <summary>The roll thrown and complete; or, with none, the mistake in <paramref name="text"/>.</summary>
    public static NotationThrow? Run(Host host, string text, out NotationError? error)
    {
        error = NotationParser.Parse(text).Error;
        if (error is not null)
            return null;

        var seconds = 0f;
        PlayerController? controller = null;
        NotationRoller? roller = null;
        Until(() => (controller = host.Scene.FindFirst<PlayerController>()) is { Presenter.CanThrow: true }
            && (roller = host.Scene.FindFirst<NotationRoller>()) is { CanFill: true }, "the hand to fill");

        error = roller!.Fill(text);
        if (error is not null)
            return null;
        Until(() => controller!.Presenter!.CanThrow, "the hand to take the roll");
        if (!controller!.Presenter!.Throw())
            throw new InvalidOperationException("The hand did not throw the roll.");
        Until(() => controller.Player.State == PlayerState.InGame && roller.Last is not null && !controller.Player.Field.IsRolling, "the dice to rest");
        return roller.Last;

        void Until(Func<bool> done, string what)
        {
            while (!done())
            {
                if (seconds > MostSeconds)
                    throw new TimeoutException($"Waited {MostSeconds:0} s for {what}.");
                host.Frame(Frame);
                seconds += Frame;
            }
        }
    }
}
