using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Services;
using DiceTray.Settings;

namespace DiceTray.Services.Start;

/// <summary>
/// The start of a run: the cover stays until the device draws the scene at its working pace (or
/// <see cref="MaxCoverSeconds"/> have passed, whatever holds it up) and then fades from the scene, the privacy policy is asked for until it
/// has been accepted once (declining quits, storing nothing), and the tutorial runs until it has been
/// completed once. Each answer is kept in the preference store.
/// </summary>
public sealed class GameStarter : Component
{
    public const string PrivacyAcceptKey = "privacy_accept";
    public const string TutorialCompleteKey = "tutorial_complete_2";

    /// <summary>Real seconds the cover waits for the scene at most: a slow machine still gets to play.</summary>
    public const double MaxCoverSeconds = 6.0;

    private bool _waitingForScene;
    private double _coverSince;

    public required BaseShowHide Background { get; init; }

    public required Tutorial Tutorial { get; init; }

    public required ReferencesData References { get; init; }

    /// <summary>The consent question and its answers, as text identifiers.</summary>
    public required (string Question, string Accept, string Decline) PrivacyTexts { get; init; }

    /// <summary>False for a developer's scripted run: no cover, no question, no tutorial, and nothing stored.</summary>
    public bool Asks { get; init; } = true;

    /// <summary>The chain has ended: the player may play.</summary>
    public bool IsDone { get; private set; }

    protected override void Start()
    {
        if (!Asks)
        {
            Background.SetHidden();
            IsDone = true;
            return;
        }

        _waitingForScene = true;
        _coverSince = Host.Clock.UnscaledTime;
        Update();
    }

    protected override void Update()
    {
        if (!_waitingForScene || (!Host.Device.SceneReady && Host.Clock.UnscaledTime - _coverSince < MaxCoverSeconds))
            return;
        _waitingForScene = false;
        HideBackground(() => ShowPrivacyPolicy(() => ShowTutorial(() => IsDone = true)));
    }

    public void HideBackground(Action callback) => Background.Hide(callback);

    public void ShowPrivacyPolicy(Action callback)
    {
        if (Host.Preferences.GetInt(PrivacyAcceptKey) == 1)
        {
            callback();
            return;
        }

        MessageManager.LockScreen(true);
        MessageManager.ShowMessageBox(
            PrivacyTexts.Question,
            new MessageBoxButtonInfo(PrivacyTexts.Accept, () => Accept(callback)),
            new MessageBoxButtonInfo(PrivacyTexts.Decline, Host.RequestQuit),
            () => Host.Device.Addresses.Open(References.PrivacyPolicyUrl, Host.Log),
            actionAfterClose: false,
            unlockAfterClick: true);
    }

    public void ShowTutorial(Action callback)
    {
        if (Host.Preferences.GetInt(TutorialCompleteKey) == 1)
        {
            callback();
            return;
        }

        Tutorial.ShowTutorial(() =>
        {
            Host.Preferences.SetInt(TutorialCompleteKey, 1);
            Host.Preferences.Save();
            callback();
        });
    }

    private void Accept(Action callback)
    {
        Host.Preferences.SetInt(PrivacyAcceptKey, 1);
        Host.Preferences.Save();
        callback();
    }
}
