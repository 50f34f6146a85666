using DiceTray.Services;

namespace DiceTray.Services.Messages;

/// <summary>The message box's own text identifiers: the captions a box starts with.</summary>
[TextIdentifiers]
internal static class MessageTexts
{
    public const string Yes = "message.yes";
    public const string No = "message.no";
    public const string Info = "message.info";
    public const string PageFailed = "message.link.page_failed";
    public const string DocumentFailed = "message.link.document_failed";
    public const string FolderFailed = "message.link.folder_failed";
}
