/*
 * Drives the yes/no message box inside a loaded game and checks when its answers run, what closes,
 * and which keys it takes. A test calls Ask, which puts a question up with callbacks that note
 * themselves in _calls, then Answer, which waits for the fade-in and clicks a button by node name.
 * Frames advance only when the rig steps, so the states read between steps are exact. Box and Lock
 * are two separate fades, and most assertions compare them with the static
 * MessageManager.IsShowing.
 */
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Services;
using DiceTray.Services.Messages;
using DiceTray.Settings;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Services;

/// <summary>The message box over the real game, answered through the pointer and the keys.</summary>
public sealed class MessageManagerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so each starts with a freshly
    /// loaded game and an empty call list.
    /// </summary>
    private readonly GameRig _rig = new();
    private readonly List<string> _calls = [];

    public MessageManagerTests() => _rig.Step();

    public void Dispose() => _rig.Dispose();

    private MessageManager Manager => MessageManager.Instance;

    private ShowHideState Box => Manager.YesNoMessageBox.Effect.State;

    /// <summary>
    /// The lock's fade is not the same thing as MessageManager.IsShowing: a question asked without
    /// LockScreen(true) can leave this Shown while IsShowing is false.
    /// </summary>
    private ShowHideState Lock => Manager.LockScreenEffect.State;

    /// <summary>
    /// Hide is the state while the box fades out, Hidden the state once it is gone. The action
    /// notes the state it finds, so the first row also proves that the fade-out begins before an
    /// immediate action runs.
    /// </summary>
    [Theory]
    [InlineData(false, ShowHideState.Hide)]
    [InlineData(true, ShowHideState.Hidden)]
    public void The_action_runs_at_once_or_once_the_box_is_hidden(bool actionAfterClose, ShowHideState boxWhenRun)
    {
        var seen = new List<ShowHideState>();
        Ask(actionAfterClose, unlockAfterClick: true, yes: () => seen.Add(Box));

        Answer(MessageManagerTemplate.YesButtonName);
        _rig.Run(1f);

        Assert.Equal([boxWhenRun], seen);
        Assert.Equal((ShowHideState.Hidden, ShowHideState.Hidden), (Box, Lock));
    }

    [Fact]
    public void Info_runs_its_action_each_time_and_leaves_box_and_lock_open()
    {
        // Clicked has to stay at zero: the info button runs its own action without counting as an
        // answer to the question.
        var clicked = 0;
        Manager.YesNoMessageBox.Clicked += () => clicked++;
        Ask(actionAfterClose: false, unlockAfterClick: true);

        for (var i = 0; i < 3; i++)
            Answer(MessageManagerTemplate.InfoButtonName);
        _rig.Run(0.5f);

        Assert.Equal(["info", "info", "info"], _calls);
        Assert.Equal((ShowHideState.Shown, ShowHideState.Shown, 0), (Box, Lock, clicked));
    }

    [Fact]
    public void A_chained_question_keeps_the_lock_and_the_keys_until_the_last_answer_has_unlocked()
    {
        MessageManager.LockScreen(true);
        // The second question is asked from inside the first one's yes action, which runs only
        // once the first box is hidden. The first passes unlockAfterClick: false so that the lock
        // bridges the gap between the two boxes; the second passes true and releases it.
        Ask(actionAfterClose: true, unlockAfterClick: false, yes: () => Ask(actionAfterClose: false, unlockAfterClick: true, messageId: "message.rater.rate.description"));
        Answer(MessageManagerTemplate.YesButtonName);
        // Subscribed after the first answer, so the list covers the hand-over between the
        // questions. It must stay empty: even a brief unlock and relock would show up here.
        var locks = new List<ShowHideState>();
        Manager.LockScreenEffect.StateChanged += (_, state) => locks.Add(state);

        _rig.RunUntil(() => Box == ShowHideState.Shown, 2f);
        Assert.Equal("Glad to hear it! Would you rate the game in the store? It helps us a lot.", Message);
        Assert.True(MessageManager.IsShowing);
        // This question's no is no cancel, so the back key answers nothing, and the lock keeps it from the screens behind.
        _rig.Press(Key.Escape);
        Assert.False(_rig.Host.UI.BackUnhandled);
        Assert.Empty(locks);

        Assert.True(_rig.Click(MessageManagerTemplate.NoButtonName));
        // The unlock starts with the click, but IsShowing holds until the lock has faded out
        // completely. Only after that does the back key reach the game and raise the quit
        // question.
        Assert.Equal(ShowHideState.Hide, Lock);
        Assert.True(MessageManager.IsShowing);
        _rig.RunUntil(() => Lock == ShowHideState.Hidden, 2f);
        Assert.False(MessageManager.IsShowing);
        _rig.Press(Key.Escape);
        Assert.True(_rig.QuitAsked);
    }

    [Fact]
    public void A_box_without_the_screen_lock_leaves_is_showing_false_and_the_back_key_working()
    {
        // LockScreen(true) is left out on purpose here, and that alone keeps IsShowing false
        // although the box is open.
        Ask(actionAfterClose: false, unlockAfterClick: false);

        Assert.False(MessageManager.IsShowing);
        // The open question is answered first: the back key neither closes the game nor asks another.
        _rig.Press(Key.Escape);
        Assert.Equal((false, false, true), (_rig.Host.UI.BackUnhandled, _rig.QuitAsked, Box is ShowHideState.Show or ShowHideState.Shown));

        Answer(MessageManagerTemplate.NoButtonName);
        _rig.Run(1f);
        Assert.Equal(["no"], _calls);
        // With unlockAfterClick: false the answer hides the box only, and the lock effect stays
        // up.
        Assert.Equal((ShowHideState.Hidden, ShowHideState.Shown), (Box, Lock));
        Assert.False(MessageManager.IsShowing);
    }

    /// <summary>
    /// A null answer means the key must do nothing: Escape when no is not a cancel, and Space in
    /// any case. Those rows end with the box still open and IsShowing true.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, false, "yes")]
    [InlineData(Key.Escape, true, "no")]
    [InlineData(Key.Escape, false, null)]
    [InlineData(Key.Space, true, null)]
    public void Enter_answers_yes_and_the_back_key_no_when_no_is_a_cancel(Key key, bool noIsCancel, string? answer)
    {
        MessageManager.LockScreen(true);
        Ask(actionAfterClose: false, unlockAfterClick: true, noIsCancel: noIsCancel);

        // Still fading in, the box answers no key, as it answers no click.
        _rig.Press(key);
        Assert.Empty(_calls);
        _rig.RunUntil(() => Box == ShowHideState.Shown, 2f);
        _rig.Press(key);
        // The second press lands while an answered box is already fading out. It must neither add
        // a second call nor, for Escape, bring up the quit question.
        _rig.Press(key);
        _rig.Run(1f);

        Assert.Equal(answer is null ? [] : [answer], _calls);
        Assert.Equal(answer is not null, Box == ShowHideState.Hidden);
        Assert.Equal(answer is null, MessageManager.IsShowing);
        Assert.False(_rig.QuitAsked);
    }

    [Fact]
    public void The_box_shows_its_texts_in_the_active_language_and_a_new_question_replaces_them()
    {
        GameSettings.Language = GameLanguage.Russian;
        Ask(actionAfterClose: false, unlockAfterClick: true);

        Assert.Equal(("Вам нравится DiceTray?", "Да!", "Не очень"), (Message, Caption(MessageManagerTemplate.YesButtonName), Caption(MessageManagerTemplate.NoButtonName)));

        // Asked while the first question is still open and unanswered; its texts must give way to
        // the new ones.
        Ask(actionAfterClose: false, unlockAfterClick: true, messageId: "message.privacypolicy.description");
        _rig.Step();
        // No frame is stepped between the language change and the assertion, so an open box has to
        // retranslate at once.
        GameSettings.Language = GameLanguage.English;
        Assert.StartsWith("Before you play", Message);
    }

    /// <summary>
    /// The box fits each question in both languages and orientations: inside the window, every caption
    /// whole at its size on a button inside the box, and no taller than its lines and buttons need
    /// (a one-line question sits in the least height).
    /// </summary>
    [Theory]
    [InlineData("message.quit.description", "message.yes", "message.no", false, GameLanguage.English, 1280, 720, 1)]
    [InlineData("message.quit.description", "message.yes", "message.no", false, GameLanguage.Russian, 720, 1280, 1)]
    [InlineData("message.privacypolicy.description", "message.privacypolicy.yes", "message.privacypolicy.no", true, GameLanguage.English, 1280, 720, 3)]
    [InlineData("message.privacypolicy.description", "message.privacypolicy.yes", "message.privacypolicy.no", true, GameLanguage.Russian, 720, 1280, 3)]
    [InlineData("message.rater.rate.description", "message.rater.rate.yes", "message.rater.rate.no", false, GameLanguage.Russian, 1280, 720, 2)]
    public void The_box_is_sized_to_its_question_and_its_captions(string messageId, string yesId, string noId, bool info, GameLanguage language, int width, int height, int lines)
    {
        GameSettings.Language = language;
        _rig.Host.Screen.Resize(width, height);
        MessageManager.ShowMessageBox(messageId, new MessageBoxButtonInfo(yesId, () => { }), new MessageBoxButtonInfo(noId, () => { }), info ? () => { } : null, false, true);
        _rig.RunUntil(() => Box == ShowHideState.Shown, 2f);

        // Both the box and the canvas size are in canvas units, not window pixels, so they can be
        // compared at either orientation.
        var box = Manager.YesNoMessageBox.Node.GetRequiredComponent<RectTransform>().WorldRect;
        var canvas = Manager.Node.GetRequiredComponent<Canvas>().Size;
        Assert.True(box.X >= 0f && box.X + box.Width <= canvas.X, $"the box {box} leaves the window ({canvas})");
        // Without an info action the info button is inactive, which leaves two buttons to count
        // instead of three.
        var buttons = Manager.Node.GetComponentsInChildren<Button>().Where(b => b.Node.ActiveInHierarchy).ToList();
        Assert.Equal(info ? 3 : 2, buttons.Count);
        Assert.All(buttons, button =>
        {
            var at = button.Node.GetRequiredComponent<RectTransform>().WorldRect;
            var caption = button.Node.Find("label")!.GetRequiredComponent<Text>();
            Assert.True(at.X >= box.X && at.X + at.Width <= box.X + box.Width, $"'{caption.Value}' ({at}) leaves the box ({box})");
            // An equal drawn size shows that the caption was not shrunk to fit, and the single
            // line below that it was neither wrapped nor cut.
            Assert.Equal(caption.FontSize, caption.DrawFontSize, 3);
            Assert.Equal(caption.Value, Assert.Single(caption.GetLines()).Value);
        });
        Assert.Equal(lines, Manager.YesNoMessageBox.MessageText.Node.GetRequiredComponent<Text>().GetLines().Count);
        const float padding = 24f, spacing = 14f, buttonsHigh = 48f, line = 25f;
        // One line needs 48 + 25 + 14 + 48 = 135, so the least height of 150 applies; two lines
        // give 160 and three give 185. A change to the box's padding, spacing or button height
        // must be repeated in these constants.
        Assert.Equal(Math.Max(150f, 2f * padding + lines * line + spacing + buttonsHigh), box.Height, 1);
    }

    private string Message => Manager.YesNoMessageBox.MessageText.StandartText;

    /// <summary>
    /// Inactive buttons are searched too, so a caption can be read whatever state the box is in.
    /// Single throws unless exactly one button has the name.
    /// </summary>
    private string Caption(string button) => Manager.Node.GetComponentsInChildren<Button>(includeInactive: true)
        .Single(b => b.Node.Name == button).Node.Find("label")!.GetRequiredComponent<Text>().Value;

    /// <summary>
    /// Only the question text follows messageId; the captions stay those of the liking question. A
    /// yes action passed in replaces the recording one, so that answer then leaves nothing in
    /// _calls.
    /// </summary>
    private void Ask(bool actionAfterClose, bool unlockAfterClick, Action? yes = null, string messageId = "message.rater.like.description", bool noIsCancel = false) =>
        MessageManager.ShowMessageBox(
            messageId,
            new MessageBoxButtonInfo("message.rater.like.yes", yes ?? (() => _calls.Add("yes"))),
            new MessageBoxButtonInfo("message.rater.like.no", () => _calls.Add("no")) { IsCancel = noIsCancel },
            () => _calls.Add("info"),
            actionAfterClose,
            unlockAfterClick);

    /// <summary>Waits for the box to be in (its buttons answer only then), then clicks one of them.</summary>
    private void Answer(string button)
    {
        _rig.RunUntil(() => Box == ShowHideState.Shown, 2f);
        // Click returns true once it finds a shown node of that name, so this does not prove that
        // the button reacted. Callers check the effect themselves.
        Assert.True(_rig.Click(button));
    }
}
