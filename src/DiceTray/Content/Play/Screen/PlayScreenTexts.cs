namespace DiceTray.Content.Play.Screen;

/// <summary>The play screen's captions, kept together so that the text tables can take them over.</summary>
internal static class PlayScreenTexts
{
    public const string Start = "Throw";
    public const string Roll = "Throw again";
    public const string Speed = "Faster »";
    public const string KeyHint = "Drag or arrows: ↓ more dice · ↑ fewer · ← → die type · Space: throw / reroll · F: faster · Esc: back / quit";
}
