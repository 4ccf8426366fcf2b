using System.Collections;

namespace DinoRampage.Engine;

/// <summary>The base of game components: adds delayed calls by name and stepped routines.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Calls one of this component's own methods by name after that many seconds of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.Scheduler.Invoke(this, methodName, seconds);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    /// <summary>
    /// Starts a routine and runs it to its first wait. Yield null for one frame,
    /// <see cref="WaitSeconds"/> for scaled seconds, <see cref="WaitPhysicsStep.Next"/> for the next physics step.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.Start(this, routine);

    public void StopRoutine(Routine routine) => Engine.Scheduler.Stop(routine);

    public void StopAllRoutines() => Engine.Scheduler.StopAll(this);
}
