using Engine.UI;
using Game.Autoplay;
using Game.Content;
using Game.Core;
using Game.Economy;
using Game.Floors;
using Game.Quests;
using Game.Tests.Support;

namespace Game.Tests.Quests;

/// <summary>
/// The medic's chain played from a fresh save through the movement axis alone, as a player with the keys would:
/// down the roof's stairs to floor 100, into Nia's volume, round the lab, the south hall and the ward while the guns
/// fire by themselves, back to her to hand in and take the follow-up, up to the roof to sell and heal, round the
/// ward for the DNA, and back to her once more. The saved keys are checked after the hand-in and after a reload,
/// after which the character walks through where the barrier stood and down the stairs to floor 99, back up them, into
/// floor 100's elevator car, and rides it to the roof and down again, choosing the floors with the pointer on the panel.
/// </summary>
public class MedicChainPlaythroughTests
{
    private const float Reach = 1f;

    // Points (x, z) of the floor plan: floor 100's north hall by the stairs' foot, where every lap starts and ends.
    private static readonly Vector2 s_northHall = new(6f, 52f);

    // Floor 100 as its map lays it out: down the lab's clear west aisle, through the east door into the south hall and
    // round it, back up the lab, then along the north hall into the ward's clear east aisle and back. The way between
    // the lab and the north hall crosses the medic's volume.
    private static readonly Vector2[] s_floorLap =
    {
        new(6f, 36f), new(8f, 32f), new(8f, 28f), new(10f, 26f), new(10f, 14f), new(-5f, 14f), new(-5f, 22f),
        new(2f, 22f), new(2f, 28f), new(8f, 28f), new(8f, 32f), new(6f, 36f), s_northHall,
        new(-4f, 52f), new(-4f, 34f), new(-4f, 52f), s_northHall,
    };

    // The west end of the north hall, out of the medic's volume, and a lap of the ward from there and back.
    private static readonly Vector2 s_wardDoor = new(-2f, 52f);

    private static readonly Vector2[] s_wardLap = { new(-4f, 50f), new(-4f, 34f), new(-4f, 50f), s_wardDoor };

    private readonly TestWorld _world = GameWorld.InGameScene();

    private static Transform Player => DPManager.Instance!.Player!;

    private static QuestHandler Medic => Object.FindObjectsOfType<QuestHandler>().Single(g => g.QuestListSo!.questListID == "QL_Medic");

