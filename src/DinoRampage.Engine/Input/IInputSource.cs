namespace DinoRampage.Engine;

/// <summary>Fills a snapshot with this frame's state of the devices.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot into);
}
