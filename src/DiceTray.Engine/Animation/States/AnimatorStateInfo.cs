namespace DiceTray.Engine.Animation.States;

/// <summary>What an observer learns of the state entered or left.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public int ShortNameHash => Animator.StringToHash(Name);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
