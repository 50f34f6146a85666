/*
 * Connects the settings rows, links and hand-mode switch to GameSettings and the player. The
 * constructor builds the handlers once and pairs rows with them; OnInitialize subscribes them,
 * then fills the controls from the current values, and OnUninitialize detaches the same delegates.
 * A choice travels as an option index from a row's toggle to its handler, which turns it into a
 * typed value and writes the setting. The hand mode is not a stored setting here: it goes to the
 * player and comes back through the player's events.
 */
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Engine;
using DiceTray.Frame.Presenters;

namespace DiceTray.Settings;

/// <summary>
/// The settings screen: every opening fills the rows from the settings store without writing
/// anything; every choice is written at once, so the game follows it immediately. The hand-mode
/// switch follows the player and is greyed while the hand is busy.
/// </summary>
public sealed class SettingsPresenter : Presenter
{
    /// <summary>
    /// A position in these tables is the option index of the row, read by the handlers when writing
    /// and searched by IndexOf when filling. The order must therefore match the options the view
    /// shows, and an index past the end would throw. For instance, speed option 2 writes 4f, and a
    /// stored 4f selects option 2 again.
    /// </summary>
    private static readonly FastModeType[] _fastModeTypeValues = [FastModeType.None, FastModeType.Hand, FastModeType.Auto];
    private static readonly float[] _fastModeSpeedValues = [2f, 3f, 4f, 5f];
    private static readonly bool[] _switchValues = [false, true];
    private static readonly GameLanguage[] _languageValues = [GameLanguage.English, GameLanguage.Russian];

    private readonly SettingsView _view;
    private readonly Player _player;
    private readonly ReferencesData _refData;
    private readonly PrivacyPolicyPresenter _privacyPolicyPresenter;
    private readonly Action _close;
    /// <summary>
    /// Held in fields because -= removes only an equal delegate: a lambda written out again in
    /// OnUninitialize would not match the subscribed one and would leave it attached.
    /// </summary>
    private readonly Action<int> _onFastModeType, _onFastModeSpeed, _onMusic, _onEffectSounds, _onUISounds, _onLanguage, _onParallax, _onDiceEffects, _onFieldEffects, _onShadows;
    private readonly Action<bool> _onPresetMode;
    private readonly Action<DiceHandMode> _onHandMode;
    private readonly Action<DiceHandState> _onHandState;
    private readonly Action _openPrivacy, _openMusic, _openDeveloper, _openPinwheel, _openHelp, _replayTutorial;
    private readonly (SettingsRow Row, Action Next)[] _nextButtons;
    private readonly List<(SettingsRow Row, Action<int> Handler)> _rows;

    public SettingsPresenter(SettingsView view, Player player)
    {
        _view = view;
        _player = player;
        _refData = view.RefData;
        _privacyPolicyPresenter = new PrivacyPolicyPresenter(view.PrivacyPolicyView);
        _close = Close;
        _onFastModeType = i => GameSettings.FastModeType = _fastModeTypeValues[i];
        _onFastModeSpeed = i => GameSettings.FastModeSpeed = _fastModeSpeedValues[i];
        _onMusic = OnMusicChanged;
        _onEffectSounds = i => GameSettings.EffectSoundVolume = _switchValues[i];
        _onUISounds = i => GameSettings.UISoundVolume = _switchValues[i];
        _onLanguage = i => GameSettings.Language = _languageValues[i];
        _onParallax = i => GameSettings.ParallaxEffectEnabled = _switchValues[i];
        _onDiceEffects = i => GameSettings.DiceEffectsEnabled = _switchValues[i];
        _onFieldEffects = i => GameSettings.FieldEffectsEnabled = _switchValues[i];
        _onShadows = i => GameSettings.ShadowEffectsEnabled = _switchValues[i];
        _onPresetMode = on => _player.SetHandStrategy(on ? DiceHandMode.Preset : DiceHandMode.Simple);
        // Set without notifying, so that a mode reported by the player does not run _onPresetMode
        // and get sent back to the player.
        _onHandMode = mode => _view.PresetModeToggle.SetIsOnWithoutNotify(mode == DiceHandMode.Preset);
        _onHandState = state => _view.PresetModeToggle.Interactable = state == DiceHandState.Idle;
        _openPrivacy = () => _privacyPolicyPresenter.OpenView();
        _openMusic = () => Open(_refData.MusicReference);
        _openDeveloper = () => Open(_refData.DeveloperUrl);
        _openPinwheel = () => Open(_refData.PinwheelUrl);
        _openHelp = () => Open(_refData.HelpUrl);
        _replayTutorial = ReplayTutorial;
        // Rows copies the handler delegates into its tuples, so it must run after the assignments
        // above; earlier, the tuples would hold null handlers.
        var rows = _rows = Rows();
        _nextButtons = new (SettingsRow, Action)[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var toggle = rows[i].Row.Toggle;
            _nextButtons[i] = (rows[i].Row, toggle.SetNext);
        }
    }

