/*
 * Keeps the identifiers MenuBuilder passes as captions for its built-in buttons and switch; they
 * are lookup keys, not displayed words.
 */
using DiceTray.Services;

namespace DiceTray.Play.Menu;

/// <summary>The menu's text identifiers.</summary>
[TextIdentifiers]
internal static class MenuTexts
{
    public const string Settings = "menu.settings";
    public const string Statistics = "menu.statistics";
    public const string Dice = "menu.dice";
    public const string Field = "menu.field";
    public const string Presets = "menu.presets";
    /// <summary>
    /// Captions the hand-mode toggle, unlike Presets, which captions the optional button for the
    /// presets screen.
    /// </summary>
    public const string PresetMode = "menu.mode_switch";
    public const string Quit = "message.quit.description";
}
