using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>What the play screen takes from the built result panel: the view, its show/hide, its buttons and its notice.</summary>
public sealed record ResultPanel(ResultView View, ResultViewShowHide Effect, Button RerollButton, Button BackButton, Interface.ButtonParts CopyButton, ResultNotice Notice);
