using DinoRampage.Engine;

namespace DinoRampage;

#pragma warning disable CS8981 // The scene data stores the consent screen under this lower-case class name.
/// <summary>The consent screen: waits for the privacy policy to be accepted once, then moves on to the main menu.</summary>
public class termandcondition : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Persistent-store key; any value but 0 means the policy was accepted.</summary>
    public const string PolicyKey = "privacyPolicy";

    public SceneObject? privacypolicyPannel;

    protected override void Start()
    {
        if (Engine.Platform.Store.GetInt(PolicyKey) == 0)
        {
            privacypolicyPannel?.SetActive(true);
            return;
        }
        privacypolicyPannel?.SetActive(false);
        Invoke(nameof(loadscene), 5f);
    }

    /// <summary>The accept button.</summary>
    public void loadnext()
    {
        Engine.Platform.Store.SetInt(PolicyKey, 1);
        privacypolicyPannel?.SetActive(false);
        Invoke(nameof(loadscene), 4f);
    }

    public void loadscene() => Engine.Scenes.Load("Mainmenu");
}
