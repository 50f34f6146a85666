namespace DiceTray.Content.Decorations;

/// <summary>The names of the decorations' icon textures; the desktop renders each from the dressed tray when it starts.</summary>
public static class DecorationIcons
{
    public const string Prefix = "tray-icon/";

    public static string Icon(string decorationId) => Prefix + decorationId;
}
