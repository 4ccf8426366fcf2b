using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Opens the privacy policy when any link of the policy text on this object is clicked.</summary>
public class HrefManager : Behaviour
{
    /// <summary>The privacy-policy document; the platform opens only http and https addresses.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The policy in the game's own words, shown while no real address is published (or the browser fails).</summary>
    public PrivacyPolicyPanel? policyPanel;

    private HyperlinkText? links;

    protected override void Start()
    {
        links = SceneObject.GetComponent<HyperlinkText>();
        if (links != null)
        {
            links.LinkClicked += OnHrefClick;
        }
    }

    // Once unsubscribed the handler stays off: the subscription is made only before the first frame.
    protected override void OnDisable()
    {
        if (links != null)
        {
            links.LinkClicked -= OnHrefClick;
        }
    }

    /// <summary>The policy button beside the text: the same document as its links.</summary>
    public void OpenPolicy() => OnHrefClick("privacy");

    /// <summary>Every link opens the same document, whatever its name.</summary>
    public void OnHrefClick(string hrefName)
    {
        // A placeholder address would send a player who must accept the policy to a page that says nothing.
        if (!WebAddress.IsPublished(privacyPolicyUrl) || !Engine.Platform.OpenUrl(privacyPolicyUrl))
        {
            policyPanel?.Open();
        }
    }
}
