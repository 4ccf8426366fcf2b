using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>Something whose named parts an animator can pose, such as a model made of primitives.</summary>
public interface IPoseTarget
{
    /// <summary>The index of a part by name; -1 when the model has no such part.</summary>
    int PartIndex(string partName);

    /// <summary>Poses a part on top of its rest pose: an offset in the parent's frame and a turn after the rest rotation.</summary>
    void SetPartPose(int part, Vector3 offset, Quaternion rotation);

    /// <summary>Puts every part back into its rest pose.</summary>
    void ResetPose();
}
