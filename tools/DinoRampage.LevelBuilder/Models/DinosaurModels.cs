using System.Numerics;

namespace DinoRampage.LevelBuilder;

/// <summary>
/// The shop's four dinosaurs, built from primitives. They face +z and stand with their soles on y = 0. The parts the
/// dinosaur controller moves carry its names (Body, Neck, Head, Jaw, Tail, TailMid, TailTip, LegL/R, ShinL/R,
/// FootL/R, ArmL/R); the four-legged one walks on its arms. Parts ending in L are on the left (+x) and get a
/// mirrored R twin.
/// </summary>
public static class DinosaurModels
{
    public const string Rex = "dino-rex";
    public const string Raptor = "dino-raptor";
    public const string Horned = "dino-horned";
    public const string Sailback = "dino-sailback";

    private const string Ivory = "#FAFAFA";

    public static IEnumerable<ModelDraft> All() => [BuildRex(), BuildRaptor(), BuildHorned(), BuildSailback()];

    /// <summary>Where a leg's hip sits below the body's frame, and its three boxes (full sizes).</summary>
    private readonly record struct LegShape(Vector3 Hip, Vector3 Thigh, Vector2 Shin, Vector3 Foot)
    {
        public float KneeDrop => Thigh.Y * 0.8f;

        /// <summary>The body's height above the ground that puts the soles on y = 0 with the legs straight.</summary>
        public float BodyHeight => -Hip.Y + KneeDrop + Shin.Y + Foot.Y / 2;
    }

    private static ModelDraft BuildRex()
    {
        const string green = "#4CAF50", dark = "#2E7D32", belly = "#E6EE9C";
        var legs = new LegShape(V(1f, -0.3f, -0.2f), V(0.9f, 1.9f, 1.3f), new Vector2(0.55f, 1.75f), V(0.8f, 0.3f, 1.3f));
        var m = new ModelDraft(Rex)
            .Part("Body", "box", V(2f, 2.1f, 3.6f), V(0, legs.BodyHeight, 0), green, center: V(0, 0.1f, 0.3f))
            .Part("Ridge", "box", V(0.5f, 0.3f, 3.2f), V(0, 1.2f, 0.2f), dark, "Body")
            .Part("Belly", "box", V(1.8f, 0.5f, 2.8f), V(0, -0.85f, 0.5f), belly, "Body")
            .Part("Neck", "box", V(1.3f, 1.4f, 1.6f), V(0, 0.6f, 1.9f), green, "Body", V(-30, 0, 0), V(0, 0, 0.6f))
            .Part("Head", "box", V(1.5f, 1.1f, 2.2f), V(0, 0.1f, 1.3f), green, "Neck", V(30, 0, 0), V(0, 0.2f, 1f))
            .Part("Brow", "box", V(1.6f, 0.25f, 0.6f), V(0, 0.8f, 0.75f), dark, "Head")
            .Part("Teeth", "box", V(1.3f, 0.2f, 1.9f), V(0, -0.4f, 1.05f), Ivory, "Head")
            .Part("Jaw", "box", V(1.3f, 0.45f, 2f), V(0, -0.35f, 0.1f), "#8BC34A", "Head", center: V(0, -0.22f, 0.95f))
            .Part("Tongue", "box", V(0.7f, 0.12f, 1.2f), V(0, -0.02f, 0.8f), "#E57373", "Jaw");
        Eyes(m, V(0.72f, 0.45f, 0.75f), 0.32f, "#FFEB3B");
        Pair(m, "ArmL", "box", V(0.28f, 0.95f, 0.28f), V(0.85f, -0.3f, 1.6f), green, "Body", V(50, 0, 0), V(0, -0.45f, 0));
        Pair(m, "HandL", "cone", V(0.25f, 0.35f, 0.25f), V(0, -0.95f, 0), Ivory, "ArmL", V(180, 0, 0), V(0, 0.1f, 0));
        m.Part("Tail", "box", V(1.5f, 1.5f, 2.2f), V(0, 0.3f, -1.4f), green, "Body", V(-8, 0, 0), V(0, 0, -1.1f))
            .Part("TailMid", "box", V(1.05f, 1.05f, 2.2f), V(0, 0, -2.1f), green, "Tail", V(-5, 0, 0), V(0, 0, -1.1f))
            .Part("TailTip", "box", V(0.65f, 0.65f, 2f), V(0, 0, -2.1f), green, "TailMid", center: V(0, 0, -1f))
            .Part("TailEnd", "cone", V(0.55f, 1.4f, 0.55f), V(0, 0, -2f), dark, "TailTip", V(-90, 0, 0), V(0, 0.7f, 0));
        Legs(m, legs, green, Ivory);
        return m;
    }

