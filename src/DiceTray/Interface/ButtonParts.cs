using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>A built button and the label on it, for callers that restyle or relabel the caption.</summary>
public sealed record ButtonParts(Button Button, Text Label);
