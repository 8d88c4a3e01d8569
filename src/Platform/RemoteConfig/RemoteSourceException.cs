namespace CribSheet.Platform.RemoteConfig;

/// <summary>The server document could not be had; the message says why in a few words.</summary>
public sealed class RemoteSourceException(string message) : Exception(message);
