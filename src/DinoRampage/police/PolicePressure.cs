using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Police pressure that grows with the score of a free rampage: every <see cref="pointsPerCar"/> points one more
/// waiting police car starts after the dinosaur from wherever it is, and every <see cref="pointsPerPoliceman"/>
/// points one more policeman (the level's template) comes on foot from a police spawn point, while fewer than
/// <see cref="maxPolicemen"/> are about.
/// </summary>
public class PolicePressure : Behaviour
{
    public SceneObject[] cars = [];
    public int pointsPerCar = 30;
    public int pointsPerPoliceman = 40;
    public int maxPolicemen = 10;
    /// <summary>How far a car or a policeman sent by the pressure notices the dinosaur: anywhere in the city.</summary>
    public float chaseDistance = 2000f;

    private int carsSent;
    private int policemenSent;
    private double nextCount;

    public int CarsSent => carsSent;
    public int PolicemenSent => policemenSent;

    protected override void Update()
    {
        if (GamePlay.instance is not { } level)
        {
            return;
        }
        int score = level.currentLevelScore;
        if (pointsPerCar > 0 && carsSent < score / pointsPerCar)
        {
            carsSent++;
            SendCar();
        }
        // Counting the men walks every object, so it waits a second after a full count.
        if (pointsPerPoliceman > 0 && policemenSent < score / pointsPerPoliceman && Time.GameTime >= nextCount)
        {
            if (CountPolicemen() < maxPolicemen)
            {
                policemenSent++;
                SendPoliceman(level);
            }
            else
            {
                nextCount = Time.GameTime + 1.0;
            }
        }
    }

    private void SendCar()
    {
        foreach (var o in cars)
        {
            if (o != null && !o.IsDestroyed && o.GetComponent<PoliceCar>() is { playerfound: false } car && car.followlimit < chaseDistance)
            {
                car.followlimit = chaseDistance;
                return;
            }
        }
    }

    private void SendPoliceman(GamePlay level)
    {
        var spots = level.policeposition;
        if (level.policeman == null || spots.Length == 0)
        {
            return;
        }
        var spot = spots[Engine.Random.Range(0, spots.Length)];
        var man = Engine.Instantiate(level.policeman, spot.Position, spot.Rotation);
        if (man.GetComponent<EnemyShootingCOntroller>() is { } shooter)
        {
            shooter.followlimit = chaseDistance;
        }
    }

    private int CountPolicemen()
    {
        int n = 0;
        foreach (var o in Engine.Objects)
        {
            if (o.Tag == "Enemy" && o.ActiveInHierarchy && !o.IsDestroyed)
            {
                n++;
            }
        }
        return n;
    }
}
