using DiceTray.Engine.Input;
using DiceTray.Play;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Audio;

public sealed class PlaySoundCuesTests
{
    /// <summary>
    /// One cycle of play as a player makes it: a die more, another type, a die fewer, a throw, the
    /// result, back.
    /// Each step is heard once, with the clicks of the buttons that start them.
    /// </summary>
    [Fact]
    public void The_hand_and_the_result_are_heard_at_every_step_of_a_throw()
    {
        using var rig = new PlayRig();
        var recorder = new RecordingAudioBackend();
        rig.Host.Audio = recorder;

        rig.Press(Key.Down);
        rig.Settle();
        var added = Heard(recorder);
        rig.Press(Key.Left);
        rig.Settle();
        var changed = Heard(recorder);
        rig.Press(Key.Up);
        rig.Settle();
        var removed = Heard(recorder);
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        var thrown = Heard(recorder);
        Assert.True(rig.Click(ResultPanelBuilder.BackButtonName));
        rig.Settle();

        Assert.Equal(["hand/spawn"], added);
        Assert.Equal(["hand/swap"], changed);
        Assert.Equal(["hand/fly-out"], removed);
        Assert.Equal("ui/click", thrown[0]);
        Assert.Contains(thrown, c => c.StartsWith("dice/", StringComparison.Ordinal));
        Assert.Equal("play/result", thrown[^1]);
        Assert.Equal(["ui/click", "hand/fly-in"], Heard(recorder));
    }

    private static List<string> Heard(RecordingAudioBackend recorder)
    {
        var clips = recorder.Played.Select(p => p.Clip).ToList();
        recorder.Played.Clear();
        return clips;
    }
}
