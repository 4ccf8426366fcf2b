using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Draws the editor's selection after every path has drawn itself, so the selected lane shows on top.</summary>
public sealed class EditorOverlay : Behaviour, IDrawGizmos
{
    public PathEditor? Editor { get; set; }

    public void OnDrawGizmos() => Editor?.DrawSelection();
}
