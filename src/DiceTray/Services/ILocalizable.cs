namespace DiceTray.Services;

/// <summary>Something that shows the text of a table identifier and is refilled when the language changes.</summary>
public interface ILocalizable
{
    string TextId { get; }

    /// <summary>The text shown.</summary>
    string StandartText { get; set; }
}
