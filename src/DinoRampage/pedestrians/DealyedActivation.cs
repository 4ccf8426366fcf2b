using System.Collections;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Hides its children when the scene starts and shows them again, in random order, after a delay.</summary>
public class DealyedActivation : Behaviour
{
    // Children shown per frame time of the delay; far more than any object has, so one batch shows them all.
    private const int BatchFactor = 200;

    public float delay;
    private readonly List<Placement> childs = new();

    public int Hidden => childs.Count;

    protected override void Start()
    {
        childs.Clear();
        for (int i = 0; i < Placement.ChildCount; i++)
        {
            childs.Add(Placement.GetChild(i));
        }
        foreach (var child in childs)
        {
            child.SceneObject.SetActive(false);
        }
        StartRoutine(Enable());
    }

    private IEnumerator Enable()
    {
        float frame = Time.DeltaTime;
        // A scene that starts paused has no frame time to size the batch by; then everything shows in one batch.
        int iterations = frame > 0f ? (int)Math.Round(delay / frame, MidpointRounding.ToEven) * BatchFactor : int.MaxValue;
        if (iterations == 0)
        {
            iterations = 1;
        }
        while (childs.Count > 0)
        {
            yield return new WaitSeconds(delay);
            for (int k = 0; k < iterations && childs.Count > 0; k++)
            {
                int i = Engine.Random.Range(0, childs.Count);
                childs[i].SceneObject.SetActive(true);
                childs.RemoveAt(i);
                Engine.Random.Seed = unchecked(Engine.Random.Seed + 1);
            }
        }
    }
}
