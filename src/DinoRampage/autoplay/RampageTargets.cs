using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Which tags the bot hunts: the running level's unmet target kinds, or every victim in a free rampage.</summary>
public static class RampageTargets
{
    public const string Trees = "trees";
    public const string Policemen = "Enemy";
    public const string Civilians = "civilian";
    public const string Buildings = "building";
    public const string Vehicles = "blast";
    public const string StreetFurniture = "others";

    /// <summary>The tag of each mission kind, in the controller's order.</summary>
    public static string TagOf(TargetKind kind) =>
        kind == TargetKind.Trees ? Trees
        : kind == TargetKind.Policemen ? Policemen
        : kind == TargetKind.Civilians ? Civilians
        : kind == TargetKind.Buildings ? Buildings
        : Vehicles;

    public static bool IsVictimTag(string tag) =>
        tag is Trees or Policemen or Civilians or Buildings or Vehicles or StreetFurniture;

    /// <summary>
    /// Fills <paramref name="tags"/> with what is worth biting now: in a level, the kinds whose target is not yet met;
    /// in a row without targets (the free rampage), everything that pays except street furniture, which never runs out.
    /// </summary>
    public static void Wanted(List<string> tags)
    {
        tags.Clear();
        var level = GamePlay.instance;
        var row = GamePlay.CurrentRow;
        bool anyTarget = false;
        foreach (var kind in TargetKind.InOrder)
        {
            int target = row != null ? kind.Target(row) : 0;
            anyTarget |= target >= 1;
            if (target >= 1 && kind.Counter(level!) < target)
            {
                tags.Add(TagOf(kind));
            }
        }
        if (!anyTarget)
        {
            tags.Add(Policemen);
            tags.Add(Civilians);
            tags.Add(Vehicles);
            tags.Add(Trees);
            tags.Add(Buildings);
        }
    }
}