    /// <summary>Runs the tutorial again once this screen has closed; the game starter sets it.</summary>
    public Action<Action?>? ShowTutorial { get; set; }

    /// <summary>The privacy dialog this screen opens.</summary>
    public PrivacyPolicyPresenter PrivacyPolicyPresenter => _privacyPolicyPresenter;

    public override bool Back() => CloseOnBack(_privacyPolicyPresenter, _close);

    public void Close() => CloseView();

    protected override void OnInitialize()
    {
        _view.VersionText.SetArguments(Host.Current.Device.Version);
        // Clears a failure message left by a link tried before the screen was last closed.
        _view.LinkFailedText.SetActive(false);
        foreach (var (row, next) in _nextButtons)
            row.NextButton.Clicked += next;
        foreach (var (row, handler) in _rows)
            row.Toggle.ValueChanged += handler;
        _view.PresetModeToggle.ValueChanged += _onPresetMode;
        _view.CloseButton.Clicked += _close;
        _view.PrivacyPolicyButton.Clicked += _openPrivacy;
        _view.MusicReferenceButton.Clicked += _openMusic;
        _view.DeveloperButton.Clicked += _openDeveloper;
        _view.PinwheelsButton.Clicked += _openPinwheel;
        _view.HelpButton.Clicked += _openHelp;
        if (_view.TutorialButton is { } tutorial)
            tutorial.Clicked += _replayTutorial;

        // The row handlers are already attached here, so filling relies on the silent setters; a
        // notifying one would write the settings back to the store and announce them.
        Fill();

        // The events report only later changes, so both handlers are also called once by hand with
        // the player's present mode and state to bring the switch up to date.
        _player.HandModeChanged += _onHandMode;
        _player.HandStateChanged += _onHandState;
        _onHandMode(_player.HandMode);
        _onHandState(_player.HandState);
    }

    /// <summary>
    /// Mirrors OnInitialize subscription by subscription, the optional tutorial button included. A
    /// handler left out would be attached twice after the next OnInitialize, and a next button, for
    /// example, would then advance its row two options per press.
    /// </summary>
    protected override void OnUninitialize()
    {
        foreach (var (row, next) in _nextButtons)
            row.NextButton.Clicked -= next;
        foreach (var (row, handler) in _rows)
            row.Toggle.ValueChanged -= handler;
        _view.PresetModeToggle.ValueChanged -= _onPresetMode;
        _view.CloseButton.Clicked -= _close;
        _view.PrivacyPolicyButton.Clicked -= _openPrivacy;
        _view.MusicReferenceButton.Clicked -= _openMusic;
        _view.DeveloperButton.Clicked -= _openDeveloper;
        _view.PinwheelsButton.Clicked -= _openPinwheel;
        _view.HelpButton.Clicked -= _openHelp;
        if (_view.TutorialButton is { } tutorial)
            tutorial.Clicked -= _replayTutorial;
        _player.HandModeChanged -= _onHandMode;
        _player.HandStateChanged -= _onHandState;
    }

    protected override void OnOpenView(Action callback) => _view.Effect.Show(callback);

