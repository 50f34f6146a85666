namespace DiceTray.Content.Play.Result;

/// <summary>The result panel's captions, kept together so that the text tables can take them over.</summary>
internal static class ResultTexts
{
    public const string Lowest = "Lowest";
    public const string Highest = "Highest";
    public const string Sum = "Sum";
    public const string Reroll = "Reroll";
    public const string Back = "Back";
}