    /// <summary>Steers toward <paramref name="target"/> until within reach or <paramref name="done"/>; false when time ran out.</summary>
    private bool Walk(Vector2 target, Func<bool>? done = null, float seconds = 30f)
    {
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            var p = Player.position;
            var to = target - new Vector2(p.X, p.Z);
            if (to.Length() <= Reach || done?.Invoke() == true)
            {
                Steering.Steer(Vector2.Zero);
                _world.Step();
                return true;
            }
            Steering.Steer(to);
            _world.Step();
        }
        Steering.Steer(Vector2.Zero);
        return false;
    }

    private void WalkRoute(IEnumerable<Vector2> route)
    {
        foreach (var point in route)
        {
            // A death would reload the scene on the roof with a new character.
            Assert.False(DPManager.Instance!.isPlayerDead, $"the character died on the way to {point}");
            Assert.True(Walk(point), $"the character did not reach {point}; it stands at {Player.position}");
        }
    }

    /// <summary>From the north hall into the medic's volume; waits there while her answer plays.</summary>
    private void WalkToMedic(float seconds)
    {
        var medic = Medic;
        var at = medic.transform.position;
        Assert.True(Walk(new Vector2(at.X, at.Z), () => medic.PlayerInside), $"the character never entered the medic's volume; it stands at {Player.position}");
        Assert.True(medic.PlayerInside);
        _world.AdvanceSeconds(seconds);
    }

    /// <summary>
    /// Walks <paramref name="lap"/> again and again until <paramref name="done"/> holds at one of its points, then on
    /// to the lap's next <paramref name="stop"/>.
    /// </summary>
    private void FightUntil(Vector2[] lap, Vector2 stop, Func<bool> done, string what)
    {
        for (int step = 0; step < 12 * lap.Length; step++)
        {
            var point = lap[step % lap.Length];
            WalkRoute(new[] { point });
            if (point == stop && done()) return;
        }
        Assert.Fail($"{what} after twelve laps");
    }

    [Fact]
    public void TheMedicChainIsPlayedThroughTheJoystickAndTheStairsToFloor99StayOpenAfterAReload()
    {
        Assert.True(_world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5), "play starts");
        var barrier = Object.FindObjectsOfType<StairBlockController>().Single(b => b.name == "Barrier QL_Medic").gameObject;
        float roof = Player.position.Y;

        // From the roof's lobby along the plaza, down the stairs and into floor 100's north hall.
        WalkRoute(AutoplayRoute.Descend.Take(4));
        Assert.True(Player.position.Y < roof - 3f, $"the stairs did not carry the character down; it stands at {Player.position}");
        WalkRoute(new[] { s_northHall });
        float floor100 = Player.position.Y;

        WalkToMedic(0.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_MedicinProgress"));
        Assert.Equal(1, SaveStore.GetInt("Floor100floorIsUnLocked"));

        FightUntil(s_floorLap, s_northHall, () => SaveStore.GetInt("Q_MedicClearisComplete") == 1, "three walkers were not put down");
        Assert.True(SaveStore.GetFloat("QL_MedicQ_MedicClearEN_Walkercurrent") >= 3f);

        // Back in her volume at the lap's end: standing through the pop-up hands the kill quest in and takes the follow-up.
        WalkToMedic(1.5f);
        Assert.Equal(1, SaveStore.GetInt("QL_MedicquestLevel"));
        Assert.Equal(1, SaveStore.GetInt("Q_MedicSamplesinProgress"));
        Assert.False(Medic.IsHandingIn);

        // Up to the roof to sell the first fight's drops and to heal in the refill zone, then down again.
        WalkRoute(AutoplayRoute.ToSell.Skip(3));
        var cargo = CapacityController.Instance!;
        Assert.True(_world.RunUntil(() => cargo.CurrentCapacity == 0, 60 * 10), $"the cargo was not sold at the station; {cargo.CurrentCapacity} left");
        WalkRoute(AutoplayRoute.ToRefill.Concat(AutoplayRoute.Descend.Take(4)).Append(s_wardDoor));

        // Round the ward, clear of her volume, until what was picked up since and what the character holds meet her need.
        var medic = Medic;
        FightUntil(s_wardLap, s_wardDoor, medic.CheckQuestIsCompletable, "the green DNA she needs was not gathered");
        Assert.True(SaveStore.GetFloat("QL_MedicQ_MedicSamplesDnaGreencurrent") >= 1f, "no green DNA was picked up for her");

        WalkToMedic(3f);
        AssertChainDone();
        Assert.False(barrier, "the barrier to floor 99 is still there");

        _world.World.Scenes.LoadScene(GameScenes.GameIndex);
        _world.Step(2);
        AssertChainDone();
        Assert.DoesNotContain(Object.FindObjectsOfType<StairBlockController>(), b => b.gameObject.activeInHierarchy && b.name == "Barrier QL_Medic");
        Assert.DoesNotContain(Object.FindObjectsOfType<QuestHandler>(), g => g.QuestListSo!.questListID == "QL_Medic");

        // Down from the roof again, across the south hall and through where the barrier stood, down the stairs to 99.
        Assert.True(_world.RunUntil(() => EX_GameManager.Instance!.state == STATE.Play, 60 * 5), "play starts after the reload");
        WalkRoute(AutoplayRoute.Descend.Concat(new Vector2[] { new(10f, 26f), new(10f, 14f), new(-5f, 14f), new(-11f, 12f), new(-11f, 28f) }));
        Assert.True(Player.position.Y < floor100 - 3f, $"the stairs to floor 99 did not carry the character down; it stands at {Player.position}");

        // Back up the stairs and across the south hall into the car in floor 100's south-east corner; the medic's first
        // greeting unlocked the floor for the elevator.
        WalkRoute(new Vector2[] { new(-11f, 12f), new(-11f, 4f), new(6f, 4f), new(9f, 0f) });
        Assert.Equal("100", FloorLabel);
        RideFrom(new Vector2(13f, 0f), 0, roof);
        Assert.Equal("ROOF", FloorLabel);

        // Out of the roof's car and back in: the panel opens again, and floor 100's row takes the character down.
        WalkRoute(new Vector2[] { new(8f, 0f) });
        RideFrom(new Vector2(13f, 0f), 1, floor100);
        Assert.Equal("100", FloorLabel);
        var used = _world.World.Analytics.Events.Where(e => e.Name == "elevator_used_selected_floor").Select(e => e.Parameters!["selectedFloor "]);
        Assert.Equal(new object[] { 101, 100 }, used);
    }

    private static string FloorLabel => FloorManager.Instance!._floorText!.text;

    /// <summary>
    /// Walks toward <paramref name="car"/> (the car's back wall) until the floor panel opens, presses the row at
    /// <paramref name="row"/> with the pointer, and waits for the ride to end at <paramref name="height"/>.
    /// </summary>
    private void RideFrom(Vector2 car, int row, float height)
    {
        var panel = ElevatorManager.Instance!;
        Assert.True(Walk(car, () => panel.transform.localScale.X > 0.5f), $"the car's panel did not open; the character stands at {Player.position}");
        _world.AdvanceSeconds(0.6f);
        var target = panel.Rows[row].GetComponent<RectTransform>()!.GetScreenRect().center;
        _world.Input.FeedPointerPosition(target);
        _world.Input.FeedPointerButton(true);
        _world.Step();
        _world.Input.FeedPointerButton(false);
        _world.Step();
        Assert.True(_world.RunUntil(() => EX_GameManager.Instance!.elevatorMove, 60), "the press started no ride");
        Assert.True(_world.RunUntil(() => !EX_GameManager.Instance!.elevatorMove, 60 * 4), "the ride did not end");
        _world.Step();
        Assert.Equal(height, Player.position.Y, 1);
        Assert.Equal(0f, panel.transform.localScale.X, 3);
    }

    private static void AssertChainDone()
    {
        Assert.Equal(1, SaveStore.GetInt("QL_MedicisComplete"));
        Assert.Equal(1, SaveStore.GetInt("Q_MedicClearisComplete"));
        Assert.Equal(1, SaveStore.GetInt("QL_MedicquestLevel"));
        Assert.Equal(1, SaveStore.GetInt("Floor100floorIsUnLocked"));
        Assert.Empty(QuestManager.Instance!.activeQuest);
    }
}
