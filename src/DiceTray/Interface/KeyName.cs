using DiceTray.Engine.Input;
using DiceTray.Keys;
using DiceTray.Services;

namespace DiceTray.Interface;

/// <summary>
/// A key as the hint line writes it, in the active language whenever it is written: the arrows as
/// arrows, Space and Esc from the text tables, any other key by its own name.
/// </summary>
public sealed class KeyName(Key key)
{
    public Key Key { get; } = key;

    public static KeyName Of(KeyAction action) => new(GameKeys.Of(action));

    public override string ToString() => Key switch
    {
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Space => LocalizationManager.GetText(KeyTexts.Space),
        Key.Escape => LocalizationManager.GetText(KeyTexts.Escape),
        _ => Key.ToString(),
    };
}

/// <summary>The text identifiers of the keys whose names differ by language.</summary>
[TextIdentifiers]
internal static class KeyTexts
{
    public const string Space = "key.space";
    public const string Escape = "key.escape";
}
