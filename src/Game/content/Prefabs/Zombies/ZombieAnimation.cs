namespace Game.Content.Prefabs.Zombies;

/// <summary>
/// A zombie's animation controller. Bools "Idle", "Walk" and "Run" move between the locomotion states of the same
/// names; "Speed" is the run's playback rate. The triggers "Attack" and "AttackRange" lead from any state to their
/// states; "Hit" and "Shock" are played by name. Each of those four goes back to locomotion when its clip ends: to
/// "Run" or "Walk" when that bool is set, else to "Idle".
/// </summary>
public static class ZombieAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Speed = "Speed";
    public const string Attack = "Attack";
    public const string AttackRange = "AttackRange";
    public const string Hit = "Hit";
    public const string Shock = "Shock";
    public const string BaseLayer = "Base Layer";

    public const float Fade = 0.15f;

    /// <summary>Every state of the controller.</summary>
    public static readonly string[] States = [Idle, Walk, Run, Attack, AttackRange, Hit, Shock];

    public static AnimatorController Build(string name, ZombieClipSet clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var controller = new AnimatorController(name)
            .AddBool(Idle)
            .AddBool(Walk)
            .AddBool(Run)
            .AddFloat(Speed, 1f)
            .AddTrigger(Attack)
            .AddTrigger(AttackRange);

        var layer = controller.AddLayer(BaseLayer);
        var idle = layer.AddState(Idle, clips.Idle);
        var walk = layer.AddState(Walk, clips.Walk);
        var run = layer.AddState(Run, clips.Run);
        run.speedParameter = Speed;
        var attack = layer.AddState(Attack, clips.Attack);
        var range = layer.AddState(AttackRange, clips.AttackRange);
        var hit = layer.AddState(Hit, clips.Hit);
        var shock = layer.AddState(Shock, clips.Shock);

        (AnimatorState State, string Bool)[] locomotion = [(idle, Idle), (walk, Walk), (run, Run)];
        foreach (var (from, _) in locomotion)
            foreach (var (to, flag) in locomotion)
                if (from != to) from.AddTransition(to).If(flag).Duration(Fade);

        layer.AddAnyStateTransition(attack).If(Attack).Duration(0.08f);
        layer.AddAnyStateTransition(range).If(AttackRange).Duration(0.08f);
        foreach (var oneShot in new[] { attack, range, hit, shock })
        {
            oneShot.AddTransition(run).If(Run).ExitTime(1f).Duration(Fade);
            oneShot.AddTransition(walk).If(Walk).ExitTime(1f).Duration(Fade);
            oneShot.AddTransition(idle).ExitTime(1f).Duration(Fade);
        }
        return controller;
    }
}
