namespace DinoRampage.Engine;

/// <summary>
/// Goes on a screen's loading indicator: while it is shown, a requested scene load that fails hides it again, so a
/// screen that stays up is never left covered by it.
/// </summary>
public sealed class LoadingIndicator : Component
{
    protected internal override void OnEnable() => Engine.Scenes.LoadFailed += Hide;

    protected internal override void OnDisable() => Engine.Scenes.LoadFailed -= Hide;

    private void Hide(string scene)
    {
        Engine.Log.Info($"Loading '{scene}' failed; the loading indicator is hidden.");
        SceneObject.SetActive(false);
    }
}
