using DiceTray.Core;

namespace DiceTray.Content.Catalogs;

/// <summary>
/// The names of the icon textures of die types and colour sets. The game only names them: the
/// desktop renders each from the real die mesh when it starts and keeps it under that name.
/// </summary>
public static class DiceIcons
{
    public const string Prefix = "dice-icon/";

    /// <summary>The icon of a die type: the die in the classic colours.</summary>
    public static string TypeIcon(string typeId) => Prefix + typeId;

    /// <summary>The icon of a colour set: a d6 in that set's look.</summary>
    public static string ColorIcon(string colorId) => Prefix + "color/" + colorId;

    internal static DiceTypeData Named(DiceTypeData type)
    {
        type.Icon = TypeIcon(type.ID);
        return type;
    }
}
