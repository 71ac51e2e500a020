using Game.Player;

namespace Game.Content.Prefabs;

/// <summary>
/// The character's animation controller. Base layer: "Locomotion" blends standing into running by
/// <see cref="PlayerAnimator.RUN_BLEND"/> (which follows "Run"), each stance relaxed or aiming by "Aim", and the run
/// forward or backward by "Back"; its playback rate follows "Speed". "Fire" on the base layer plays the same
/// locomotion, so a shot never breaks the stride; the kick itself is the "Fire" state of the additive upper-body
/// layer 1, which falls back to its empty state when the clip ends. The trigger "Dead" leads from any state to
/// "Death".
/// </summary>
public static class PlayerAnimation
{
    public const string ControllerName = "Player";
    public const string BaseLayer = "Base Layer";
    public const string FireLayer = "Fire";
    public const string Locomotion = "Locomotion";
    public const string Fire = PlayerAnimator.FIRE;
    public const string Death = "Death";
    public const string Empty = "Empty";

    public const float DeathFade = 0.15f;

    public static AnimatorController Build(PlayerClipSet clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var controller = new AnimatorController(ControllerName)
            .AddBool(PlayerAnimator.RUN)
            .AddFloat(PlayerAnimator.SPEED, 1f)
            .AddFloat(PlayerAnimator.AIM)
            .AddFloat(PlayerAnimator.BACK)
            .AddFloat(PlayerAnimator.RUN_BLEND)
            .AddTrigger(PlayerAnimator.DEAD);

        var standing = BlendTree.Simple1D("Standing", PlayerAnimator.AIM)
            .AddChild(clips.Idle, 0f)
            .AddChild(clips.IdleAim, 1f);
        var running = BlendTree.Freeform2D("Running", PlayerAnimator.AIM, PlayerAnimator.BACK)
            .AddChild(clips.Run, new Vector2(0f, 0f))
            .AddChild(clips.RunAim, new Vector2(1f, 0f))
            .AddChild(clips.RunBackAim, new Vector2(1f, 1f))
            .AddChild(clips.RunBack, new Vector2(0f, 1f));
        var locomotion = BlendTree.Simple1D(Locomotion, PlayerAnimator.RUN_BLEND)
            .AddChild(standing, 0f)
            .AddChild(running, 1f);

        var layer = controller.AddLayer(BaseLayer);
        layer.AddState(Locomotion, locomotion).speedParameter = PlayerAnimator.SPEED;
        layer.AddState(Fire, locomotion).speedParameter = PlayerAnimator.SPEED;
        var death = layer.AddState(Death, clips.Death);
        layer.AddAnyStateTransition(death).If(PlayerAnimator.DEAD).Duration(DeathFade);

        var kick = controller.AddLayer(FireLayer, 1f, AnimatorLayerBlendingMode.Additive, PlayerBones.UpperBody);
        var empty = kick.AddState(Empty);
        kick.AddState(Fire, clips.Fire).AddTransition(empty).ExitTime(1f);
        return controller;
    }
}
