namespace DinoRampage.Tests.player;

/// <summary>A health holder that notes the death hook it gets, to show the hook is dispatched on the actual class.</summary>
public sealed class DeathWatcher : DamageManager
{
    public int? AfterDeadSuffix { get; private set; }

    public override void AfterDead(int suffix) => AfterDeadSuffix = suffix;
}
