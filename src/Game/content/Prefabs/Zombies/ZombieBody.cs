/*
 * Builds a zombie's visible body by hanging primitive meshes on the transforms of an already made
 * skeleton. Dress is the entry point: it works out two scales, s for lengths and g for girths, and
 * passes them with one shared part list through the helpers for head, limbs and kind features. The
 * helpers only add entries to that list, and Dress turns it into renderers once they have all run.
 * The acid sac is built afterwards from a list of its own, under its own node, and its renderers
 * join the same result. Offsets are local to the bone, with limbs running down its negative Y
 * axis.
 */
using B = Game.Content.Prefabs.PlayerBones;
using S = Game.Content.Prefabs.Zombies.ZombieSkeleton;

namespace Game.Content.Prefabs.Zombies;

/// <summary>The body parts the builder made: every renderer, and the acid sac node that pulses (acid kinds only).</summary>
public sealed record ZombieBodyParts(IReadOnlyList<MeshRenderer> Renderers, Transform? AcidSac);

/// <summary>
/// Dresses a zombie skeleton in low-poly primitives: a torn shirt and trousers over the skin, a skull with glowing
/// eyes and a dark mouth, and the kind's features (<see cref="ZombieFeature"/>). Sizes follow the kind's size for
/// lengths and its bulk for girths, so one builder makes the splitling and the brute alike.
/// </summary>
public static class ZombieBody
{
    /// <summary>
    /// Dress gives this name to the sac's node, a child of the chest that exists only for kinds
    /// with the AcidSac feature.
    /// </summary>
    public const string AcidSacName = "AcidSac";

