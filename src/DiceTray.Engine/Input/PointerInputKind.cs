namespace DiceTray.Engine.Input;

/// <summary>What happened to the primary pointer.</summary>
internal enum PointerInputKind
{
    Move,
    Press,
    Release,
    Scroll,
}
