namespace DiceTray.Interface;

/// <summary>
/// The kit's sizes in canvas units (the 1280 × 720 reference, the same in portrait). Controls are
/// 48 units high, a comfortable mouse and thumb target that still fits ten rows in a landscape panel.
/// </summary>
public static class InterfaceMetrics
{
    /// <summary>
    /// The fewest pixels per unit: the smallest text (17 units) stays at 12 pixels and a control at
    /// 34, however small the window; a smaller window shows less of the canvas instead.
    /// </summary>
    public const float MinScale = 0.72f;

    /// <summary>Panels and strips grow no wider than this on a very wide window, so their content stays together.</summary>
    public const float MaxContentWidth = 1400f;

    /// <summary>The smallest text the kit draws, captions that shrink to fit included: 12 pixels at <see cref="MinScale"/>.</summary>
    public const float SmallestText = 17f;

    public const float TextSize = 20f;
    public const float TitleSize = 28f;
    public const float ControlHeight = 48f;
    public const float Radius = 10f;
    public const float Spacing = 14f;

    public const float PanelRadius = 16f;
    public const float PanelPadding = 24f;
    public const float HeaderHeight = 40f;

    /// <summary>Panels leave the window's edges free so the tray still shows around them.</summary>
    public const float PanelMargin = 40f;

    /// <summary>
    /// A button's caption that is too wide for it (a longer word in another language) is drawn
    /// smaller down to this share of its size, never below <see cref="SmallestText"/>, before it is
    /// cut: three quarters still reads as the same weight of control.
    /// </summary>
    public const float CaptionLeastShare = 0.75f;

    public const float ToggleBox = 32f;

    // A key top reads as a key, smaller than the control it stands beside.
    public const float KeyCapSize = 28f;
    public const float KeyCapRadius = 6f;
    public const float KeyCapTextSize = SmallestText;
    public const float ChoiceSpacing = 12f;
}
