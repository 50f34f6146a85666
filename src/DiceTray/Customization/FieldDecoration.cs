using DiceTray.Engine.Scene;

namespace DiceTray.Customization;

/// <summary>Marks the root of a tray decoration's clone.</summary>
public sealed class FieldDecoration : Component;