    /// <summary>
    /// The dictionary must hold the hips, spine, chest, head, arm and leg bones, and for the insect
    /// gait the four extra legs and their shins too; a missing key makes the lookup throw. The
    /// materials are picked by role, so one zombie's palette colours both its basic body and its
    /// features.
    /// </summary>
    public static ZombieBodyParts Dress(IReadOnlyDictionary<string, Transform> bones, ZombieSkeleton skeleton, ZombieMaterials m)
    {
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(m);
        var look = skeleton.Look;
        // With size 1.2 and bulk 1.5, s is 1.2 and g is 1.8, so the hip box comes out 0.648 wide
        // but only 0.216 high.
        float s = skeleton.Size, g = s * look.Bulk;
        var parts = new ZombiePartList();

        var hips = bones[B.Hips];
        parts.Add(hips, m.Trousers, Primitives.Box(0.36f * g, 0.18f * s, 0.23f * g), new Vector3(0f, -0.03f * s, 0f));

        var spine = bones[B.Spine];
        parts.Add(spine, m.Shirt, Primitives.Box(0.33f * g, 0.18f * s, 0.22f * g), new Vector3(0f, 0.08f * s, 0f));
        // Either feature gives the round belly, but GlowCore decides the material when a kind has
        // both.
        if (look.Has(ZombieFeature.Belly) || look.Has(ZombieFeature.GlowCore))
        {
            float r = 0.2f * g;
            var belly = look.Has(ZombieFeature.GlowCore) ? m.Accent : m.Skin;
            parts.Add(spine, belly, Primitives.Sphere(1f, 12, 8), new Vector3(0f, 0.06f * s, 0.05f * g), new Vector3(r * 1.1f, r, r));
            // Three dark cracks lie across the belly, each tilted by 25 degrees times its x: -15,
            // 2.5 and 17.5. The factor 0.97 sinks their centres just under the belly's front at
            // 0.05 g + r, so their outer faces still show.
            if (look.Has(ZombieFeature.GlowCore))
                foreach (float x in new[] { -0.6f, 0.1f, 0.7f })
                    parts.Add(spine, m.Scar, Primitives.Box(0.02f * g, 0.22f * g, 0.02f * g), new Vector3(x * r * 0.7f, 0.07f * s, 0.05f * g + r * 0.97f), MathEx.Euler(0f, 0f, 25f * x), Vector3.One);
        }

        var chest = bones[B.Chest];
        parts.Add(chest, m.Shirt, Primitives.Box(0.4f * g, 0.3f * s, 0.26f * g), new Vector3(0f, 0.1f * s, 0f));
        // Torn shirt: skin shows through a rip on the front, ribs dark across it.
        parts.Add(chest, m.Skin, Primitives.Box(0.14f * g, 0.16f * s, 0.02f * g), new Vector3(-0.07f * g, 0.08f * s, 0.13f * g), MathEx.Euler(0f, 0f, 12f), Vector3.One);
        // The ribs sit at heights 0.03, 0.075 and 0.12 (times s), within the skin patch. Their
        // centre depth of 0.141 g puts their fronts at 0.151 g, ahead of the patch's front at 0.14
        // g; at equal depth the faces would flicker.
        for (int i = 0; i < 3; i++)
            parts.Add(chest, m.Scar, Primitives.Box(0.12f * g, 0.015f * s, 0.02f * g), new Vector3(-0.07f * g, (0.03f + 0.045f * i) * s, 0.141f * g), MathEx.Euler(0f, 0f, 12f), Vector3.One);
        parts.Add(chest, m.Skin, Primitives.Cylinder(0.07f * g, 0.12f * s, 8), new Vector3(0f, 0.27f * s, 0.01f * s));
        // Head tests the same 1.4 limit to shrink the skull, so change both together. A bulk of
        // exactly 1.4 gets neither change.
        if (look.Bulk > 1.4f)
            foreach (float side in new[] { -1f, 1f })
                parts.Add(chest, m.Skin, Primitives.Sphere(0.12f * g, 10, 6), new Vector3(side * 0.2f * g, 0.2f * s, -0.02f * g), new Vector3(1f, 0.8f, 1f));

        // The head receives s but not g, so bulk never widens it directly.
        Head(parts, bones[B.Head], look, m, s);
        Arms(parts, bones, skeleton, m, s, g);
        Legs(parts, bones, skeleton, m, s, g);

        // These tests are independent, so a kind can carry several features at once. The last one
        // looks at the gait instead of a feature flag.
        if (look.Has(ZombieFeature.Spots)) Spots(parts, bones, m, s, g);
        if (look.Has(ZombieFeature.Seam)) Seam(parts, bones, m, s, g);
        if (look.Has(ZombieFeature.Chitin)) Chitin(parts, bones, m, s, g);
        if (look.Gait == ZombieGait.Insect) Insect(parts, bones, m, s, g);

        // The parts become renderers here, so anything added to this list later would not be in
        // the result.
        var renderers = parts.Build();
        Transform? sac = null;
        if (look.Has(ZombieFeature.AcidSac))
        {
            // A separate node lets the sac be scaled without stretching the chest. Its origin lies
            // on the shirt's front face (half of the 0.26 g depth), so scaling grows the sac out
            // from there.
            sac = GameObject.CreateTemplate(AcidSacName).transform;
            sac.SetParent(chest, false);
            sac.localPosition = new Vector3(0f, 0.13f * s, 0.13f * g);
            var sacParts = new ZombiePartList()
                .Add(sac, m.Accent, Primitives.Sphere(1f, 12, 8), new Vector3(0f, 0f, 0.06f * s), new Vector3(0.16f * g, 0.15f * s, 0.13f * g))
                .Add(sac, m.Accent, Primitives.Sphere(1f, 10, 6), new Vector3(0f, 0.13f * s, 0.05f * s), new Vector3(0.08f * g, 0.08f * s, 0.08f * g))
                .Add(sac, m.Scar, Primitives.Box(0.015f * s, 0.2f * s, 0.015f * s), new Vector3(0.05f * g, 0f, 0.18f * g), MathEx.Euler(0f, 0f, 18f), Vector3.One)
                .Add(sac, m.Scar, Primitives.Box(0.015f * s, 0.16f * s, 0.015f * s), new Vector3(-0.06f * g, -0.02f * s, 0.17f * g), MathEx.Euler(0f, 0f, -24f), Vector3.One);
            // The sac's renderers must be appended, or callers going through the returned list
            // would miss them.
            renderers.AddRange(sacParts.Build());
        }
        return new ZombieBodyParts(renderers, sac);
    }

