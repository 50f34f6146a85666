using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>A built panel: its root (show and hide this), the column its content goes into, its title and its close button.</summary>
public sealed record PanelParts(Node Root, Node Body, Text Title, Button Close);
