namespace DinoRampage.Proof;

/// <summary>
/// One broken version of a scene file. <see cref="Place"/> is the object path or index an error must name, or null
/// when the damage is to the file as a whole (cut short, not an object of objects).
/// </summary>
public sealed record SceneMutation(string Kind, string Text, string? Place);
