using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// A sign over a civilian's head while it runs in panic, so a street that has seen the dinosaur reads as one from
/// far off, where the running legs are too small to make out.
/// </summary>
public class PanicSign : Behaviour
{
    /// <summary>Name of the child shown while the civilian runs.</summary>
    public string sign = "Panic";

    private Animator? animator;
    private SceneObject? shown;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        shown = Placement.Find(sign)?.SceneObject;
    }

    protected override void LateUpdate()
    {
        bool panic = animator != null && animator.GetBool("IsRun");
        if (shown != null && shown.ActiveSelf != panic)
        {
            shown.SetActive(panic);
        }
    }
}
