namespace DiceTray.Desktop.Startup;

/// <summary>What <c>dicetray table serve</c> was asked: the addresses to listen on and the Redis server, if any, to share tables through.</summary>
internal sealed record TableServeOptions(string Urls, string? Redis);
