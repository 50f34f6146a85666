using DiceTray.Engine.Scene;
using DiceTray.Frame.Presenters;
using DiceTray.Keys;

namespace DiceTray.Play.Menu;

/// <summary>
/// A screen the menu opens with a button of its own, under the built-in ones: the button's name
/// (scripts click it by that), its caption's text identifier, the key that presses it, and what
/// builds the screen on the interface and gives its presenter. A new screen is one of these in the
/// composition root's list; its presenter closes it on its own close button and the back key.
/// </summary>
public sealed record MenuScreen(string Name, string CaptionId, KeyAction Key, Func<Node, SceneParts, Presenter> Build);