    protected override void OnCloseView(Action callback) => _view.Effect.Hide(callback);

    /// <summary>Puts each row on the current setting without raising its change; a value outside a row's table shows its first option.</summary>
    private void Fill()
    {
        _view.FastModeType.Toggle.SetValueWithoutNotify(IndexOf(_fastModeTypeValues, GameSettings.FastModeType));
        // A speed that is valid in the store but not offered here, such as 2.5, shows as the first
        // option (2) while the store keeps 2.5 until the user picks an option.
        _view.FastModeSpeed?.Toggle.SetValueWithoutNotify(IndexOf(_fastModeSpeedValues, GameSettings.FastModeSpeed));
        // One row shows two settings: 0 when music is off, otherwise the tune number itself,
        // passed on without a table lookup.
        _view.Music.Toggle.SetValueWithoutNotify(GameSettings.MusicVolume ? GameSettings.MusicSong : 0);
        _view.EffectSounds.Toggle.SetValueWithoutNotify(IndexOf(_switchValues, GameSettings.EffectSoundVolume));
        _view.UISounds.Toggle.SetValueWithoutNotify(IndexOf(_switchValues, GameSettings.UISoundVolume));
        _view.Language.Toggle.SetValueWithoutNotify(IndexOf(_languageValues, GameSettings.Language));
        _view.Parallax.Toggle.SetValueWithoutNotify(IndexOf(_switchValues, GameSettings.ParallaxEffectEnabled));
        _view.DiceEffects.Toggle.SetValueWithoutNotify(IndexOf(_switchValues, GameSettings.DiceEffectsEnabled));
        _view.FieldEffects.Toggle.SetValueWithoutNotify(IndexOf(_switchValues, GameSettings.FieldEffectsEnabled));
        _view.Shadows.Toggle.SetValueWithoutNotify(IndexOf(_switchValues, GameSettings.ShadowEffectsEnabled));
    }

    /// <summary>Music off is the row's first option; the others are the tunes by number.</summary>
    private static void OnMusicChanged(int index)
    {
        // Two writes, each announced separately, with the switch first: a listener to
        // MusicVolumeChanged that reads MusicSong still gets the previous tune. Option 3 stores on
        // and tune 3; option 0 stores off and tune 0, so the earlier tune number is not kept.
        GameSettings.MusicVolume = index != 0;
        GameSettings.MusicSong = index;
    }

    private void Open(string address)
    {
        var opened = Host.Current.Device.Addresses.Open(address, Host.Current.Log);
        // Set on both outcomes, so a link that opens also hides the message of an earlier failure.
        _view.LinkFailedText.SetActive(!opened);
    }

    private void ReplayTutorial()
    {
        // Read once at the click, so the callback runs the delegate that was checked for null even
        // if the property changes while the screen is closing. With none set, the screen just
        // closes.
        var show = ShowTutorial;
        CloseView(show is null ? null : () => show(null));
    }

    private List<(SettingsRow Row, Action<int> Handler)> Rows()
    {
        var rows = new List<(SettingsRow, Action<int>)>
        {
            (_view.FastModeType, _onFastModeType),
            (_view.Music, _onMusic),
            (_view.EffectSounds, _onEffectSounds),
            (_view.UISounds, _onUISounds),
            (_view.Language, _onLanguage),
            (_view.Parallax, _onParallax),
            (_view.DiceEffects, _onDiceEffects),
            (_view.FieldEffects, _onFieldEffects),
            (_view.Shadows, _onShadows),
        };
        // Without the optional speed row its handler is never attached. With it, index 1 puts the
        // row right after the fast mode type.
        if (_view.FastModeSpeed is { } speed)
            rows.Insert(1, (speed, _onFastModeSpeed));
        return rows;
    }

    private static int IndexOf<T>(T[] values, T value)
    {
        // Array.IndexOf gives -1 for a value not in the table, which would be no valid option, so
        // it becomes 0. Floats must match exactly: 3f gives 1, 10f gives 0.
        var index = Array.IndexOf(values, value);
        return index < 0 ? 0 : index;
    }
}
