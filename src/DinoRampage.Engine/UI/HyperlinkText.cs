namespace DinoRampage.Engine;

/// <summary>
/// Renders the <see cref="Text"/> on its object with links marked <c>&lt;link=name&gt;words&lt;/link&gt;</c>, drawn in
/// linkColor and underlined, and reports a click on a link with the link's name.
/// </summary>
public sealed class HyperlinkText : Component
{
    public Rgba linkColor = new(80, 170, 255);

    /// <summary>Raised with the clicked link's name.</summary>
    public event Action<string>? LinkClicked;

    /// <summary>Reports a click on a link, as the pointer does.</summary>
    public void ClickLink(string name)
    {
        if (IsActiveAndEnabled)
        {
            LinkClicked?.Invoke(name);
        }
    }
}
