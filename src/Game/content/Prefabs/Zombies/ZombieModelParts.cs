using Engine.UI;
using Game.Economy;

namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// What <see cref="ZombieModels.Build"/> makes for one enemy kind: a template hierarchy without any enemy behaviour
/// components, whose parts the enemy template builder wires into its components.
/// </summary>
public sealed class ZombieModelParts
{
    /// <summary>The feet pivot, on the "Enemy" layer and untagged.</summary>
    public required GameObject Root { get; init; }

    /// <summary>Child "Model": the visual model with the <see cref="Animator"/> and the <see cref="SkinnedMeshRenderer"/>.</summary>
    public required Transform Model { get; init; }

    public required Animator Animator { get; init; }

    /// <summary>The bones of the model; acid kinds carry exactly two blend shapes that swell and shift the acid sac.</summary>
    public required SkinnedMeshRenderer Skin { get; init; }

    /// <summary>Every mesh part of the body: they flash, turn grey and hide together.</summary>
    public required IReadOnlyList<MeshRenderer> BodyRenderers { get; init; }

    /// <summary>The hips: carry the ragdoll's kinematic rigid body (about 60 kg) and its collider.</summary>
    public required Transform RootBone { get; init; }

    /// <summary>Where thrown acid bombs appear.</summary>
    public required Transform RightHand { get; init; }

    public required Outline Outline { get; init; }

    /// <summary>The world-space canvas over the head (turned to the camera by a look-at component).</summary>
    public required GameObject HealthBarCanvas { get; init; }

    /// <summary>The bar's fill: canvas, then the holder scaled 0 (hidden), then this image.</summary>
    public required Image HealthBarFill { get; init; }

    /// <summary>A ring on the ground, shown with the health bar; hidden.</summary>
    public required GameObject Indicator { get; init; }

    /// <summary>A red warning badge beside the bar; hidden.</summary>
    public required GameObject DangerIcon { get; init; }

    /// <summary>The "!" over the head while a quest needs this zombie; hidden.</summary>
    public required GameObject QuestMark { get; init; }

    /// <summary>The row that lists the drops, under the bar's holder.</summary>
    public required Transform DropPanel { get; init; }

    /// <summary>The hidden entry copied into <see cref="DropPanel"/> once per drop.</summary>
    public required ItemTemplate DropItemTemplate { get; init; }

    /// <summary>The gold runner's glow while it flees; hidden. Null for every other kind.</summary>
    public GameObject? GoldGlow { get; init; }

    /// <summary>Standing height in units, for the character mover.</summary>
    public float Height { get; init; }

    /// <summary>Body radius in units, for the character mover.</summary>
    public float Radius { get; init; }
}
