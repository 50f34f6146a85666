using DiceTray.Services;

namespace DiceTray.Services.Start;

/// <summary>The start-up sequence's text identifiers: the cover, the consent question and the tutorial.</summary>
[TextIdentifiers]
internal static class StartTexts
{
    public const string CoverTitle = "cover.title";
    public const string PrivacyQuestion = "message.privacypolicy.description";
    public const string PrivacyAccept = "message.privacypolicy.yes";
    public const string PrivacyDecline = "message.privacypolicy.no";
    public const string Confirm = "tutorial.confirm";

    /// <summary>The last panel's confirm: the tutorial ends and play begins.</summary>
    public const string Finish = "tutorial.finish";

    /// <summary>The tutorial's panels in their order: the hand, the throw, the result, presets, the menu.</summary>
    public static readonly string[] Steps = ["tutorial.hand", "tutorial.throw", "tutorial.result", "tutorial.presets", "tutorial.menu"];
}
