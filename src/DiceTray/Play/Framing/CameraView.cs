namespace DiceTray.Play.Framing;

/// <summary>What the play screen's camera frames.</summary>
public enum CameraView
{
    /// <summary>The felt and the hand above the Throw button, while the dice wait in the hand.</summary>
    Hand = 0,

    /// <summary>The whole felt below the result strip, while the dice fly.</summary>
    Tray = 1,

    /// <summary>The resting dice, closer and from more nearly straight above.</summary>
    Rest = 2,
}
