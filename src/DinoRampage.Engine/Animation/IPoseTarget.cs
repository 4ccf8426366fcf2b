using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>Something with named parts that an animation can pose, such as a low-poly model.</summary>
public interface IPoseTarget
{
    /// <summary>The index of a part, or -1 when there is no part of that name.</summary>
    int PartIndex(string partName);

    /// <summary>Poses a part on top of its rest pose.</summary>
    void SetPartPose(int part, Vector3 offset, Quaternion rotation);

    /// <summary>Puts every part back to its rest pose.</summary>
    void ResetPose();
}
