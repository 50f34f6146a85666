namespace DiceTray.Settings;

/// <summary>The pages the privacy screen opens: the game's privacy policy and what the usage record holds.</summary>
public sealed record PrivacyPolicyModel(string PrivacyPolicyUrl, string PrivacyDataUrl);
