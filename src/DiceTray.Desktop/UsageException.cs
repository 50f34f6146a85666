namespace DiceTray.Desktop;

/// <summary>The command line cannot be used as given; the message says why, the usage text follows it.</summary>
internal sealed class UsageException(string message) : Exception(message);
