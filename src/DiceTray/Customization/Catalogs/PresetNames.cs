using DiceTray.Services;

namespace DiceTray.Customization.Catalogs;

/// <summary>Text identifiers of the ready presets' names; once listed, a name is the user's to change.</summary>
[TextIdentifiers]
internal static class PresetNames
{
    public const string Adventurer = "preset.adventurer";
    public const string TwoD6 = "preset.two_d6";
    public const string Advantage = "preset.advantage";
    public const string Fireball = "preset.fireball";
}
