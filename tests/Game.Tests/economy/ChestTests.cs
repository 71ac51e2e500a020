/*
 * Follows a chest from its presence roll through payment and opening to its rewards and
 * disappearance. Chest and Build assemble one by hand at the player's position, so its trigger
 * volume is occupied from the start. Tests then credit the required item, advance time by set
 * amounts and read the chest, the flying icons and the bank. Since a chest may roll itself away,
 * single-chest tests go through Chest, which retries.
 */
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Quests;

namespace Game.Tests.Economy;

public class ChestTests
{
    /// <summary>
    /// Twenty units is far outside the 2.4-wide trigger volume.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 20f);

    [Fact]
    public void StandingWithoutTheItemDoesNothingAndTheFirstUnitOpensTheChestWithinAFifthOfASecond()
    {
        var s = new EconomyScene();
        var chest = Chest(s, s.DnaGreen, need: 3f, (s.DnaBlue, new Vector2(2f, 2f)));
        s.World.AdvanceSeconds(1f);
        Assert.False(chest.IsOpened);
        Assert.Equal("0/3", EntryText(chest));

        s.Currency.EarnItem(s.DnaGreen, 5f);
        // The payment tick is 0.2 s; the rest is slack for whole frames.
        s.World.AdvanceSeconds(0.24f);

        Assert.True(chest.IsOpened);
        // Only one unit is paid, whatever the need; the entry reads one over the need.
        Assert.Equal(4f, SaveStore.GetFloat(KnownIds.DnaGreen));
        Assert.Equal("1/3", EntryText(chest));
        Assert.Equal(1, s.Tokens());
        // Three more seconds inside the volume must cost nothing further, so an open chest has
        // stopped taking units.
        s.World.AdvanceSeconds(3f);
        Assert.Equal(4f, SaveStore.GetFloat(KnownIds.DnaGreen));
    }

    [Fact]
    public void LessThanOneWholeUnitPaysNothingAndNoCountGoesBelowZero()
    {
        var s = new EconomyScene(income: 2.5f);
        var chest = Chest(s, s.BoltNuts, need: 1f, (s.DnaGreen, new Vector2(5f, 5f)));
        // 0.2 × 2.5 = 0.5, less than the single unit a payment takes, so the balance must stay
        // untouched.
        s.Currency.EarnItem(s.BoltNuts, 0.2f); // 0.5 with the income

        s.World.AdvanceSeconds(1f);

        Assert.False(chest.IsOpened);
        Assert.Equal(0.5f, SaveStore.GetFloat(KnownIds.BoltNuts));
    }

    [Theory]
    [InlineData(KnownIds.BoltNuts, 25f, 25f, 10, 50f)] // ten icons of 2.5, each times the income of 2
    [InlineData("DnaBlue", 25f, 25f, 10, 25f)]
    [InlineData("DnaBlue", 4f, 4f, 4, 4f)]
    [InlineData("DnaBlue", 0.5f, 0.9f, 0, 0f)] // the whole part of the draw is 0: nothing
    public void TheShowerSendsUpToTenIconsEachCreditingItsShareOnArrival(string itemId, float lowest, float highest, int icons, float credited)
    {
        var s = new EconomyScene(income: 2f);
        var reward = itemId == KnownIds.BoltNuts ? s.BoltNuts : s.DnaBlue;
        var chest = Chest(s, s.DnaGreen, need: 1f, (reward, new Vector2(lowest, highest)));
        s.Currency.EarnItem(s.DnaGreen, 1f);

        // Paid within 0.2 s; the lid waits 0.5 s and swings for 0.5 s, then the icons burst and wait a second.
        s.World.AdvanceSeconds(2f);
        Assert.True(chest.IsOpened);
        // The icons exist by now, but they wait until about 2.2 s before they fly, so nothing has
        // been credited yet.
        Assert.Equal(icons, FlyingIcons(s));
        Assert.Equal(0f, SaveStore.GetFloat(reward.itemID));

        s.World.AdvanceSeconds(1.5f);
        Assert.Equal(0, FlyingIcons(s));
        Assert.Equal(credited, SaveStore.GetFloat(reward.itemID), 3);
    }

