namespace DiceTray.Engine.UI;

/// <summary>A graphic that draws nothing and still catches the pointer: a tap or swipe region.</summary>
public class HitArea : Graphic;
