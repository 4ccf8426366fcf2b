namespace DinoRampage.Engine;

/// <summary>A parameter that must have a value for a transition to fire.</summary>
internal readonly record struct AnimatorCondition(int Parameter, bool Expected);
