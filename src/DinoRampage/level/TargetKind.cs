using System.Globalization;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>A kind of mission target: its count in a row, its counter and icon on the controller, and its mission texts.</summary>
public sealed class TargetKind
{
    public static readonly TargetKind Trees = new("Drop ", "Trees", r => r.targetTree, g => g.treesCount, g => g.treePng);
    public static readonly TargetKind Policemen = new("Eat ", "Policemen", r => r.targetpolice, g => g.policeCount, g => g.policePng);
    public static readonly TargetKind Civilians = new("Eat ", "Civilians", r => r.targetcivilian, g => g.civilianCount, g => g.civilianPng);
    public static readonly TargetKind Buildings = new("Destroy ", "Buildings", r => r.targetbuilding, g => g.buildingsCount, g => g.buildingPng);
    public static readonly TargetKind Vehicles = new("Destroy ", "Vehicles", r => r.targetvehicles, g => g.vehiclesCount, g => g.vehiclePng);

    /// <summary>The fixed order the level controller goes through; the last active kind owns the label.</summary>
    public static readonly TargetKind[] InOrder = [Trees, Policemen, Civilians, Buildings, Vehicles];

    private readonly string verb;
    private readonly string noun;
    private readonly Func<Levels, int> target;
    private readonly Func<GamePlay, int> counter;
    private readonly Func<GamePlay, SceneObject?> icon;

    private TargetKind(string verb, string noun, Func<Levels, int> target, Func<GamePlay, int> counter, Func<GamePlay, SceneObject?> icon)
    {
        this.verb = verb;
        this.noun = noun;
        this.target = target;
        this.counter = counter;
        this.icon = icon;
    }

    public int Target(Levels row) => target(row);

    public int Counter(GamePlay level) => counter(level);

    public SceneObject? Icon(GamePlay level) => icon(level);

    /// <summary>"Drop 5 Trees".</summary>
    public string StartText(int count) => verb + Number(count) + " " + noun;

    /// <summary>"Eat 3 More Civilians"; negative once the target is passed.</summary>
    public string PlayText(int remaining) => verb + Number(remaining) + " More " + noun;

    // The invariant culture keeps the plain '-' whatever the player's locale.
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
