namespace DinoRampage.Engine;

/// <summary>Lets a named input button ("Attack", "Pause") click the UI button on the same object.</summary>
public sealed class VirtualButton : Component
{
    public string buttonName = "";

    protected internal override void Update()
    {
        if (Engine.Input.WasPressed(buttonName))
        {
            GetComponent<Button>()?.Click();
        }
    }
}
