/*
 * Checks that a roof station opens only once its quest chain is saved as complete. The gate reads
 * that flag when it is enabled, so the tests save the flag before the scene starts or switch the
 * component off and on afterwards. AssertOpen compares the whole look of a gate at once.
 */
using Engine.UI;
using Game.Core;
using Game.Quests;

namespace Game.Tests.Quests;

/// <summary>The roof's stations that a quest chain opens.</summary>
public class StationGateTests
{
    private static StationQuestTracker Gate(string chainID) =>
        Object.FindObjectsOfType<StationQuestTracker>().Single(g => g._questListSo!.questListID == chainID);

    /// <summary>
    /// Open and closed are exact opposites: character, trigger and open label go together, the
    /// closed label is their inverse, and the renderers turn from black to white.
    /// </summary>
    private static void AssertOpen(StationQuestTracker gate, bool open)
    {
        Assert.Equal(open, gate._npc!.activeSelf);
        Assert.Equal(open, gate._trigger!.activeSelf);
        Assert.Equal(open, gate._completeQuestText!.activeSelf);
        Assert.Equal(!open, gate._incompleteQuestText!.activeSelf);
        Assert.All(gate._renderers, r => Assert.Equal(open ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, 1f), r.material!.color));
    }

    [Theory]
    [InlineData("QL_Medic")]
    [InlineData("QL_Engineer")]
    [InlineData("QL_Smuggler")]
    public void AGateIsClosedOnAFreshSaveAndOpenFromTheStartWhenItsChainWasFinishedBefore(string chainID)
    {
        _ = new QuestScene();
        AssertOpen(Gate(chainID), open: false);

        // A second scene replaces the first, so the gate is looked up again instead of being
        // reused.
        _ = new QuestScene((SaveKeys.QuestListIsComplete(chainID), 1));
        AssertOpen(Gate(chainID), open: true);
    }

    [Fact]
    public void AChainFinishedInPlayOpensItsGateWhenTheStationIsNextEnabledAndItStaysOpen()
    {
        _ = new QuestScene();
        var gate = Gate("QL_Medic");
        SaveStore.SetInt(SaveKeys.QuestListIsComplete("QL_Medic"), 1);
        // Saving the flag alone changes nothing; enabling the component below makes the gate read
        // it.
        AssertOpen(gate, open: false);

        gate.enabled = false;
        gate.enabled = true;
        AssertOpen(gate, open: true);

        // Once open, the gate ignores both the cleared flag and the quest event.
        SaveStore.SetInt(SaveKeys.QuestListIsComplete("QL_Medic"), 0);
        EventManager.RaiseOnQuestCompleted();
        AssertOpen(gate, open: true);
    }

    [Fact]
    public void TheClosedLabelNamesWhomToRescue()
    {
        _ = new QuestScene();
        var label = Gate("QL_Medic")._incompleteQuestText!.GetComponentsInChildren<Text>(true).Single();
        Assert.Equal("Rescue Medic Nia on floor 100", label.text);
        // The open label is inactive on a closed gate, so the search must include inactive
        // children.
        Assert.Equal("OPEN", Gate("QL_Medic")._completeQuestText!.GetComponentsInChildren<Text>(true).Single().text);
    }
}
