namespace DinoRampage.Engine;

// A class, not a struct: a list of classes runs the runtime's shared code, compiled ahead, instead of being compiled
// at the first load of a run.
public sealed record SceneLoadRecord(string Scene, int Frame);
