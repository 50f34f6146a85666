using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>What one state of the hand does with each request; a request it cannot serve is dropped.</summary>
public interface IDiceHandState
{
    void OnStateEnter();

    void OnStateExit();

    void AddDices(IReadOnlyList<Template> templates);

    void RemoveDices(int count);

    void ChangeDices(IReadOnlyList<Template> templates);

    /// <summary>The hand's dice, given to <paramref name="parent"/>; none when the state does not hand them over.</summary>
    Dice[]? GetDices(Node parent);

    void SetDices(IReadOnlyList<Dice> dices);
}
