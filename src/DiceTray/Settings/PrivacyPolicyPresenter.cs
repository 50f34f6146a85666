using DiceTray.Engine;
using DiceTray.Frame.Presenters;

namespace DiceTray.Settings;

/// <summary>
/// The privacy screen opened from the settings: the switch writes the adverts setting at once and
/// follows it when it changes elsewhere; the pages open through the address opener.
/// </summary>
public sealed class PrivacyPolicyPresenter : Presenter
{
    private readonly PrivacyPolicyView _view;
    private readonly PrivacyPolicyModel _model;
    private readonly Action<bool> _onSettingChanged;
    private readonly Action _close;

    public PrivacyPolicyPresenter(PrivacyPolicyView view)
    {
        _view = view;
        _model = view.Model;
        _close = () => CloseView();
        _onSettingChanged = on => _view.PersonalizedAdsToggle.SetIsOnWithoutNotify(on);

        // The controls belong to this screen alone, so they stay connected for its whole life.
        _view.PrivacyDataButton.Clicked += () => Open(_model.PrivacyDataUrl);
        _view.PrivacyPolicyButton.Clicked += () => Open(_model.PrivacyPolicyUrl);
        _view.PersonalizedAdsToggle.ValueChanged += on => GameSettings.PersonalizedAds = on;
        _view.CloseButton.Clicked += _close;
    }

    public override bool Back() => CloseOnBack(_close);

    protected override void OnInitialize()
    {
        _view.LinkFailedText.SetActive(false);
        GameSettings.PersonalizedAdsChanged += _onSettingChanged;
        _onSettingChanged(GameSettings.PersonalizedAds);
    }

    protected override void OnUninitialize() => GameSettings.PersonalizedAdsChanged -= _onSettingChanged;

    protected override void OnOpenView(Action callback) => _view.Effect.Show(callback);

    protected override void OnCloseView(Action callback) => _view.Effect.Hide(callback);

    private void Open(string address)
    {
        var opened = Host.Current.Device.Addresses.Open(address, Host.Current.Log);
        _view.LinkFailedText.SetActive(!opened);
    }
}
