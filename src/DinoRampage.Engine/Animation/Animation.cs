namespace DinoRampage.Engine;

/// <summary>
/// The plain animation component: loops one named clip of a controller file on the pose targets of its object and
/// children, without states or parameters.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>The controller file (content/animation/NAME.controller.json) whose clips are played.</summary>
    public string controller = "";

    /// <summary>The clip played by <see cref="Play()"/> and, when <see cref="playAutomatically"/> is set, from the first frame.</summary>
    public string clip = "";

    public bool playAutomatically = true;

    private PoseDriver? driver;
    private PoseClip[] playing = [];
    private float time;

    public bool IsPlaying => playing.Length > 0;

    /// <summary>The clip being played, or null.</summary>
    public string? PlayingClip => IsPlaying ? playing[0].Name : null;

    public bool Play() => Play(clip);

    /// <summary>Starts a clip of the controller file from its beginning; false (with an error line) when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        var source = controller.Length == 0 ? null : AnimationLibrary.Of(Engine).Controller(controller);
        var found = source?.FindClip(clipName);
        if (found == null)
        {
            Engine.Log.Error($"Animation on '{Placement.Path}' has no clip '{clipName}' (controller '{controller}').");
            return false;
        }
        driver ??= new PoseDriver(SceneObject);
        driver.Use(source!);
        playing = [found];
        time = 0f;
        return true;
    }

    /// <summary>Stops and puts the parts back to rest.</summary>
    public void Stop()
    {
        playing = [];
        driver?.Reset();
    }

    protected internal override void Start()
    {
        if (playAutomatically && clip.Length > 0)
        {
            Play();
        }
    }

    protected internal override void LateUpdate()
    {
        if (IsPlaying)
        {
            time += Time.DeltaTime;
            driver!.Apply(playing, time, [], 0f, 1f);
        }
    }
}
