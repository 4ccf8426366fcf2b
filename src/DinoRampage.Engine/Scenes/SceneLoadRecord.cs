namespace DinoRampage.Engine;

public readonly record struct SceneLoadRecord(string Scene, int Frame);
