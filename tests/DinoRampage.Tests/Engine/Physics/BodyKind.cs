namespace DinoRampage.Tests.Engine.Physics;

/// <summary>Which rigid body, if any, a test object gets.</summary>
public enum BodyKind
{
    None,
    Kinematic,
    Dynamic,
}