    [Fact]
    public void EveryRewardArrivesAsAWholeAmountDrawnFromItsRange()
    {
        var s = new EconomyScene(income: 2f);
        var chest = Chest(s, s.DnaGreen, need: 1f, (s.BoltNuts, new Vector2(10f, 20f)), (s.DnaBlue, new Vector2(2f, 4f)));
        s.Currency.EarnItem(s.DnaGreen, 1f);
        s.World.AdvanceSeconds(4f);

        Assert.True(chest.IsOpened);
        float bolts = SaveStore.GetFloat(KnownIds.BoltNuts);
        float blue = SaveStore.GetFloat("DnaBlue");
        Assert.InRange(bolts, 20f, 40f); // 10 to 20, times the income of 2
        // The draw is cut to a whole number before the income applies: 13.7 becomes 13 and banks
        // 26, so half the total must be whole.
        Assert.Equal(MathF.Round(bolts / 2f), bolts / 2f, 3);
        Assert.InRange(blue, 2f, 4f);
    }

    [Fact]
    public void LeavingTheVolumeKeepsTheTimerAndComingBackContinuesFromIt()
    {
        var s = new EconomyScene();
        var chest = Chest(s, s.DnaGreen, need: 1f, (s.DnaBlue, new Vector2(1f, 1f)));
        // Chest has already stepped the world with the volume occupied, so the timer is set back
        // to a known start.
        chest.timer = 0f;
        s.World.AdvanceSeconds(0.1f);
        float kept = chest.timer;
        Assert.InRange(kept, 0.05f, 0.2f);

        // Moving the chest away from the player ends the overlap just as walking off would.
        chest.transform.position = s.Player.position + Away;
        s.World.AdvanceSeconds(1f);
        Assert.Equal(kept, chest.timer);

        s.Currency.EarnItem(s.DnaGreen, 1f);
        chest.transform.position = s.Player.position;
        // Only the rest of the 0.2 s is allowed: with 0.1 kept, 0.13 s must do. A timer restarted
        // on entry would not get there.
        s.World.AdvanceSeconds(0.2f - kept + 0.03f);
        Assert.True(chest.IsOpened);
    }

