namespace Game.Content.Prefabs;

/// <summary>What a survivor wears on the head.</summary>
public enum SurvivorHat
{
    None,
    Cap,
    HardHat,
    Beret,
    Hood,
}

/// <summary>The clothes and colouring of one survivor figure.</summary>
public sealed record SurvivorLook(Color Jacket, Color Trousers, Color Skin, Color Hair, Color Accent, SurvivorHat Hat, bool Backpack);

/// <summary>
/// A standing survivor from low-poly primitives: boots, trousers, a belted jacket with an accent stripe across the
/// chest, bare hands and an uncovered face with hair or a hat, one hand raised in a wave. Everyday clothes in muted
/// colours and a healthy skin tone set it apart from the white suit of the character and from the zombies' sickly
/// hues. The figure's feet rest on its root; it faces the root's forward axis.
/// </summary>
public static class SurvivorFigure
{
    /// <summary>Height of the top of the head above the feet.</summary>
    public const float Height = 1.78f;

    public static Transform Build(Transform parent, SurvivorLook look)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(look);
        var root = PlayerBody.Group(parent, "Survivor", Vector3.Zero);
        var jacket = new Material("SurvivorJacket", look.Jacket);
        var trousers = new Material("SurvivorTrousers", look.Trousers);
        var skin = new Material("SurvivorSkin", look.Skin);
        var hair = new Material("SurvivorHair", look.Hair);
        var accent = new Material("SurvivorAccent", look.Accent) { emissionColor = look.Accent * 0.25f };
        var boots = new Material("SurvivorBoots", Color.FromHex("#2A2622"));

        foreach (float side in new[] { -1f, 1f })
        {
            PlayerBody.Part(root, side < 0 ? "LeftBoot" : "RightBoot", Primitives.Box(0.15f, 0.12f, 0.26f), new Vector3(0.11f * side, 0.06f, 0.03f), boots);
            PlayerBody.Part(root, side < 0 ? "LeftLeg" : "RightLeg", Primitives.Capsule(0.085f, 0.78f, 10, 2), new Vector3(0.11f * side, 0.5f, 0f), trousers);
        }
        PlayerBody.Part(root, "Hips", Primitives.Box(0.36f, 0.2f, 0.22f), new Vector3(0f, 0.9f, 0f), trousers);
        PlayerBody.Part(root, "Jacket", Primitives.Box(0.42f, 0.5f, 0.26f), new Vector3(0f, 1.22f, 0f), jacket);
        PlayerBody.Part(root, "JacketHem", Primitives.Box(0.44f, 0.08f, 0.28f), new Vector3(0f, 0.99f, 0f), boots);
        PlayerBody.Part(root, "Stripe", Primitives.Box(0.43f, 0.07f, 0.27f), new Vector3(0f, 1.3f, 0f), accent);
        PlayerBody.Part(root, "Neck", Primitives.Cylinder(0.06f, 0.08f, 8), new Vector3(0f, 1.5f, 0f), skin);
        PlayerBody.Part(root, "Head", Primitives.Sphere(0.15f, 12, 8), new Vector3(0f, 1.63f, 0.01f), skin);
        PlayerBody.Part(root, "Nose", Primitives.Box(0.04f, 0.05f, 0.04f), new Vector3(0f, 1.62f, 0.16f), skin);
        Hat(root, look.Hat, hair, accent);
        if (look.Backpack)
            PlayerBody.Part(root, "Backpack", Primitives.Box(0.32f, 0.38f, 0.16f), new Vector3(0f, 1.2f, -0.2f), trousers);

        // Left arm hangs by the side; the right one is raised in a wave to call the player over.
        var left = PlayerBody.Group(root, "LeftArm", new Vector3(-0.26f, 1.42f, 0f));
        left.localRotation = MathEx.Euler(0f, 0f, -8f);
        PlayerBody.Part(left, "Sleeve", Primitives.Capsule(0.07f, 0.5f, 10, 2), new Vector3(0f, -0.25f, 0f), jacket);
        PlayerBody.Part(left, "Hand", Primitives.Sphere(0.065f, 8, 6), new Vector3(0f, -0.54f, 0f), skin);
        var right = PlayerBody.Group(root, "RightArm", new Vector3(0.26f, 1.42f, 0f));
        right.localRotation = MathEx.Euler(0f, 0f, 150f);
        PlayerBody.Part(right, "Sleeve", Primitives.Capsule(0.07f, 0.5f, 10, 2), new Vector3(0f, -0.25f, 0f), jacket);
        PlayerBody.Part(right, "Hand", Primitives.Sphere(0.065f, 8, 6), new Vector3(0f, -0.54f, 0f), skin);
        return root;
    }

    private static void Hat(Transform root, SurvivorHat hat, Material hair, Material accent)
    {
        var head = new Vector3(0f, 1.63f, 0.01f);
        switch (hat)
        {
            case SurvivorHat.None:
                PlayerBody.Part(root, "Hair", Primitives.Sphere(0.155f, 12, 8), head + new Vector3(0f, 0.04f, -0.03f), hair);
                break;
            case SurvivorHat.Cap:
                PlayerBody.Part(root, "Hair", Primitives.Sphere(0.152f, 12, 8), head + new Vector3(0f, 0.02f, -0.04f), hair);
                PlayerBody.Part(root, "Cap", Primitives.Cylinder(0.155f, 0.09f, 12), head + new Vector3(0f, 0.11f, 0f), accent);
                PlayerBody.Part(root, "Peak", Primitives.Box(0.2f, 0.025f, 0.12f), head + new Vector3(0f, 0.07f, 0.17f), accent);
                break;
            case SurvivorHat.HardHat:
                PlayerBody.Part(root, "HardHat", Primitives.Sphere(0.17f, 12, 8), head + new Vector3(0f, 0.07f, 0f), accent);
                PlayerBody.Part(root, "Brim", Primitives.Cylinder(0.2f, 0.025f, 12), head + new Vector3(0f, 0.05f, 0.01f), accent);
                break;
            case SurvivorHat.Beret:
                PlayerBody.Part(root, "Hair", Primitives.Sphere(0.152f, 12, 8), head + new Vector3(0f, 0.02f, -0.04f), hair);
                PlayerBody.Part(root, "Beret", Primitives.Cylinder(0.17f, 0.06f, 12), head + new Vector3(0.03f, 0.14f, 0f), accent);
                break;
            case SurvivorHat.Hood:
                PlayerBody.Part(root, "Hood", Primitives.Sphere(0.18f, 12, 8), head + new Vector3(0f, 0.03f, -0.04f), hair);
                break;
        }
    }
}
