namespace DiceTray.Desktop.Scripting;

/// <summary>A script step cannot go on; the message says why.</summary>
internal sealed class ScriptStepException(string message) : Exception(message);
