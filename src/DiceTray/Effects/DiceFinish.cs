namespace DiceTray.Effects;

/// <summary>What a colour set's dice are made of, as far as their contacts look and sound.</summary>
public enum DiceFinish
{
    /// <summary>Resin or bone: a dull click, dust and felt fibres on hard landings.</summary>
    Solid = 0,

    /// <summary>Cast metal: a ringing clink and a few sparks.</summary>
    Metal = 1,

    /// <summary>Clear resin cut like a gem: a glassy tink and a glint of light.</summary>
    Gem = 2,
}
