namespace DinoRampage.Engine;

/// <summary>A boolean holds its value; a trigger is set once and cleared by the transition that uses it.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Trigger,
}
