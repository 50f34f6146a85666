using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Platform;
using DiceTray.Engine.Scene;

namespace DiceTray.Services.Messages;

/// <summary>
/// Tells the player when a page, document or folder could not be opened (no browser, no program for
/// the document, a refused address): a notice over every screen names the web address, or where the
/// document or folder lies on this computer, so it can be opened by hand. It fades after a while and takes no
/// input, so it never stands in the way of a question or a screen. Each frame it also brings the
/// openers' reports to the game's thread.
/// </summary>
public sealed class LinkFailureNotice : Component
{
    /// <summary>Real seconds the notice stays: long enough to read a path twice.</summary>
    public const double ShowSeconds = 8.0;

    private readonly Action<AddressFailure> _onFailed;
    private AddressOpener? _opener;
    private double _shownAt = double.NegativeInfinity;

    public LinkFailureNotice() => _onFailed = OnFailed;

    public required LocalizedFormat Message { get; init; }

    public required BaseShowHide Effect { get; init; }

    /// <summary>Text identifiers of the notice, each a format taking the address or the path.</summary>
    public required (string Page, string Document, string Folder) TextIds { get; init; }

    /// <summary>The failure told last, or none.</summary>
    public AddressFailure? Shown { get; private set; }

    protected override void Start() => Follow(Host.Device.Addresses);

    protected override void Update()
    {
        // The device's opener may be replaced (a test, a platform that sets it late).
        if (!ReferenceEquals(_opener, Host.Device.Addresses))
            Follow(Host.Device.Addresses);
        _opener!.Pump(Host.Log);
        if (Effect.State == ShowHideState.Shown && Host.Clock.UnscaledTime - _shownAt >= ShowSeconds)
            Effect.Hide();
    }

    protected override void OnDestroy()
    {
        if (_opener is not null)
            _opener.Failed -= _onFailed;
    }

    private void Follow(AddressOpener opener)
    {
        if (_opener is not null)
            _opener.Failed -= _onFailed;
        _opener = opener;
        opener.Failed += _onFailed;
    }

    private void OnFailed(AddressFailure failure)
    {
        Shown = failure;
        Message.SetArguments(failure.Address);
        Message.TextId = failure.IsFolder ? TextIds.Folder : failure.IsDocument ? TextIds.Document : TextIds.Page;
        _shownAt = Host.Clock.UnscaledTime;
        Effect.Show();
    }
}