    /// <summary>
    /// Sizes hang on h: s times 0.85 above bulk 1.4, times 1.2 for the splitling; the two factors
    /// multiply if both apply.
    /// </summary>
    private static void Head(ZombiePartList parts, Transform head, ZombieLook look, ZombieMaterials m, float s)
    {
        // Heavy kinds get a relatively small head, which makes the body read bigger.
        float h = s * (look.Bulk > 1.4f ? 0.85f : 1f) * (look.Id == ZombieKinds.Splitling ? 1.2f : 1f);
        // The skull reaches from -0.03 h to 0.31 h, so it dips below the head bone towards the
        // neck.
        parts.Add(head, m.Skin, Primitives.Sphere(1f, 12, 8), new Vector3(0f, 0.14f * h, 0.01f * h), new Vector3(0.16f, 0.17f, 0.165f) * h);
        parts.Add(head, m.Scar, Primitives.Box(0.17f * h, 0.07f * h, 0.15f * h), new Vector3(0f, 0.03f * h, 0.05f * h), MathEx.Euler(12f, 0f, 0f), Vector3.One);
        parts.Add(head, m.Mouth, Primitives.Box(0.11f * h, 0.035f * h, 0.02f * h), new Vector3(0f, 0.045f * h, 0.15f * h));
        foreach (float side in new[] { -1f, 1f })
        {
            // The dark socket ends at 0.18 h and the eye at 0.195 h, so the eye stands out in
            // front with a dark ring around it.
            parts.Add(head, m.Mouth, Primitives.Sphere(0.04f * h, 8, 5), new Vector3(side * 0.06f * h, 0.17f * h, 0.14f * h));
            parts.Add(head, m.Eyes, Primitives.Sphere(0.03f * h, 8, 5), new Vector3(side * 0.06f * h, 0.17f * h, 0.165f * h));
        }
        // Tufts of hair on the human kinds; the insect queen has a crest instead.
        if (look.Gait != ZombieGait.Insect && !look.Has(ZombieFeature.Chitin))
            parts.Add(head, m.Scar, Primitives.Box(0.1f * h, 0.04f * h, 0.12f * h), new Vector3(-0.04f * h, 0.31f * h, -0.02f * h), MathEx.Euler(0f, 20f, 14f), Vector3.One);
    }

    private static void Arms(ZombiePartList parts, IReadOnlyDictionary<string, Transform> bones, ZombieSkeleton k, ZombieMaterials m, float s, float g)
    {
        bool claws = k.Look.Gait == ZombieGait.Insect;
        foreach (var (upper, lower, hand, side) in new[]
        {
            (B.LeftUpperArm, B.LeftLowerArm, B.LeftHand, -1f),
            (B.RightUpperArm, B.RightLowerArm, B.RightHand, 1f),
        })
        {
            float ua = k.UpperArmLength, la = k.LowerArmLength;
            parts.Add(bones[upper], m.Shirt, Primitives.Sphere(0.095f * g, 10, 6), new Vector3(0f, -0.02f * s, 0f));
            // The capsule is centred halfway down the bone and made slightly longer than it, so it
            // overlaps its neighbours and leaves no gap at a bent joint.
            parts.Add(bones[upper], m.Skin, Primitives.Capsule(0.068f * g, ua + 0.04f * s, 10, 2), new Vector3(0f, -ua * 0.5f, 0f));
            // A torn sleeve on the left arm only: zombies are never symmetrical.
            if (side < 0) parts.Add(bones[upper], m.Shirt, Primitives.Cylinder(0.08f * g, ua * 0.55f, 8), new Vector3(0f, -ua * 0.3f, 0f));
            parts.Add(bones[lower], m.Skin, Primitives.Capsule(0.06f * g, la + 0.02f * s, 10, 2), new Vector3(0f, -la * 0.5f, 0f));
            if (claws)
            {
                // Mantis claws: a long scythe of chitin down from the hand.
                parts.Add(bones[hand], m.Trousers, Primitives.Cone(0.06f * g, 0.5f * s, 6), new Vector3(0f, -0.25f * s, 0.05f * s), MathEx.Euler(180f, 0f, 0f), Vector3.One);
                // Clawed arms skip the palm and fingers below.
                continue;
            }
            parts.Add(bones[hand], m.Skin, Primitives.Box(0.1f * g, 0.11f * s, 0.08f * g), new Vector3(0f, -0.05f * s, 0.01f * s));
            // Fingers are 0.03 g apart and 0.022 g wide, which leaves gaps of 0.008 g.
            for (int f = -1; f <= 1; f++)
                parts.Add(bones[hand], m.Scar, Primitives.Box(0.022f * g, 0.07f * s, 0.024f * g), new Vector3(f * 0.03f * g, -0.12f * s, 0.02f * s), MathEx.Euler(-20f, 0f, 0f), Vector3.One);
        }
    }

