/*
 * Checks the small progress texts that appear when a kill is counted: their wording, their colour
 * and how long they last. Each test accepts made-up walker chains, raises kill events and reads
 * the trackers from the scene's track panel. Time passes only when the test advances the world, so
 * fading is checked at chosen moments.
 */
using Game.Core;

namespace Game.Tests.Quests;

/// <summary>The progress trackers the quest manager pops up on each new count.</summary>
public class QuestTrackerTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// The count is cut, not rounded: 9.7 of 10 shows 9, so the tracker does not claim a need that
    /// is still unmet. Exactly 3 of 3 shows Complete instead of numbers.
    /// </summary>
    [Theory]
    [InlineData(10f, 9.7f, "Walkers 9/10")]
    [InlineData(3f, 1f, "Walkers 1/3")]
    [InlineData(3f, 3f, "Walkers Complete")]
    public void ATrackerShowsTheTruncatedCountOrCompleteAtExactlyTheCount(float need, float kill, string shown)
    {
        var scene = new QuestScene();
        scene.Manager.AddNewQuest(QuestScene.KillChain("QL_Track", "Q_Track", need));
        EventManager.RaiseOnEnemyKill(QuestScene.Enemy("EN_Walker"), kill);
        Assert.Equal(shown, Assert.Single(scene.Trackers())._questText!.text);
    }

    [Fact]
    public void ACountMetExactlyTurnsGreenAndOneAboveItShowsTheNumbers()
    {
        var scene = new QuestScene();
        var exact = QuestScene.KillChain("QL_Exact", "Q_Exact", 3);
        var above = QuestScene.KillChain("QL_Above", "Q_Above", 3);
        // One kill takes the first chain from 2 to exactly 3 and the second from 3 to 4. The
        // second still counts because its counter was saved without a completion flag.
        SaveStore.SetFloat(SaveKeys.QuestKillCount("QL_Exact", "Q_Exact", "EN_Walker"), 2f);
        SaveStore.SetFloat(SaveKeys.QuestKillCount("QL_Above", "Q_Above", "EN_Walker"), 3f);
        scene.Manager.AddNewQuest(exact);
        scene.Manager.AddNewQuest(above);

        EventManager.RaiseOnEnemyKill(QuestScene.Enemy("EN_Walker"), 1f);
        scene.World.AdvanceSeconds(0.3f);

        var trackers = scene.Trackers();
        var green = trackers.Single(t => t.questListSo == exact)._questText!;
        var numbers = trackers.Single(t => t.questListSo == above)._questText!;
        Assert.Equal("Walkers Complete", green.text);
        Assert.Equal(Green, green.color);
        Assert.Equal("Walkers 4/3", numbers.text);
        Assert.NotEqual(Green, numbers.color);
    }

    [Fact]
    public void ATrackerFadesAndGoesUnlessANewCountBringsItBack()
    {
        var scene = new QuestScene();
        scene.Manager.AddNewQuest(QuestScene.KillChain("QL_Fade", "Q_Fade", 5));
        var walker = QuestScene.Enemy("EN_Walker");
        EventManager.RaiseOnEnemyKill(walker, 1f);
        var tracker = Assert.Single(scene.Trackers());

        scene.World.AdvanceSeconds(1.5f);
        Assert.True(tracker._image!.color.a < 1f);
        // A count during the fade reuses the same tracker, restores full opacity and restarts its
        // time, so the 2.2 seconds below run from here.
        EventManager.RaiseOnEnemyKill(walker, 1f);
        Assert.Same(tracker, Assert.Single(scene.Trackers()));
        Assert.Equal(1f, tracker._image.color.a);
        Assert.Equal("Walkers 2/5", tracker._questText!.text);

        scene.World.AdvanceSeconds(2.2f);
        Assert.Empty(scene.Trackers());
    }
}
