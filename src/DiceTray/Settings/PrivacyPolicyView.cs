using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;

namespace DiceTray.Settings;

/// <summary>The privacy screen: the two pages, the personalised-adverts switch and the close button.</summary>
public sealed class PrivacyPolicyView : BasePanel
{
    public required Button PrivacyDataButton { get; init; }

    public required Toggle PersonalizedAdsToggle { get; init; }

    public required Button PrivacyPolicyButton { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>Tells the user that a page could not be opened; hidden otherwise.</summary>
    public required Node LinkFailedText { get; init; }

    public required PrivacyPolicyModel Model { get; init; }
}