    /// <summary>
    /// For the insect gait the two ordinary legs also become spider legs; Insect adds four more,
    /// making six.
    /// </summary>
    private static void Legs(ZombiePartList parts, IReadOnlyDictionary<string, Transform> bones, ZombieSkeleton k, ZombieMaterials m, float s, float g)
    {
        bool insect = k.Look.Gait == ZombieGait.Insect;
        foreach (var (upper, lower, foot, side) in new[]
        {
            (B.LeftUpperLeg, B.LeftLowerLeg, B.LeftFoot, -1f),
            (B.RightUpperLeg, B.RightLowerLeg, B.RightFoot, 1f),
        })
        {
            float ul = k.UpperLegLength, ll = k.LowerLegLength;
            if (insect)
            {
                SpiderLeg(parts, bones[upper], bones[lower], m, ul, ll, s, g);
                continue;
            }
            parts.Add(bones[upper], m.Trousers, Primitives.Capsule(0.095f * g, ul + 0.06f * s, 10, 2), new Vector3(0f, -ul * 0.5f, 0f));
            // This capsule is thicker than the shin added below (0.08 g against 0.068 g), so it
            // hides the shin's top where they overlap and forms the hem.
            parts.Add(bones[lower], m.Trousers, Primitives.Capsule(0.08f * g, ll * 0.7f, 10, 2), new Vector3(0f, -ll * 0.32f, 0f));
            // Ragged hems: bare skin below the right knee.
            var shin = side > 0 ? m.Skin : m.Trousers;
            parts.Add(bones[lower], shin, Primitives.Capsule(0.068f * g, ll * 0.55f, 10, 2), new Vector3(0f, -ll * 0.72f, 0f));
            // The foot's length follows s, so heavy kinds get wider feet, not longer ones.
            parts.Add(bones[foot], m.Scar, Primitives.Box(0.12f * g, 0.08f * s, 0.24f * s), new Vector3(0f, -0.01f * s, 0.05f * s));
        }
    }

    /// <summary>Glowing spots on the torso, arms and head, each with a drip running down from it.</summary>
    private static void Spots(ZombiePartList parts, IReadOnlyDictionary<string, Transform> bones, ZombieMaterials m, float s, float g)
    {
        (string Bone, Vector3 At, float R)[] spots =
        [
            (B.Chest, new Vector3(0.1f, 0.16f, 0.13f), 0.04f),
            (B.Chest, new Vector3(-0.14f, 0.02f, 0.13f), 0.03f),
            (B.Chest, new Vector3(0.13f, 0.05f, -0.13f), 0.035f),
            (B.Spine, new Vector3(0.08f, 0.06f, 0.11f), 0.03f),
            (B.Head, new Vector3(-0.09f, 0.22f, 0.08f), 0.03f),
            (B.RightUpperArm, new Vector3(0.06f, -0.14f, 0.02f), 0.025f),
            (B.LeftLowerArm, new Vector3(-0.055f, -0.1f, 0.02f), 0.025f),
        ];
        foreach (var (bone, at, r) in spots)
        {
            // Positions are written for a zombie of size and bulk 1. Scaling X and Z by g keeps a
            // chest spot at depth 0.13 on the shirt's face, which also lies at 0.13 g.
            var p = new Vector3(at.X * g, at.Y * s, at.Z * g);
            parts.Add(bones[bone], m.Accent, Primitives.Sphere(r * s, 8, 5), p);
            // The drip's centre is 1.5 r below the spot and its length 2.6 r, so its top begins
            // inside the spot and the two read as one.
            parts.Add(bones[bone], m.Accent, Primitives.Capsule(r * 0.35f * s, r * 2.6f * s, 6, 1), p + new Vector3(0f, -r * 1.5f * s, 0.004f * s));
        }
    }

    /// <summary>A glowing seam down the front of head and torso, crossed by dark stitches.</summary>
    private static void Seam(ZombiePartList parts, IReadOnlyDictionary<string, Transform> bones, ZombieMaterials m, float s, float g)
    {
        parts.Add(bones[B.Chest], m.Accent, Primitives.Box(0.025f * g, 0.3f * s, 0.02f * g), new Vector3(0.01f * g, 0.1f * s, 0.133f * g));
        parts.Add(bones[B.Spine], m.Accent, Primitives.Box(0.025f * g, 0.17f * s, 0.02f * g), new Vector3(0.01f * g, 0.08f * s, 0.115f * g));
        parts.Add(bones[B.Head], m.Accent, Primitives.Box(0.02f * s, 0.2f * s, 0.02f * s), new Vector3(0f, 0.22f * s, 0.15f * s), MathEx.Euler(-25f, 0f, 0f), Vector3.One);
        parts.Add(bones[B.Head], m.Accent, Primitives.Box(0.02f * s, 0.02f * s, 0.24f * s), new Vector3(0f, 0.325f * s, -0.01f * s));
        // Stitches run from -0.02 to 0.23 in steps of 0.05, inside the seam's span of -0.05 to
        // 0.25, and lie slightly further forward so they cross over it.
        for (int i = 0; i < 6; i++)
            parts.Add(bones[B.Chest], m.Mouth, Primitives.Box(0.07f * g, 0.012f * s, 0.02f * g), new Vector3(0.01f * g, (-0.02f + 0.05f * i) * s, 0.138f * g));
    }

