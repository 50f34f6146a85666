namespace DiceTray.Settings;

/// <summary>The addresses the game opens: its local documents and the maker's pages.</summary>
public sealed record ReferencesData(string PrivacyPolicyUrl, string MusicReference, string DeveloperUrl, string PinwheelUrl, string HelpUrl, string PrivacyDataUrl);
