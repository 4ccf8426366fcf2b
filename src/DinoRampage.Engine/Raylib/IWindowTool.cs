namespace DinoRampage.Engine;

/// <summary>
/// A designer's tool run in the game's window in place of play: it reads the devices and changes the scene
/// each frame, and draws its own panels over the scene the window draws.
/// </summary>
public interface IWindowTool
{
    void Frame(InputSnapshot input, float dt, int width, int height);

    void Draw(IUiPainter painter, int width, int height);
}