    /// <summary>Horns on the head and a row of spikes down the back.</summary>
    private static void Chitin(ZombiePartList parts, IReadOnlyDictionary<string, Transform> bones, ZombieMaterials m, float s, float g)
    {
        // Multiplying the roll by -side mirrors the horns, so they lean apart. Horns, spikes,
        // claws and sac bands share the Trousers material, so recolouring it changes them too.
        foreach (float side in new[] { -1f, 1f })
            parts.Add(bones[B.Head], m.Trousers, Primitives.Cone(0.04f * s, 0.16f * s, 6), new Vector3(side * 0.09f * s, 0.26f * s, 0f), MathEx.Euler(-20f, 0f, -side * 30f), Vector3.One);
        for (int i = 0; i < 3; i++)
            parts.Add(bones[B.Chest], m.Trousers, Primitives.Cone(0.045f * g, 0.16f * s, 6), new Vector3(0f, (0.05f + 0.09f * i) * s, -0.13f * g), MathEx.Euler(-60f, 0f, 0f), Vector3.One);
    }

    /// <summary>The Broodmother's lower body: a swollen, banded egg sac behind the hips and two extra pairs of spider legs.</summary>
    private static void Insect(ZombiePartList parts, IReadOnlyDictionary<string, Transform> bones, ZombieMaterials m, float s, float g)
    {
        var hips = bones[B.Hips];
        parts.Add(hips, m.Skin, Primitives.Sphere(1f, 14, 9), new Vector3(0f, 0.08f * s, -0.5f * s), MathEx.Euler(-12f, 0f, 0f), new Vector3(0.34f, 0.3f, 0.5f) * g);
        // The bands' 78 degrees is 90 minus the sac's 12 degree tilt, which lines the cylinders up
        // with its long axis; change both angles together. The outer bands are smaller (0.92
        // against 1.02) because the sac narrows towards its ends.
        for (int i = 0; i < 3; i++)
            parts.Add(hips, m.Trousers, Primitives.Cylinder(1f, 0.06f * s, 12), new Vector3(0f, 0.1f * s, (-0.3f - 0.2f * i) * s), MathEx.Euler(78f, 0f, 0f), new Vector3(0.35f * g * (i == 1 ? 1.02f : 0.92f), 1f, 0.31f * g * (i == 1 ? 1.02f : 0.92f)));
        foreach (var at in new[] { new Vector3(0.12f, 0.35f, -0.62f), new Vector3(-0.1f, 0.32f, -0.45f), new Vector3(0.02f, 0.2f, -0.92f) })
            parts.Add(hips, m.Accent, Primitives.Sphere(0.06f * s, 8, 5), at * s);
        // These legs take their lengths from the skeleton's spider constants times s, not from the
        // ordinary leg lengths.
        foreach (var (thigh, shin) in new[]
        {
            (S.LeftFrontLeg, S.LeftFrontShin), (S.RightFrontLeg, S.RightFrontShin),
            (S.LeftBackLeg, S.LeftBackShin), (S.RightBackLeg, S.RightBackShin),
        })
            SpiderLeg(parts, bones[thigh], bones[shin], m, S.SpiderLeg * s, S.SpiderShin * s, s, g);
    }

    private static void SpiderLeg(ZombiePartList parts, Transform thigh, Transform shin, ZombieMaterials m, float upper, float lower, float s, float g)
    {
        parts.Add(thigh, m.Trousers, Primitives.Capsule(0.055f * g, upper + 0.06f * s, 8, 2), new Vector3(0f, -upper * 0.5f, 0f));
        // The knee ball sits at the shin's origin and is wider than the thigh, so it covers the
        // joint at any bend.
        parts.Add(shin, m.Skin, Primitives.Sphere(0.07f * g, 8, 5), Vector3.Zero);
        // The half turn points the cone down, and centring it at half its length puts the tip
        // exactly at the shin's end.
        parts.Add(shin, m.Trousers, Primitives.Cone(0.05f * g, lower, 6), new Vector3(0f, -lower * 0.5f, 0f), MathEx.Euler(180f, 0f, 0f), Vector3.One);
    }
}
