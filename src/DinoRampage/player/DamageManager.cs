using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// A character's health. Hits take health off and the level's health bar follows; the death routine swaps the
/// character for a dead-body copy in the same pose.
/// </summary>
public class DamageManager : Behaviour
{
    public Template?[] deadbody = [];
    public float DeadBodyLifeTime = 60f;
    /// <summary>Kept for the scene data; hits play no sound of their own.</summary>
    public AudioClip?[] hitsound = [];
    public float hp = 100f;
    public float totalhealth;
    private float distancedamage;
    /// <summary>Kept for the scene data.</summary>
    public bool IsPlayer;
    private int deadsuffix;
    private Vector3 hitvelocity;
    private SceneObject? hitobject;

    /// <summary>Distance the last hit travelled.</summary>
    public float LastHitDistance => distancedamage;

    /// <summary>Suffix passed with the last hit of the five-argument form.</summary>
    public int LastHitSuffix => deadsuffix;

    protected override void Start() => totalhealth = hp;

    /// <summary>Called at the end of <see cref="Dead"/>, for characters that need more death handling.</summary>
    public virtual void AfterDead(int suffix)
    {
    }

    /// <summary>Takes a hit and updates the health bar. True when the character is dead afterwards (or was already).</summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance)
    {
        if (hp <= 0f)
        {
            return true;
        }
        Take(damage, velosity, hit, distance);
        var bar = GamePlay.instance?.healthbar;
        if (bar != null)
        {
            float fill = hp / totalhealth;
            // A negative (or undefined) fraction shows as an empty bar.
            bar.fillAmount = fill > 0f ? MathF.Min(fill, 1f) : 0f;
        }
        return hp <= 0f;
    }

    /// <summary>Takes a hit without touching the health bar; a dying player is logged.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 velosity, SceneObject? hit, float distance, int suffix)
    {
        if (hp <= 0f)
        {
            return true;
        }
        deadsuffix = suffix;
        Take(damage, velosity, hit, distance);
        if (hp > 0f)
        {
            return false;
        }
        if (SceneObject.Tag == "Player")
        {
            Engine.Log.Info("Player Died");
        }
        return true;
    }

    /// <summary>Replaces the character by a dead-body copy in its pose, then removes it.</summary>
    public void Dead(int suffix)
    {
        if (deadbody.Length > 0 && deadbody[Engine.Random.Range(0, deadbody.Length)] is { } template)
        {
            var copy = Engine.Instantiate(template, Placement.Position, Placement.Rotation);
            CopyTransformsRecurse(Placement, copy);
            Engine.Destroy(copy, DeadBodyLifeTime);
        }
        Engine.Destroy(SceneObject, 1f);
        SceneObject.SetActive(false);
        AfterDead(suffix);
    }

    /// <summary>
    /// Gives <paramref name="dst"/> and its parts the world pose of their namesakes under <paramref name="src"/>,
    /// level by level; effects under "FX" move over to the copy, and the part that was hit is knocked away.
    /// </summary>
    public void CopyTransformsRecurse(Placement src, SceneObject dst)
    {
        var effects = DirectChild(src, "FX");
        dst.Placement.Rotation = src.Rotation;
        dst.Placement.Position = src.Position;
        foreach (var part in dst.Placement.Children.ToArray())
        {
            var namesake = DirectChild(src, part.SceneObject.Name);
            if (namesake == null)
            {
                continue;
            }
            effects?.SetParent(dst.Placement, keepWorldPose: true);
            CopyTransformsRecurse(namesake, part.SceneObject);
        }
        if (hitobject != null && hitobject.Name == dst.Name && dst.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(hitvelocity, ForceMode.Impulse);
        }
    }

    private void Take(int damage, Vector3 velosity, SceneObject? hit, float distance)
    {
        hitvelocity = velosity;
        hitobject = hit;
        SceneObject.SendMessage("OnHit");
        distancedamage = distance;
        hp -= damage;
    }

    private static Placement? DirectChild(Placement parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }
}
