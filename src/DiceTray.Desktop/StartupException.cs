namespace DiceTray.Desktop;

/// <summary>The game cannot start on this machine (no display, a broken install); the message says why.</summary>
internal sealed class StartupException(string message) : Exception(message);
