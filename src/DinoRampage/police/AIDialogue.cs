using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The policeman's voice: now and then a line when he takes cover or reloads, not on every occasion.</summary>
public class AIDialogue : Behaviour
{
    public int frequencyOnReload = 5;
    public int frequencyOnCover = 8;
    public float volume = 0.5f;
    public AudioClip[] AudioOnCover = [];
    public AudioClip[] AudioOnReloading = [];
    private int countFOR;
    private int countFOC;

    public int ReloadCount => countFOR;
    public int CoverCount => countFOC;

    protected override void Awake()
    {
        countFOR = Engine.Random.Range(1, frequencyOnReload);
        countFOC = Engine.Random.Range(1, frequencyOnCover);
    }

    public void PlayOnCover() => Speak(ref countFOC, frequencyOnCover, AudioOnCover);

    /// <summary>For the reload animation to call.</summary>
    public void PlayOnReloading() => Speak(ref countFOR, frequencyOnReload, AudioOnReloading);

    private void Speak(ref int counter, int frequency, AudioClip[] lines)
    {
        if (counter != frequency)
        {
            counter++;
            return;
        }
        Audio.PlayClipAtPoint(Engine, lines[Engine.Random.Range(0, lines.Length)], Placement.Position, volume);
        counter = 0;
    }
}
