namespace DinoRampage;

/// <summary>A route file that cannot be read; the message names the file and the entry.</summary>
public sealed class RouteFileException(string message) : Exception(message);
