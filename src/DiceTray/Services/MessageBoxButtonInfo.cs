namespace DiceTray.Services;

/// <summary>One button of a message box: the text identifier of its caption and what pressing it does.</summary>
public sealed record MessageBoxButtonInfo(string ButtonTextID, Action? ButtonAction = null);
