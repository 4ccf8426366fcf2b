namespace DinoRampage.Engine;

/// <summary>A model description that cannot be used; the message names the file, the part and the key.</summary>
public sealed class ModelFileException(string file, string? part, string? key, string problem)
    : Exception($"{file}: " + (part != null ? $"part '{part}': " : "") + (key != null ? $"'{key}': " : "") + problem);
