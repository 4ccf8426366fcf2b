using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Finds the buttons on screen by what they are wired to do, so the bot presses what a player could press.</summary>
public static class WiredButtons
{
    /// <summary>
    /// Clicks the first shown, pressable button whose first call is <paramref name="component"/>.<paramref name="method"/>
    /// (with <paramref name="argument"/>, when given). Returns whether one took the click.
    /// </summary>
    public static bool Click(GameEngine engine, string component, string method, int? argument = null) =>
        Find(engine, component, method, argument)?.Click() ?? false;

    public static Button? Find(GameEngine engine, string component, string method, int? argument = null)
    {
        foreach (var o in engine.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed || o.GetComponent<Button>() is not { interactable: true } button)
            {
                continue;
            }
            foreach (var call in button.onClick)
            {
                if (call.component == component && call.method == method && (argument == null || (call.hasArgument && call.argument == argument)))
                {
                    return button;
                }
            }
        }
        return null;
    }
}