    [Fact]
    public void AnOpenedChestLiftsItsLidHidesItsPanelAndIsGoneAfterTwoSeconds()
    {
        var s = new EconomyScene();
        var chest = Chest(s, s.DnaGreen, need: 1f, (s.DnaBlue, new Vector2(1f, 1f)));
        s.Currency.EarnItem(s.DnaGreen, 1f);
        s.World.AdvanceSeconds(0.25f);
        Assert.True(chest._inside!.activeSelf);

        s.World.AdvanceSeconds(1.2f);
        Assert.False(chest._canvas!.activeSelf);
        var lid = MathEx.Euler(-90f, 0f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value; near 1
        // means the lid is at -90 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(lid, chest._chestLid!.localRotation)) > 0.999f);

        s.World.AdvanceSeconds(1.5f);
        Assert.False(chest.IsPresent);
        // The chest goes by having its renderers and colliders switched off; the object itself is
        // still there to be read.
        Assert.All(chest._renderers, r => Assert.False(r.enabled));
        Assert.All(chest._colliders, c => Assert.False(c.enabled));
    }

    [Fact]
    public void OnEveryLoadAboutHalfTheChestsRollThemselvesAway()
    {
        var s = new EconomyScene();
        // Build is used directly because Chest would throw away the very chests being counted
        // here.
        var chests = Enumerable.Range(0, 40).Select(_ => Build(s, s.DnaGreen, 1f, [(s.DnaBlue, new Vector2(1f, 1f))])).ToList();
        s.World.AdvanceSeconds(0.6f);

        int gone = chests.Count(c => !c.IsPresent);
        // Around 20 of 40 are expected; the wide range keeps chance from failing the test.
        Assert.InRange(gone, 10, 30);
        Assert.All(chests.Where(c => !c.IsPresent), c => Assert.All(c._colliders, x => Assert.False(x.enabled)));
        s.Currency.EarnItem(s.DnaGreen, 1f);
        s.World.AdvanceSeconds(0.3f);
        // A chest that rolled itself away takes nothing; the first chest that stayed to try took the one unit.
        Assert.Equal(1, chests.Count(c => c.IsOpened));
    }

    /// <summary>A chest at the character, built again until one stays (each build rolls its presence).</summary>
    private static ChestController Chest(EconomyScene s, ItemSO required, float need, params (ItemSO Item, Vector2 Range)[] rewards)
    {
        for (int i = 0; i < 50; i++)
        {
            var chest = Build(s, required, need, rewards);
            // The presence roll is read only after a step. A chest that rolled itself away is
            // destroyed before the next try.
            s.World.Step();
            if (chest.IsPresent) return chest;
            Object.Destroy(chest.gameObject);
        }
        throw new InvalidOperationException("no chest stayed in 50 rolls");
    }

    private static ChestController Build(EconomyScene s, ItemSO required, float need, (ItemSO Item, Vector2 Range)[] rewards)
    {
        // Canvas and icon template are shared by the chests of a scene, so they are set up only
        // when absent.
        s.Scene.Game.canvas ??= s.Scene.Canvas.transform;
        if (s.Scene.Game.itemUiPrefab is null)
        {
            var icon = GameObject.CreateTemplate("FlyingIcon");
            icon.AddComponent<RectTransform>();
            icon.AddComponent<Image>();
            icon.AddComponent<FlyingIcon>();
            s.Scene.Game.itemUiPrefab = icon;
        }

        var root = new GameObject("Chest") { layer = LayerMask.Trigger };
        // The root stays inactive while parts are attached and fields filled, so the controller
        // does not start on missing references. It is activated last.
        root.SetActive(false);
        root.transform.position = s.Player.position;
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(2.4f, 2f, 2.4f);
        // Raised by half its height, the box reaches from the root's level to 2 above it.
        volume.center = new Vector3(0f, 1f, 0f);
        var mouth = Node("Mouth", root.transform);
        var lid = Node("Lid", mouth.transform);
        var canvas = Node("Canvas", root.transform);
        var panel = Node("Panel", canvas.transform);
        var template = Node("Entry", panel.transform).AddComponent<ChestTemplate>();
        template._countText = Node("Count", template.transform).AddComponent<Text>();
        var inside = Node("Inside", root.transform);
        inside.SetActive(false);
        var body = Node("Body", root.transform).AddComponent<MeshRenderer>();

        var chest = root.AddComponent<ChestController>();
        chest._chestLid = lid.transform;
        chest._panel = panel.transform;
        chest._chestTemplate = template;
        chest._requiredItems = new NeedItemList { itemSo = required, itemNeedCount = need };
        chest._rewardItems = rewards.Select(r => new DropItemForChest { ItemSo = r.Item, CountRange = r.Range }).ToList();
        chest._canvas = canvas;
        chest._renderers = new Renderer[] { body };
        chest._colliders = new Collider[] { volume };
        chest._inside = inside;
        root.SetActive(true);
        return chest;
    }

    /// <summary>
    /// The template is itself a child of the panel, so it is skipped and the first real entry is
    /// read. Without one the result is empty text.
    /// </summary>
    private static string EntryText(ChestController chest)
    {
        var panel = chest._panel!;
        for (int i = 0; i < panel.childCount; i++)
        {
            var entry = panel.GetChild(i).GetComponent<ChestTemplate>()!;
            if (entry != chest._chestTemplate) return entry._countText!.text;
        }
        return "";
    }

    /// <summary>
    /// The template made by CreateTemplate is not found by this search, which is why the count can
    /// return to 0.
    /// </summary>
    private static int FlyingIcons(EconomyScene s) => Object.FindObjectsOfType<FlyingIcon>().Length;

    private static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Marks the copies of the flying-icon template.</summary>
    public sealed class FlyingIcon : Behaviour
    {
    }
}
