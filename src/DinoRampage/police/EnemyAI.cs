using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// The armed policeman's aim: faces the dinosaur, fires while his animation is in its shooting state, with a
/// muzzle flash, a shot sound and a bullet, and reloads at fixed intervals.
/// </summary>
public class EnemyAI : Behaviour
{
    public const float FirstReload = 6f;
    public const float ReloadInterval = 9.2f;
    public const float FlashSeconds = 0.1f;
    public const float BulletSeconds = 0.3f;

    public Placement? MuzzlePoint;
    public Placement? BulletPoint;
    public Template? MuzzleFX;
    public bool shootingstart;
    public SceneObject? muzzle;
    public Template? Bullets;
    public float ShootForce = 3000f;
    public Placement? target;
    public float time;
    public Animator? animator;
    public float reloadtime;
    public AudioClip? firesound;

    protected override void Start()
    {
        target = Engine.FindWithTag("Player")?.Placement;
        time = 0.5f;
        reloadtime = (float)Time.GameTime + FirstReload;
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable() => Invoke(nameof(shootbegin), 0.5f);

    protected override void OnDisable()
    {
        if (GetComponent<AudioSource>() is { } voice)
        {
            voice.Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        Placement.LookAt(target.Position);
        if (!shootingstart)
        {
            return;
        }
        float now = (float)Time.GameTime;
        if (now > reloadtime)
        {
            animator?.SetTrigger("reload");
            reloadtime = now + ReloadInterval;
        }
        if (!(now > time))
        {
            return;
        }
        string state = animator?.CurrentStateTag ?? "";
        if (state == "Shooting")
        {
            // Flashes are pooled: the last one may be another policeman's by now, so only one still on this gun counts.
            if (MuzzleFX != null && MuzzlePoint != null && (muzzle is not { IsDestroyed: false } || muzzle.Placement.Parent != MuzzlePoint))
            {
                Fire(MuzzleFX, MuzzlePoint);
            }
        }
        else if (state == "reloading" && GetComponent<AudioSource>() is { } voice)
        {
            voice.Enabled = false;
        }
        // From now when overdue: counted on from a start long ago, the checks would come every frame until they caught
        // up, a burst of a shot every flash (ten a second) that kills the dinosaur in a second late in a session.
        time = MathF.Max(time, now) + Engine.Random.Range(0.4f, 0.9f);
    }

    public void shootbegin()
    {
        shootingstart = true;
        GetComponent<AIDialogue>()?.PlayOnCover();
    }

    /// <summary>Fires one bullet from a point along a direction; it lives a moment and is pushed once.</summary>
    public void shootTarget(Vector3 position, Vector3 direction)
    {
        if (Bullets == null)
        {
            return;
        }
        var bullet = Engine.Instantiate(Bullets, position, Placement.Rotation);
        bullet.Placement.Rotation = Rotations.LookAlong(direction, Vector3.UnitY);
        bullet.GetComponent<Rigidbody>()?.AddForce(direction * ShootForce, ForceMode.Acceleration);
        if (bullet.GetComponent<EnemyBullet>() is { } flight)
        {
            flight.parenttransform = Placement;
        }
        Engine.Destroy(bullet, BulletSeconds);
    }

    private void Fire(Template flash, Placement at)
    {
        muzzle = Engine.Instantiate(flash, at.Position, at.Rotation);
        muzzle.Placement.SetParent(at);
        Engine.Destroy(muzzle, FlashSeconds);
        if (BulletPoint != null)
        {
            shootTarget(BulletPoint.Position, BulletPoint.Forward);
        }
        if (firesound != null)
        {
            Audio.PlayClipAtPoint(Engine, firesound, Placement.Position, 1f);
        }
    }
}
