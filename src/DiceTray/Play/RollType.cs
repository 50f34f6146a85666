namespace DiceTray.Play;

/// <summary>Which throw a button of the play screen asks for.</summary>
public enum RollType
{
    /// <summary>The first throw, from the hand.</summary>
    Start = 0,

    /// <summary>The dice on the field are thrown again; the panels stay as they are.</summary>
    Roll = 1,

    /// <summary>The dice are thrown again from the result.</summary>
    Reroll = 2,
}
