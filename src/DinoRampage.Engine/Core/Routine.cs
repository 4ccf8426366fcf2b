using System.Collections;

namespace DinoRampage.Engine;

/// <summary>A running stepped routine; hand it to StopRoutine to end it early.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal RoutineWait Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }
    public bool IsFinished { get; internal set; }
}

internal enum RoutineWait
{
    Frame,
    Seconds,
    PhysicsStep,
}
