using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.Scenes;

/// <summary>Counts its lifecycle calls and changes its own fields while it lives, as game behaviours do.</summary>
public sealed class PoolProbe : Behaviour
{
    public int hits = 1;
    public float? boost;
    public Placement? tip;
    public int awakes;
    public int starts;
    public int destroys;
    private int updates;

    public int Updates => updates;

    protected override void Awake() => awakes++;

    protected override void Start() => starts++;

    protected override void Update()
    {
        updates++;
        hits++;
        boost = 9f;
    }

    protected override void OnDestroy() => destroys++;
}
