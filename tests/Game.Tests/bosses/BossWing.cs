using Game.Bosses;
using Game.Content;
using Game.Core;
using Game.Views.Bosses;

namespace Game.Tests.Bosses;

/// <summary>
/// A game scene with the boss wing of the bosses' view built below the tower (no director), played until the
/// character walks. The wing's scene sits at build position 2, after the loader and the game scene.
/// </summary>
internal sealed class BossWing
{
    public const int WingIndex = 2;

    public BossWing()
    {
        World = new TestWorld();
        GameScenes.Install(World.World);
        World.World.Scenes.SetBuildList(new List<SceneDefinition>(GameScenes.BuildList) { new("BossWing", scene => BossesScene.BuildWing(scene)) });
        World.World.Scenes.LoadSceneNow(WingIndex);
        World.Step(2);
        Assert.True(World.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 8), "play starts");
    }

    public TestWorld World { get; }

    public static Transform Player => DPManager.Instance!.Player!;

    // The tower's own floor 95 holds bosses and arenas too: the wing's are the lowest, below the tower.
    public static T Boss<T>() where T : BossSettings => Engine.World.Current.Scenes.Active.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<T>(true)).MinBy(b => b.transform.position.Y)!;

    public static MeleeBossController Butcher => Boss<MeleeBossController>();

    public static RangedBossController Oracle => Boss<RangedBossController>();

    public static BossAnimationEventHandler Handler(BossSettings boss) => boss.GetComponentInChildren<BossAnimationEventHandler>()!;

    public static BossEnterTrigger Entrance(int id) =>
        Object.FindObjectsOfType<BossEnterTrigger>().Where(t => t.name == $"Arena {id} Entrance").MinBy(t => t.transform.position.Y)!;

    public static GameObject Piece(int id, string part) =>
        InactiveMarkers().Where(m => m.kind == "arena" && m.Argument(0) == id.ToString(System.Globalization.CultureInfo.InvariantCulture) && m.Argument(1) == part).MinBy(m => m.transform.position.Y)!.gameObject;

    private static IEnumerable<Game.Floors.FloorMarker> InactiveMarkers() =>
        Engine.World.Current.Scenes.Active.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Game.Floors.FloorMarker>(true));

    /// <summary>Puts the character at <paramref name="at"/> and lets half a second pass.</summary>
    public void Place(Vector3 at, float seconds = 0.5f)
    {
        Player.position = at;
        Physics.SyncTransforms();
        World.AdvanceSeconds(seconds);
    }

    /// <summary>A spot <paramref name="distance"/> units in front of the boss (toward its doorway), on its floor.</summary>
    public static Vector3 InFront(BossSettings boss, float distance) => boss.transform.position + boss.transform.forward * distance;

    /// <summary>Keeps the character alive through a long fight.</summary>
    public static void Heal() => Player.GetComponent<Game.Player.PlayerHealthController>()!.FillHealth();
}