    private static ModelDraft BuildRaptor()
    {
        const string orange = "#FF9800", stripe = "#1E88E5", belly = "#FFE0B2";
        var legs = new LegShape(V(0.6f, -0.2f, -0.1f), V(0.6f, 1.3f, 0.9f), new Vector2(0.35f, 1.25f), V(0.5f, 0.2f, 0.9f));
        var m = new ModelDraft(Raptor)
            .Part("Body", "box", V(1.2f, 1.3f, 2.6f), V(0, legs.BodyHeight, 0), orange, center: V(0, 0.05f, 0.25f))
            .Part("Stripe1", "box", V(1.25f, 0.2f, 0.25f), V(0, 0.55f, 0.9f), stripe, "Body")
            .Part("Stripe2", "box", V(1.25f, 0.2f, 0.25f), V(0, 0.55f, 0.2f), stripe, "Body")
            .Part("Stripe3", "box", V(1.25f, 0.2f, 0.25f), V(0, 0.55f, -0.5f), stripe, "Body")
            .Part("Belly", "box", V(1f, 0.3f, 2f), V(0, -0.55f, 0.35f), belly, "Body")
            .Part("Neck", "box", V(0.7f, 0.7f, 1.5f), V(0, 0.35f, 1.4f), orange, "Body", V(-40, 0, 0), V(0, 0, 0.6f))
            .Part("Head", "box", V(0.8f, 0.6f, 1.6f), V(0, 0.05f, 1.3f), orange, "Neck", V(40, 0, 0), V(0, 0.12f, 0.7f))
            .Part("Crest", "cone", V(0.3f, 0.7f, 1f), V(0, 0.45f, 0.3f), "#E53935", "Head", V(-60, 0, 0), V(0, 0.3f, 0))
            .Part("Teeth", "box", V(0.7f, 0.12f, 1.3f), V(0, -0.2f, 0.8f), Ivory, "Head")
            .Part("Jaw", "box", V(0.7f, 0.25f, 1.4f), V(0, -0.2f, 0.1f), belly, "Head", center: V(0, -0.12f, 0.65f));
        Eyes(m, V(0.4f, 0.25f, 0.75f), 0.22f, "#76FF03");
        Pair(m, "ArmL", "box", V(0.2f, 0.9f, 0.2f), V(0.55f, -0.1f, 1.15f), orange, "Body", V(70, 0, 0), V(0, -0.45f, 0));
        Pair(m, "HandL", "cone", V(0.2f, 0.4f, 0.2f), V(0, -0.9f, 0), Ivory, "ArmL", V(160, 0, 0), V(0, 0.15f, 0));
        m.Part("Tail", "box", V(0.8f, 0.8f, 1.8f), V(0, 0.2f, -1f), orange, "Body", V(-4, 0, 0), V(0, 0, -0.9f))
            .Part("TailMid", "box", V(0.55f, 0.55f, 1.6f), V(0, 0, -1.75f), stripe, "Tail", center: V(0, 0, -0.8f))
            .Part("TailTip", "box", V(0.35f, 0.35f, 1.5f), V(0, 0, -1.55f), orange, "TailMid", center: V(0, 0, -0.75f))
            .Part("TailEnd", "cone", V(0.3f, 0.9f, 0.3f), V(0, 0, -1.5f), stripe, "TailTip", V(-90, 0, 0), V(0, 0.45f, 0));
        Legs(m, legs, orange, Ivory);
        // The sickle claw that makes a raptor a raptor.
        Pair(m, "SickleL", "cone", V(0.15f, 0.55f, 0.15f), V(0, 0.2f, 0.35f), Ivory, "FootL", V(50, 0, 0));
        return m;
    }

