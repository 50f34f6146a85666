using DiceTray.Core;
using DiceTray.Engine.Scene;
using DiceTray.Services;

namespace DiceTray.Play.Result;

/// <summary>
/// The tag under the result strip's left end that says the result shown is a replay, with when the roll it
/// replays was thrown. It stands as long as that result does, and goes with the next one.
/// </summary>
public sealed class ReplayMark : Component
{
    private Engine.UI.Text? _label;
    private string? _fitted;

    /// <summary>The tag's plate with its text, on while a replay's result is shown.</summary>
    public required Node Plate { get; init; }

    public required LocalizedFormat Text { get; init; }

    /// <summary>The replay the tag tells of; none while the result shown is no replay.</summary>
    public ThrowReplay? Shown { get; private set; }

    /// <summary>Replays that are no roll of the player's own (another player's throw at a shared table, which says whose it is) and take no tag.</summary>
    public Func<ThrowReplay, bool>? Untagged { get; set; }

    /// <summary>Marks the result as the replay <paramref name="replay"/>, or takes the mark away for none.</summary>
    public void Show(ThrowReplay? replay)
    {
        if (replay is not null && Untagged?.Invoke(replay) == true)
            replay = null;
        Shown = replay;
        if (replay is null)
        {
            Plate.SetActive(false);
            return;
        }

        if (replay.ThrownAt is { } at)
        {
            var local = DateTime.SpecifyKind(at, DateTimeKind.Utc).ToLocalTime();
            var today = DateTime.SpecifyKind(Host.Device.UtcNow, DateTimeKind.Utc).ToLocalTime().Date;
            Text.TextId = local.Date == today ? ResultTexts.ReplayToday : ResultTexts.ReplayEarlier;
            Text.SetArguments(local);
        }
        else
        {
            Text.TextId = ResultTexts.Replay;
            Text.SetArguments();
        }

        Plate.SetActive(true);
        Fit();
    }

    // Read when first needed: the strip is built inactive, and the first result of a run may be a replay's,
    // marked before the strip has ever been shown.
    private Engine.UI.Text Label => _label ??= Text.Node.GetRequiredComponent<Engine.UI.Text>();

    protected override void Update()
    {
        if (Shown is not null && !ReferenceEquals(Label.Value, _fitted))
            Fit();
    }

    /// <summary>As wide as its words and their margins; again when the words change (another language).</summary>
    private void Fit()
    {
        _fitted = Label.Value;
        var plate = Plate.GetRequiredComponent<Engine.UI.RectTransform>();
        // A unit to spare: a box exactly as wide as its words ellipsizes them by rounding.
        var width = Host.UI.TextMeasurer.Measure(_fitted, Label.FontSize, Label.Bold) + 2f * ResultStyle.ReplayPadding + 1f;
        plate.SizeDelta = new System.Numerics.Vector2(width, ResultStyle.ReplayHeight);
    }
}
