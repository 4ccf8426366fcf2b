/*
 * Notes each lifecycle call, message and routine stage as "label.Event" in one static list, so
 * tests can check the order of calls across several components. The two routines pause at
 * different kinds of wait and write an entry on each side or after each one.
 */
using System.Collections;
using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Core;

/// <summary>Writes every engine call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all instances and not emptied here; a test has to clear it before relying on its
    /// contents.
    /// </summary>
    public static List<string> Journal { get; } = new();

    /// <summary>
    /// Read when an entry is written, so changing it affects later entries only.
    /// </summary>
    public string label = "";

    public void Ping() => Journal.Add(label + ".Ping");

    public IEnumerator WaitThenNote(float seconds)
    {
        Journal.Add(label + ".routine-start");
        yield return new WaitSeconds(seconds);
        Journal.Add(label + ".routine-end@" + Time.GameTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    public IEnumerator PhysicsThenFrame()
    {
        // Resumes after a physics step, while the null further down waits for the frame's own
        // resume point.
        yield return WaitPhysicsStep.Next;
        Journal.Add(label + ".after-physics");
        yield return null;
        Journal.Add(label + ".after-frame");
    }

    protected override void Awake() => Journal.Add(label + ".Awake");
    protected override void OnEnable() => Journal.Add(label + ".OnEnable");
    protected override void Start() => Journal.Add(label + ".Start");
    protected override void FixedUpdate() => Journal.Add(label + ".FixedUpdate");
    protected override void Update() => Journal.Add(label + ".Update");
    protected override void LateUpdate() => Journal.Add(label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(label + ".OnDestroy");
}
