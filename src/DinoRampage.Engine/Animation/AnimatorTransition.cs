namespace DinoRampage.Engine;

internal sealed class AnimatorTransition
{
    public AnimatorTransition(int target, AnimatorCondition[] conditions, bool usesTrigger)
    {
        Target = target;
        Conditions = conditions;
        UsesTrigger = usesTrigger;
    }

    public int Target { get; }
    public AnimatorCondition[] Conditions { get; }

    /// <summary>Only a transition that consumes a trigger may re-enter the state it leaves; others would fire forever.</summary>
    public bool UsesTrigger { get; }

    public bool Holds(bool[] values)
    {
        foreach (var c in Conditions)
        {
            if (values[c.Parameter] != c.Expected)
            {
                return false;
            }
        }
        return true;
    }
}
