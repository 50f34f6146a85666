namespace DiceTray.Settings;

/// <summary>The interface language; stored as its integer value.</summary>
public enum GameLanguage
{
    English = 0,
    Russian = 1,
}
