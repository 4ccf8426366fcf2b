namespace DinoRampage.Engine;

/// <summary>The controls line shown on screen, naming the keys actually bound.</summary>
public static class ControlHints
{
    public static string Describe(InputBindings b) =>
        $"{b.Label(InputAction.MoveForward)}/{b.Label(InputAction.MoveBack)} walk   " +
        $"{b.Label(InputAction.TurnLeft)}/{b.Label(InputAction.TurnRight)} turn   " +
        $"{b.Label(InputAction.MouseTurn)} turn   " +
        $"{b.Label(InputAction.Attack)} bite   " +
        $"{b.Label(InputAction.Pause)} pause   " +
        $"{b.Label(InputAction.ToggleHints)} hide help";
}
