using System.Collections.Concurrent;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;
using DiceTray.Storage;

namespace DiceTray.Tests.Storage;

public sealed class DebouncedSaverTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly Host _host = new(new HostOptions { Seed = 1 });
    private readonly ConcurrentQueue<string> _written = new();
    private readonly List<double> _snapshots = [];
    private int _state;
    /// <summary>
    /// Gives the exception that a write of this text should throw, or null to let it succeed.
    /// </summary>
    private Func<string, Exception?> _fail = _ => null;

    public DebouncedSaverTests()
    {
        var owner = new Node(_host, "owner").AddComponent(new Owner());
        Saver = new DebouncedSaver(owner, "the test state", Snapshot);
    }

    private DebouncedSaver Saver { get; }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each change restarts a tenth of a second of real time; changes that never pause still save half
    /// a second after the first. Game time does not matter: a paused game (time scale 0) saves too.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, 1f, "0.10")]
    [InlineData(new[] { 0f, 0.05f, 0.1f }, 1f, "0.20")]
    [InlineData(new[] { 0f, 0.5f }, 1f, "0.10 0.60")]
    [InlineData(new[] { 0f, 0.08f, 0.16f, 0.24f, 0.32f, 0.4f, 0.48f, 0.56f, 0.64f }, 1f, "0.50 0.73")]
    public void Changes_are_saved_a_tenth_of_a_second_after_the_last_one_and_half_a_second_after_the_first(float[] changes, float until, string saved)
    {
        _host.Clock.TimeScale = 0f;
        var next = 0;
        for (var t = 0f; t < until; t += Frame)
        {
            // Half a frame of tolerance puts each change on its nearest frame: 0.64 lands on frame
            // 38 (0.633), so its save comes at 0.733, shown as "0.73".
            while (next < changes.Length && changes[next] <= t + Frame / 2f)
            {
                _state = next++;
                Saver.Changed();
            }

            _host.Frame(Frame);
            Saver.WaitForWrites();
        }

        Assert.Equal(saved, string.Join(" ", _snapshots.Select(s => s.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal($"state {changes.Length - 1}", _written.Last());
        Assert.False(Saver.HasUnsavedChanges);
    }

    /// <summary>
    /// On a machine so busy that each frame takes 0.4 s of the wall clock while it steps 1/60 s (a
    /// script's fixed frames, or frames past their cap), the save is due in the wall clock's seconds:
    /// it starts in the first frame after the delay, not six slow frames (2.4 s) later.
    /// </summary>
    [Fact]
    public void On_slow_frames_the_save_keeps_to_the_wall_clock()
    {
        var wall = 0.0;
        _host.Clock.Wall = () => wall;
        Saver.Changed();

        _host.Frame(Frame);
        wall += 0.4;
        _host.Frame(Frame);
        Saver.WaitForWrites();

        Assert.Equal(["state 0"], _written);
        Assert.Equal(2 * Frame, _snapshots.Single(), 4);
    }

    [Fact]
    public void Saving_now_writes_at_once_on_this_thread_and_the_delayed_save_is_not_needed()
    {
        _state = 7;
        Saver.Changed();

        Saver.SaveNow();
        // One second outlasts both delays, so a delayed save still pending would add a second
        // entry.
        Step(1f);

        Assert.Equal(["state 7"], _written);
        Saver.SaveNow();
        Assert.Equal(2, _written.Count);
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_next_change_saves_again()
    {
        _fail = text => new IOException("disk full");
        Saver.Changed();
        Step(1f);
        Saver.WaitForWrites();
        // The error is looked for only after one more frame has run since the write ended.
        Step(Frame);

        var error = Assert.Single(_host.Log.Errors);
        Assert.Contains("the test state", error.Message);
        Assert.IsType<IOException>(error.Exception);
        Assert.False(Saver.HasUnsavedChanges);

        _fail = _ => null;
        _state = 2;
        Saver.Changed();
        Step(1f);
        Saver.WaitForWrites();
        Assert.Equal(["state 2"], _written);
    }

    /// <summary>
    /// Text and failure are fixed when the snapshot is taken, so changing _state or _fail later
    /// cannot alter a write already handed over.
    /// </summary>
    private Action Snapshot()
    {
        _snapshots.Add(Time.RealTime);
        var text = $"state {_state}";
        var fail = _fail(text);
        return () =>
        {
            if (fail is not null)
                throw fail;
            _written.Enqueue(text);
        };
    }

    /// <summary>
    /// Rounds to whole frames, as a plain cast could drop one to float error; 1 second gives 60.
    /// </summary>
    private void Step(float seconds) => _host.Step((int)MathF.Round(seconds / Frame), Frame);

    private sealed class Owner : Component;
}
