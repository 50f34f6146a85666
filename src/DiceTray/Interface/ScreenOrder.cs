namespace DiceTray.Interface;

/// <summary>
/// Canvas sort orders of the screens, back to front. Keys and the pointer reach the front-most shown
/// screen first, so the order is also who answers the back key first.
/// </summary>
public static class ScreenOrder
{
    public const int Play = 0;

    /// <summary>The menu's screens over the play screen: statistics, customization, presets, settings.</summary>
    public const int Panels = 10;

    /// <summary>The controls demo and other developer screens.</summary>
    public const int Developer = 20;

    /// <summary>The first start's tutorial, over the game and under the message box.</summary>
    public const int Tutorial = 25;

    public const int Messages = 30;

    /// <summary>Above everything: while it is shown nothing else hears a key or the pointer.</summary>
    public const int Lock = 40;

    /// <summary>A short notice over everything but the cover; it takes neither keys nor the pointer.</summary>
    public const int Notice = 45;

    /// <summary>The cover that hides the scene while the game starts.</summary>
    public const int Cover = 50;
}
