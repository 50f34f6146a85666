namespace DiceTray.Engine.UI;

/// <summary>One laid-out line of a text: what to draw and the box it goes in, in canvas units.</summary>
public readonly record struct TextLine(string Value, Rect Box);
