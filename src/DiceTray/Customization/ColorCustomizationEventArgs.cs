namespace DiceTray.Customization;

/// <summary>A tap on an entry of a choice grid.</summary>
public sealed class ColorCustomizationEventArgs
{
    public ColorCustomizationEventArgs(string id) => ID = id;

    /// <summary>The identifier of the tapped entry.</summary>
    public string ID { get; }
}
