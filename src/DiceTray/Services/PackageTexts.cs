namespace DiceTray.Services;

/// <summary>
/// The texts a desktop shows of the installed game outside its window: the menu entry's comment and
/// keywords, the software centre's summary, description, feature list (items separated by ';') and
/// screenshot caption.
/// </summary>
[TextIdentifiers]
public static class PackageTexts
{
    public const string Summary = "package.summary";
    public const string Description = "package.description";
    public const string Features = "package.features";
    public const string Keywords = "package.keywords";
    public const string Screenshot = "package.screenshot";
}
