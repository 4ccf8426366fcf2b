using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Lets an animator move a UI rectangle: the part "Button" is the rectangle itself, offset from where the scene put it.
/// UI rectangles are drawn upright, so the pose's rotation is not shown.
/// </summary>
public class RectPose : Component, IPoseTarget
{
    public const string PartName = "Button";

    private RectPlacement? rect;
    private Vector2 rest;

    protected override void Awake()
    {
        rect = SceneObject.GetComponent<RectPlacement>();
        rest = rect?.anchoredPosition ?? Vector2.Zero;
    }

    public int PartIndex(string partName) => partName == PartName && rect != null ? 0 : -1;

    public void SetPartPose(int part, Vector3 offset, Quaternion rotation)
    {
        if (rect != null)
        {
            rect.anchoredPosition = rest + new Vector2(offset.X, offset.Y);
        }
    }

    public void ResetPose() => SetPartPose(0, Vector3.Zero, Quaternion.Identity);
}
