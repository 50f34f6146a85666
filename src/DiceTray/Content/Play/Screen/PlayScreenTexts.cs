namespace DiceTray.Content.Play.Screen;

/// <summary>The play screen's captions, kept together so that the text tables can take them over.</summary>
internal static class PlayScreenTexts
{
    public const string Start = "Throw";
    public const string Roll = "Throw again";
    public const string Speed = "Faster »";
}
