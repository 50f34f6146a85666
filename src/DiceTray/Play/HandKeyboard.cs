using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Customization;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Play;

/// <summary>
/// Drives the hand from the keyboard until swipes arrive. Down adds a die, Up removes one, Left and
/// Right step the die type, C the colour set; Space hands the dice to the field and throws them (or
/// throws again the dice lying there), R takes them back into the slots once the throw is over. The
/// hand fills at start; while its dice are out on the field it takes no changes.
/// </summary>
public sealed class HandKeyboard : Component
{
    public DiceHand Hand { get; set; } = null!;

    public DiceField Field { get; set; } = null!;

    public DiceTypeCollectionData Types { get; set; } = null!;

    public DiceColorCollectionData Colors { get; set; } = null!;

    /// <summary>The hand's colour set; C writes the next one here.</summary>
    public DiceCustomizationData Customization { get; set; } = null!;

    /// <summary>The type of every die the hand is given.</summary>
    public DiceTypeData DiceType { get; set; } = null!;

    public int StartCount { get; set; } = 2;

    protected override void Start() => Hand.AddDices(Templates(StartCount));

    protected override void Update()
    {
        var keyboard = Host.Keyboard;
        if (keyboard.WasPressed(Key.Space))
            Throw();
        if (keyboard.WasPressed(Key.R))
            TakeBack();
        if (Hand.Count > 0)
            ChangeHand(keyboard);
    }

    // Add and remove go to the hand whatever it is doing (it decides); the steps only when it is idle.
    private void ChangeHand(Keyboard keyboard)
    {
        if (keyboard.WasPressed(Key.Down))
            Hand.AddDices(Templates(1));
        if (keyboard.WasPressed(Key.Up))
            Hand.RemoveDices(1);

        // As swipes do: left brings the next type, right the previous one.
        if (keyboard.WasPressed(Key.Left))
            Rebuild(() => DiceType = Types.Next(DiceType));
        if (keyboard.WasPressed(Key.Right))
            Rebuild(() => DiceType = Types.Prev(DiceType));
        if (keyboard.WasPressed(Key.C))
            Rebuild(() => Customization.DiceColor = NextColor(Customization.DiceColor));
    }

    private void Rebuild(Action step)
    {
        if (Hand.State != DiceHandState.Idle)
            return;
        step();
        Hand.ChangeDices(Templates(Hand.Count));
    }

    private void Throw()
    {
        if (Field.IsRolling)
            return;
        if (Hand.Count == 0)
        {
            // The hand's dice lie on the field: throw them again from where they lie.
            if (Field.Dices is not null)
                Field.Roll();
            return;
        }

        if (Hand.State != DiceHandState.Idle)
            return;
        ClearField();
        Field.SetDices(Hand.GetDices(Field.DicesRoot)!);
        Field.Roll();
    }

    private void TakeBack()
    {
        if (Hand.Count > 0 || Hand.State != DiceHandState.Idle || Field.Dices is null || Field.IsRolling)
            return;
        Hand.SetDices(Field.GetDices());
    }

    /// <summary>Dice that the result thrower left on the tray make way for the hand's.</summary>
    private void ClearField()
    {
        if (Field.Dices is null)
            return;
        foreach (var dice in Field.GetDices())
            dice.Node.Destroy();
    }

    private Template[] Templates(int count) =>
        Customization.DiceColor.GetDicePrefabs(DiceType, count)
        ?? throw new InvalidOperationException($"Colour set '{Customization.DiceColor.ID}' has no {DiceType.ID}.");

    /// <summary>The set after <paramref name="current"/> in the order the colour grid shows them, the first after the last.</summary>
    private DiceColorData NextColor(DiceColorData current)
    {
        var sets = Colors.Groups.SelectMany(group => group.Sets).ToArray();
        var index = Array.IndexOf(sets, current);
        return sets[MathfExtension.Repeat(index + 1, 0, sets.Length - 1)];
    }
}
