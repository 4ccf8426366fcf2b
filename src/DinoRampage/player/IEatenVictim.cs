using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>What a victim that gets eaten gives the bite: the sound of being eaten and the corpse that goes into the mouth.</summary>
public interface IEatenVictim
{
    AudioClip? EatenSound { get; }

    Template? Corpse { get; }
}
