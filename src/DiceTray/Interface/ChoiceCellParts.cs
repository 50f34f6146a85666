using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>A built choice cell: the button, the swatch or icon it presses, the ring that marks it and its caption.</summary>
public sealed record ChoiceCellParts(Button Button, Image Face, Image Ring, Text Caption);
