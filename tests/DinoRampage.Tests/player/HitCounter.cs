namespace DinoRampage.Tests.player;

/// <summary>Counts the "OnHit" messages its object receives.</summary>
public sealed class HitCounter : DinoRampage.Engine.Behaviour
{
    public int Count { get; private set; }

    public void OnHit() => Count++;
}
