/*
 * Steps one button through two phases in a single world: first with its Animator disabled, when
 * RectPose must leave the anchored position alone, then with it enabled, when the "levelbutton"
 * controller must move the button up and down.
 */
using System.Numerics;
using DinoRampage.Engine;
using DinoRampage.Tests.Support;

namespace DinoRampage.Tests.menus;

public sealed class RectPoseTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheLevelButtonAnimationMovesTheButtonOnlyWhileItsAnimatorIsOn()
    {
        ComponentRegistry.Register(typeof(RectPose).Assembly);
        var button = world.Create("Level1");
        var rect = button.AddComponent<RectPlacement>();
        rect.anchoredPosition = new Vector2(40, 0);
        var animator = button.AddComponent<Animator>();
        animator.controller = "levelbutton";
        animator.Enabled = false;
        button.AddComponent<RectPose>();

        world.Step(20);
        Assert.Equal(new Vector2(40, 0), rect.anchoredPosition);

        animator.Enabled = true;
        // Collects distinct heights: a button that stood still would leave one entry, so more than
        // ten in 40 frames shows movement within the 8-unit range.
        var seen = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            world.Step();
            Assert.Equal(40f, rect.anchoredPosition.X);
            Assert.InRange(rect.anchoredPosition.Y, -8.01f, 8.01f);
            seen.Add(rect.anchoredPosition.Y);
        }
        Assert.True(seen.Count > 10, "the button should bounce");
    }
}
