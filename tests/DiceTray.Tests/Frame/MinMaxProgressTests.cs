/*
 * Drives MinMaxProgress on a host stepped by hand and checks the values it reports, its state and
 * its completion callbacks. A test starts a run with Front or Back, then steps frames; the
 * progress passes its values to _reports, and callbacks count into _completions. A run reports its
 * starting value as it begins, so a finished run leaves one report more than the frames it took.
 * Cancelling a run drops its callback.
 */
using DiceTray.Engine;
using DiceTray.Frame;

namespace DiceTray.Tests.Frame;

public sealed class MinMaxProgressTests
{
    /// <summary>
    /// A quarter second and the steps it yields here are exact in binary, so reported values can be
    /// compared without a tolerance.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list and the counter
    /// start empty without any reset.
    /// </summary>
    private readonly List<float> _reports = [];
    private int _completions;

    /// <summary>
    /// Up from 0.5, half the range is left, so the run takes half of two seconds: four frames of
    /// 0.125 each. Down from 0.5 it takes half of one second: two frames of 0.25.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, new[] { 0.5f, 0.625f, 0.75f, 0.875f, 1f })]
    [InlineData(true, 0f, new[] { 0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f })]
    [InlineData(false, 0.5f, new[] { 0.5f, 0.25f, 0f })]
    [InlineData(false, 1f, new[] { 1f, 0.75f, 0.5f, 0.25f, 0f })]
    public void A_run_takes_its_full_duration_times_the_share_of_the_range_still_to_go(bool front, float start, float[] expected)
    {
        using var host = WarmHost();
        var progress = Progress(start);

        Run(progress, front);
        var frames = 0;
        // The bound turns a run that fails to complete into a failed assertion instead of an
        // endless loop.
        while (_completions == 0 && frames < 100)
        {
            Assert.Equal(MinMaxProgressState.Play, progress.State);
            host.Step(1, Frame);
            frames++;
        }

        Assert.Equal(expected, _reports);
        Assert.Equal(expected.Length - 1, frames);
        Assert.Equal(MinMaxProgressState.Stop, progress.State);
        // Extra frames after the end would expose a callback that fires again.
        host.Step(5, Frame);
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_run_with_nothing_to_go_reports_the_end_and_completes_before_returning(bool front, float start)
    {
        using var host = WarmHost();
        var progress = Progress(start);

        Run(progress, front);

        Assert.Equal([start], _reports);
        Assert.Equal(1, _completions);
        Assert.Equal(MinMaxProgressState.Stop, progress.State);
        // No work may stay behind in the scheduler when the run ends inside the call that began
        // it.
        Assert.Equal(0, host.Scheduler.Count);
    }

    [Fact]
    public void Back_during_front_reverses_from_the_current_value_and_only_its_own_callback_runs()
    {
        using var host = WarmHost();
        var progress = Progress(0f);
        var frontCompletions = 0;
        progress.Front(() => frontCompletions++);
        host.Step(2, Frame);
        _reports.Clear();

        // The front run has reached 0.25 after two frames. The way back costs a quarter of one
        // second, which is a single frame, so the reports are the current value and then 0.
        progress.Back(() => _completions++);
        host.Step(10, Frame);

        Assert.Equal([0.25f, 0f], _reports);
        Assert.Equal((0, 1), (frontCompletions, _completions));
    }

    [Fact]
    public void A_run_begun_by_the_callback_of_one_that_ended_at_once_is_the_one_stopped()
    {
        using var host = WarmHost();
        var progress = Progress(1f);
        // Front is already at its end, so its callback starts Back while Front is still on the
        // call stack. Stop must then find this inner run, not the outer one that has finished;
        // otherwise the reports would go on growing.
        progress.Front(() => progress.Back());
        host.Step(2, Frame);
        var reported = _reports.Count;

        progress.Stop();
        host.Step(5, Frame);

        Assert.Equal(reported, _reports.Count);
        Assert.Equal(0, host.Scheduler.Count);
    }

    /// <summary>
    /// The run has reported 0 and 0.125 when it is cancelled. Stop adds no report, while SetMax and
    /// SetMin each add the bound they jump to; twenty more frames add nothing in any case.
    /// </summary>
    [Theory]
    [InlineData(nameof(MinMaxProgress.Stop), new[] { 0f, 0.125f })]
    [InlineData(nameof(MinMaxProgress.SetMax), new[] { 0f, 0.125f, 1f })]
    [InlineData(nameof(MinMaxProgress.SetMin), new[] { 0f, 0.125f, 0f })]
    public void Stopping_or_jumping_cancels_the_run_without_its_callback(string action, float[] expected)
    {
        using var host = WarmHost();
        var progress = Progress(0f);
        progress.Front(() => _completions++);
        host.Step(1, Frame);

        Action cancel = action switch
        {
            nameof(MinMaxProgress.Stop) => progress.Stop,
            nameof(MinMaxProgress.SetMax) => progress.SetMax,
            _ => progress.SetMin,
        };
        cancel();
        host.Step(20, Frame);

        Assert.Equal(expected, _reports);
        Assert.Equal(0, _completions);
        Assert.Equal(MinMaxProgressState.Stop, progress.State);
    }

    /// <summary>
    /// Eight frames are two real seconds, twice what the run needs. At scale zero the scaled
    /// progress gets no time and stays at its first report, 0.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_time_scale_zero_only_an_unscaled_progress_runs(bool unscaled, bool completes)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Clock.TimeScale = 0f;
        host.Step(1, Frame);
        var progress = new MinMaxProgress(0f, 1f, 0f, 1f, 1f, unscaled, DeltaTimeType.Update, _reports.Add);

        progress.Front(() => _completions++);
        host.Step(8, Frame);

        Assert.Equal(completes ? 1 : 0, _completions);
        Assert.Equal(completes ? 1f : 0f, _reports[^1]);
    }

    /// <summary>
    /// One frame of a second holds four physics steps of 0.25 at scale 1 and eight at scale 2. The
    /// scaled run needs one game second, so four steps do at either scale. The unscaled run needs
    /// one real second, so at scale 2 it spreads over all eight, moving 0.125 in each.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 4)]
    [InlineData(2f, false, 4)]
    [InlineData(2f, true, 8)]
    public void A_fixed_progress_steps_once_per_physics_step(float timeScale, bool unscaled, int steps)
    {
        using var host = new Host(new HostOptions { Seed = 1, FixedDeltaTime = Frame });
        host.Clock.TimeScale = timeScale;
        var progress = new MinMaxProgress(0f, 1f, 0f, 1f, 1f, unscaled, DeltaTimeType.FixedUpdate, _reports.Add);

        progress.Front(() => _completions++);
        host.Step(1, 1f);

        Assert.Equal(1, _completions);
        Assert.Equal(steps + 1, _reports.Count);
        Assert.Equal(Enumerable.Range(0, steps + 1).Select(i => (float)i / steps), _reports);
    }

    /// <summary>A host one frame in, so the first step adds a real frame's time.</summary>
    private static Host WarmHost()
    {
        var host = new Host(new HostOptions { Seed = 1 });
        host.Step(1, Frame);
        return host;
    }

    /// <summary>0..1, two seconds to the top and one back, stepping per frame in game time.</summary>
    private MinMaxProgress Progress(float start) =>
        new(0f, 1f, start, 2f, 1f, false, DeltaTimeType.Update, _reports.Add);

    private void Run(MinMaxProgress progress, bool front)
    {
        if (front)
            progress.Front(() => _completions++);
        else
            progress.Back(() => _completions++);
    }
}
