using DinoRampage.Engine;

namespace DinoRampage.Tests.Engine.UI;

/// <summary>A target for wired calls and link clicks.</summary>
public sealed class Counter : Behaviour
{
    public int clicks;
    public int lastArgument;

    public void Count() => clicks++;

    public void CountBy(int n)
    {
        clicks += n;
        lastArgument = n;
    }
}