    private static ModelDraft BuildHorned()
    {
        const string violet = "#7E57C2", deep = "#5E35B1", belly = "#D1C4E9", horn = "#FFF8E1";
        var legs = new LegShape(V(1.05f, -0.4f, -0.6f), V(0.95f, 1.3f, 1.2f), new Vector2(0.65f, 0.8f), V(0.9f, 0.25f, 1f));
        float body = legs.BodyHeight;
        var m = new ModelDraft(Horned)
            .Part("Body", "box", V(2.6f, 2.2f, 4.4f), V(0, body, 0), violet, center: V(0, 0.25f, 0.6f))
            .Part("Back", "box", V(2f, 0.4f, 3.6f), V(0, 1.45f, 0.5f), deep, "Body")
            .Part("Belly", "box", V(2.2f, 0.4f, 3.6f), V(0, -0.85f, 0.6f), belly, "Body")
            .Part("Neck", "box", V(1.6f, 1.5f, 1f), V(0, 0.2f, 2.8f), violet, "Body", center: V(0, 0, 0.4f))
            .Part("Head", "box", V(1.8f, 1.5f, 2f), V(0, -0.1f, 0.8f), violet, "Neck", V(15, 0, 0), V(0, 0, 0.8f))
            .Part("Frill", "cylinder", V(3.4f, 0.3f, 2.8f), V(0, 0.6f, 0.1f), "#FFCA28", "Head", V(-70, 0, 0))
            .Part("HornL", "cone", V(0.3f, 1.8f, 0.3f), V(0.45f, 0.6f, 0.9f), horn, "Head", V(70, 0, 0), V(0, 0.9f, 0))
            .Part("HornR", "cone", V(0.3f, 1.8f, 0.3f), V(-0.45f, 0.6f, 0.9f), horn, "Head", V(70, 0, 0), V(0, 0.9f, 0))
            .Part("NoseHorn", "cone", V(0.3f, 0.7f, 0.3f), V(0, 0.45f, 1.55f), horn, "Head", V(40, 0, 0), V(0, 0.35f, 0))
            .Part("Beak", "cone", V(0.8f, 0.8f, 0.8f), V(0, -0.05f, 1.75f), deep, "Head", V(90, 0, 0), V(0, 0.3f, 0))
            .Part("Jaw", "box", V(1.2f, 0.4f, 1.5f), V(0, -0.55f, 0.3f), belly, "Head", center: V(0, -0.15f, 0.75f));
        Eyes(m, V(0.8f, 0.2f, 0.7f), 0.26f, "#FF5252");
        // The front legs take the arm slots, long enough to reach the ground from the shoulder.
        float shoulder = body - 0.5f;
        Pair(m, "ArmL", "box", V(0.75f, shoulder - 0.1f, 0.75f), V(1f, -0.5f, 2f), violet, "Body", center: V(0, -(shoulder - 0.1f) / 2 + 0.05f, 0));
        Pair(m, "HandL", "box", V(0.85f, 0.25f, 0.95f), V(0, -(shoulder - 0.125f), 0.1f), deep, "ArmL");
        m.Part("Tail", "box", V(1.4f, 1.3f, 1.6f), V(0, 0.4f, -1.5f), violet, "Body", V(-10, 0, 0), V(0, 0, -0.8f))
            .Part("TailMid", "box", V(0.9f, 0.85f, 1.6f), V(0, 0, -1.5f), violet, "Tail", V(-8, 0, 0), V(0, 0, -0.8f))
            .Part("TailTip", "box", V(0.5f, 0.5f, 1.4f), V(0, 0, -1.5f), violet, "TailMid", center: V(0, 0, -0.7f))
            .Part("TailEnd", "cone", V(0.4f, 0.9f, 0.4f), V(0, 0, -1.4f), deep, "TailTip", V(-90, 0, 0), V(0, 0.45f, 0));
        Legs(m, legs, violet, horn);
        return m;
    }

