using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>The privacy policy in the game's own words: read from a content file and scrolled in a panel over the consent screen.</summary>
public class PrivacyPolicyPanel : Behaviour
{
    public string policyFile = "text/privacy-policy.txt";
    /// <summary>The label the policy is shown in; it scrolls (its lines are clipped to its box).</summary>
    public Text? body;
    /// <summary>Lines moved by one scroll step.</summary>
    public int step = 4;

    protected override void Awake()
    {
        if (body != null)
        {
            body.text = Engine.Content.ReadText(policyFile) ?? "The privacy policy could not be read. The game collects nothing and sends nothing.";
            body.clipLines = true;
        }
    }

    public void Open()
    {
        if (body != null)
        {
            body.firstLine = 0;
        }
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    // The wheel scrolls the text wherever the pointer is: the panel covers the screen.
    protected override void Update()
    {
        float wheel = UiSystem.Of(Engine).Wheel;
        if (wheel != 0f)
        {
            Scroll(-(int)MathF.Round(wheel) * step);
        }
    }

    public void ScrollUp() => Scroll(-step);

    public void ScrollDown() => Scroll(step);

    private void Scroll(int lines)
    {
        if (body == null)
        {
            return;
        }
        // Until the label has been drawn its line count is unknown; the drawing clamps the window anyway.
        int last = body.Layout != null ? Math.Max(0, body.Layout.LineCount - body.VisibleLines) : int.MaxValue;
        body.firstLine = Math.Clamp(body.firstLine + lines, 0, last);
    }
}
