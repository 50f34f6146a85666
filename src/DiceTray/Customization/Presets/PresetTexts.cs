/*
 * Gives the preset screens constants to use in place of displayed words, so the wording can change
 * with the language while the code stays as it is. Values are grouped by prefix: one menu key, the
 * presets keys and the preset_editor keys, which include three pickers. A value must match its
 * stored text's identifier exactly, so renaming one here means renaming it there too.
 */
using DiceTray.Services;

namespace DiceTray.Customization.Presets;

/// <summary>The preset screens' text identifiers; preset names are the user's and shown as they are.</summary>
[TextIdentifiers]
internal static class PresetTexts
{
    public const string Open = "menu.presets";
    public const string Title = "presets.title";
    public const string Count = "presets.count";
    public const string Add = "presets.add";
    /// <summary>
    /// The value ends in open although the constant is Edit; the constant Open holds the menu key
    /// instead.
    /// </summary>
    public const string Edit = "presets.open";
    public const string NewName = "presets.new_name";
    public const string DeleteQuestion = "presets.delete.question";
    public const string Delete = "presets.delete";
    public const string Keep = "presets.keep";
    public const string EditorTitle = "preset_editor.title";
    public const string Rename = "preset_editor.rename";
    public const string DiceCount = "preset_editor.count";
    public const string Copy = "preset_editor.copy";
    public const string AddDie = "preset_editor.add";
    public const string Confirm = "preset_editor.confirm";
    public const string Cancel = "preset_editor.cancel";
    public const string TypeTitle = "preset_editor.type_picker.title";
    public const string ColorTitle = "preset_editor.color_picker.title";
    public const string NameTitle = "preset_editor.name_picker.title";
    public const string NameHint = "preset_editor.name_picker.placeholder";
    public const string NameDone = "preset_editor.name_picker.confirm";
    public const string Rule = "preset_editor.rule";
    public const string RuleNone = "preset_editor.rule.none";
    /// <summary>
    /// Swapping two of these four values would still compile but label a rule as its opposite.
    /// </summary>
    public const string KeepHighest = "preset_editor.rule.kh";
    public const string KeepLowest = "preset_editor.rule.kl";
    public const string DropHighest = "preset_editor.rule.dh";
    public const string DropLowest = "preset_editor.rule.dl";
    public const string Modifier = "preset_editor.modifier";
}