    private static ModelDraft BuildSailback()
    {
        const string teal = "#26A69A", sail = "#FF7043";
        var legs = new LegShape(V(0.9f, -0.3f, -0.2f), V(0.8f, 1.8f, 1.2f), new Vector2(0.5f, 1.6f), V(0.75f, 0.3f, 1.2f));
        var m = new ModelDraft(Sailback)
            .Part("Body", "box", V(1.8f, 2f, 4f), V(0, legs.BodyHeight, 0), teal, center: V(0, 0.1f, 0.3f))
            // A disc standing on its edge, half sunk into the back.
            .Part("Sail", "cylinder", V(5f, 0.25f, 4.4f), V(0, 1f, 0.1f), sail, "Body", V(0, 0, 90))
            .Part("Belly", "box", V(1.6f, 0.45f, 3f), V(0, -0.85f, 0.4f), "#B2DFDB", "Body")
            .Part("Neck", "box", V(1f, 1f, 1.8f), V(0, 0.5f, 2.1f), teal, "Body", V(-25, 0, 0), V(0, 0, 0.7f))
            .Part("Head", "box", V(0.9f, 0.8f, 1.4f), V(0, 0.1f, 1.5f), teal, "Neck", V(30, 0, 0), V(0, 0.15f, 0.5f))
            .Part("Snout", "box", V(0.6f, 0.45f, 1.6f), V(0, 0, 1.9f), teal, "Head")
            .Part("Teeth", "box", V(0.55f, 0.12f, 2.6f), V(0, -0.25f, 1.4f), Ivory, "Head")
            .Part("Jaw", "box", V(0.55f, 0.3f, 2.8f), V(0, -0.3f, 0.1f), "#4DB6AC", "Head", center: V(0, -0.15f, 1.35f));
        Eyes(m, V(0.45f, 0.4f, 0.35f), 0.24f, "#FFEE58");
        Pair(m, "ArmL", "box", V(0.35f, 1.2f, 0.35f), V(0.75f, -0.4f, 1.8f), teal, "Body", V(35, 0, 0), V(0, -0.6f, 0));
        Pair(m, "HandL", "cone", V(0.3f, 0.45f, 0.3f), V(0, -1.2f, 0), Ivory, "ArmL", V(180, 0, 0), V(0, 0.15f, 0));
        m.Part("Tail", "box", V(1.3f, 1.4f, 2.4f), V(0, 0.3f, -1.7f), teal, "Body", V(-6, 0, 0), V(0, 0, -1.2f))
            .Part("TailMid", "box", V(0.9f, 1.1f, 2.4f), V(0, 0, -2.3f), teal, "Tail", V(-4, 0, 0), V(0, 0, -1.2f))
            .Part("TailTip", "box", V(0.5f, 0.9f, 2.2f), V(0, 0, -2.3f), teal, "TailMid", center: V(0, 0, -1.1f))
            .Part("TailFin", "box", V(0.15f, 0.6f, 2f), V(0, 0.6f, -1.1f), sail, "TailTip")
            .Part("TailEnd", "cone", V(0.4f, 1.2f, 0.6f), V(0, 0, -2.2f), teal, "TailTip", V(-90, 0, 0), V(0, 0.6f, 0));
        Legs(m, legs, teal, Ivory);
        return m;
    }

    // Hip, knee and ankle joints: the thigh hangs from the body, the shin from the knee, the foot from the ankle.
    private static void Legs(ModelDraft m, LegShape leg, string skin, string claw)
    {
        var (thigh, shin, foot) = (leg.Thigh, leg.Shin, leg.Foot);
        Pair(m, "LegL", "box", thigh, leg.Hip, skin, "Body", center: V(0, -thigh.Y * 0.32f, 0.05f));
        Pair(m, "ShinL", "box", V(shin.X, shin.Y, shin.X), V(0, -leg.KneeDrop, 0.1f), skin, "LegL", center: V(0, -shin.Y / 2, 0));
        Pair(m, "FootL", "box", foot, V(0, -shin.Y, 0), skin, "ShinL", center: V(0, 0, foot.Z * 0.3f));
        Pair(m, "ClawL", "cone", V(foot.X * 0.5f, foot.Z * 0.3f, foot.Y * 0.9f), V(0, -foot.Y * 0.1f, foot.Z * 0.8f), claw, "FootL", V(90, 0, 0));
    }

    private static void Eyes(ModelDraft m, Vector3 position, float size, string iris)
    {
        Pair(m, "EyeL", "sphere", V(size, size, size), position, iris, "Head");
        Pair(m, "PupilL", "sphere", V(size / 2, size / 2, size / 2), V(size * 0.32f, 0.02f, size * 0.22f), "#1B1B1B", "EyeL");
    }

    /// <summary>Adds a left part and its mirror image on the right (x, and the turns about y and z, flipped).</summary>
    private static void Pair(ModelDraft m, string leftName, string shape, Vector3 size, Vector3 position, string color, string parent, Vector3? rotation = null, Vector3? center = null)
    {
        m.Part(leftName, shape, size, position, color, parent, rotation, center);
        static Vector3 FlipX(Vector3 v) => new(-v.X, v.Y, v.Z);
        static string Right(string name) => name.EndsWith('L') ? name[..^1] + "R" : name;
        m.Part(Right(leftName), shape, size, FlipX(position), color, Right(parent), rotation is { } r ? new Vector3(r.X, -r.Y, -r.Z) : null, center is { } c ? FlipX(c) : null);
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
