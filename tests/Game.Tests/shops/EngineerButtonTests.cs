/*
 * Checks the engineer's conversion card: paying inputs, flying the result in as icons, covering
 * the button when an input is short, and its texts, layouts and tutorial step. Card builds the
 * component by hand on the canvas of an EconomyScene and then assigns a blueprint made by
 * Blueprint. Buy takes the inputs at once, but the result is credited only as icons land, so tests
 * advance the world before reading it. Balances are read straight from SaveStore.
 */
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Shops.Engineer;
using Game.Tests.Economy;

namespace Game.Tests.Shops;

public class EngineerButtonTests
{
    /// <summary>
    /// The icon count is the amount, but at most 10, and each icon carries amount / icons. Income
    /// multiplies only the main currency: 25 blue DNA pay 2.5 per icon despite an income of 2,
    /// while 10 bolts pay 1 x 2.5 per icon, 25 in total.
    /// </summary>
    [Theory]
    [InlineData("DnaBlue", 2f, 25, 10, 2.5f, 25f)] // 10 icons of 2.5
    [InlineData("DnaBlue", 2f, 4, 4, 1f, 4f)] // 4 icons of 1
    [InlineData(KnownIds.BoltNuts, 2.5f, 10, 10, 2.5f, 25f)] // each share of 1 times the income of 2.5
    public void AConversionTakesTheInputsAtOnceAndPaysTheResultInUpToTenIcons(string resultId, float income, int amount, int icons, float firstShare, float total)
    {
        var s = new EconomyScene(income: income, saved: (KnownIds.DnaGreen, 12f));
        var result = s.Scene.Game.itemlist.Find(i => i.itemID == resultId)!;
        var card = Card(s, Blueprint("BP_Test", result, amount, (s.DnaGreen, 10)));

        card.Buy();

        Assert.Equal(2f, SaveStore.GetFloat(KnownIds.DnaGreen));
        // By now the icons have all appeared but none has landed, so the result is still at 0.
        s.World.AdvanceSeconds(0.9f);
        Assert.Equal(icons, FlyingIcons());
        Assert.Equal(0f, SaveStore.GetFloat(resultId));
        // Stops at the first credit, so the balance holds exactly one icon's share.
        Assert.True(s.World.RunUntil(() => SaveStore.GetFloat(resultId) > 0f, 60));
        Assert.Equal(firstShare, SaveStore.GetFloat(resultId), 3);
        s.World.AdvanceSeconds(1f);
        Assert.Equal(total, SaveStore.GetFloat(resultId), 3);
        Assert.Equal(0, FlyingIcons());
        // The logged share is the one before income: 1 for the bolts, though each icon paid 2.5.
        // The invariant culture keeps the decimal point the same on machines with other settings.
        Assert.Contains(s.World.Log.Lines, e => e.Message == "rwardCount " + ((float)amount / icons).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void OneInputShortCoversTheButtonAndABuyThenTakesNothing()
    {
        var s = new EconomyScene(saved: [(KnownIds.DnaGreen, 5f), ("DnaBlue", 4f), ("ScrapMetal", 9f)]);
        // Green is exactly met and scrap is plentiful; only blue, at 4 of 5, is short, and that is
        // enough to cover the button.
        var card = Card(s, Blueprint("BP_RedCore", s.BoltNuts, 150, (s.DnaGreen, 5), (s.DnaBlue, 5), (s.Scrap, 4)));
        Assert.True(card.IsCovered);

        // Called directly, past the covered button, so Buy itself must refuse, and must do so
        // before taking the inputs that would suffice.
        card.Buy();
        s.World.AdvanceSeconds(3f);

        Assert.Equal((5f, 4f, 9f, 0f), (SaveStore.GetFloat(KnownIds.DnaGreen), SaveStore.GetFloat("DnaBlue"), SaveStore.GetFloat("ScrapMetal"), SaveStore.GetFloat(KnownIds.BoltNuts)));

        // Earning refreshes the cover without further help, and a balance equal to the need is
        // enough. The purchase then leaves 0, 0 and 9 - 4 = 5, which covers the button again.
        s.Currency.EarnItem(s.DnaBlue, 1f); // exactly enough now
        Assert.False(card.IsCovered);
        card.Buy();
        Assert.Equal((0f, 0f, 5f), (SaveStore.GetFloat(KnownIds.DnaGreen), SaveStore.GetFloat("DnaBlue"), SaveStore.GetFloat("ScrapMetal")));
        Assert.True(card.IsCovered);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void EachNumberOfInputsHasItsLayoutWithOneEntryPerInput(int inputs, int layout)
    {
        var s = new EconomyScene();
        var all = new[] { (s.DnaGreen, 10), (s.DnaBlue, 5), (s.Scrap, 4) };
        var card = Card(s, Blueprint("BP_Test", s.BoltNuts, 15, all.Take(inputs).ToArray()));

        // The layouts are indexed from zero, so n inputs use layout n - 1 and the others stay
        // hidden.
        Assert.Equal(layout, Array.FindIndex(card._panels, p => p!.activeSelf));
        Assert.Single(card._panels, p => p!.activeSelf);
        Assert.Equal(all.Take(inputs).Select(n => (n.Item1.itemID, (float)n.Item2)), card.Inputs.Select(e => (e.ItemSo!.itemID, e.Count)));
        Assert.All(card.Inputs, e => Assert.Same(card._currentPanel!.transform, e.transform.parent));
    }

    [Fact]
    public void AMainCurrencyResultWithoutDescriptionShowsItsIncomeAdjustedAmountAfterEachIncomeChange()
    {
        var s = new EconomyScene(income: 2f);
        var card = Card(s, Blueprint("GreenDnaToBoltnut", s.BoltNuts, 10, (s.DnaGreen, 10)));
        Assert.Equal("Amount 20", card._descriptionText!.text);

        SaveStore.SetFloat(SaveKeys.BaseIncome, 2.5f);
        // The saved income alone does not redraw the card; this event does, taking 10 x 2 = 20 to
        // 10 x 2.5 = 25.
        EventManager.RaiseOnIncomeIncrease();

        Assert.Equal("Amount 25", card._descriptionText.text);
        Assert.Equal("25", card._countText!.text);
    }

    [Fact]
    public void IconsInTheAirStillCreditWhenTheCardIsHidden()
    {
        var s = new EconomyScene(saved: (KnownIds.DnaGreen, 10f));
        var card = Card(s, Blueprint("BP_Test", s.DnaBlue, 6, (s.DnaGreen, 10)));
        card.Buy();
        s.World.AdvanceSeconds(0.3f);

        // Hides the card's parent while icons are still in flight. The payout must not depend on
        // the card being active, or inputs already taken would be lost.
        card.transform.parent!.gameObject.SetActive(false);
        s.World.AdvanceSeconds(2f);

        Assert.Equal(6f, SaveStore.GetFloat("DnaBlue"), 3);
    }

    /// <summary>
    /// The blueprints here share input and result, so the ID alone decides. The tutorial moves from
    /// 4 to 5 only for the green DNA conversion at step 4; another blueprint or an earlier step
    /// leaves both step and hand as they were.
    /// </summary>
    [Theory]
    [InlineData(4, "GreenDnaToBoltnut", 5, false)]
    [InlineData(4, "BP_BlueSerum", 4, true)]
    [InlineData(3, "GreenDnaToBoltnut", 3, true)]
    public void TheFirstConversionOfGreenDnaEndsTheEngineerTutorial(int step, string blueprintId, int after, bool handShown)
    {
        var s = new EconomyScene(saved: (KnownIds.DnaGreen, 10f));
        var card = Card(s, Blueprint(blueprintId, s.BoltNuts, 15, (s.DnaGreen, 10)));
        card.OpenTutorial();
        SaveStore.SetInt(SaveKeys.EngineerTutorial, step);

        card.Buy();

        Assert.Equal(after, SaveStore.GetInt(SaveKeys.EngineerTutorial));
        Assert.Equal(handShown, card._handTutorial!.activeSelf);
    }

    [Fact]
    public void ASavedLevelBeyondTheAmountsReadsAsTheLastAmount()
    {
        var s = new EconomyScene();
        var blueprint = Blueprint("BP_Test", s.BoltNuts, 15, (s.DnaGreen, 10));
        // The input now has amounts for two levels, 10 and 20; saved level 7 lies past the end and
        // must fall back to the last one.
        blueprint.needItems[0].countList.Add(20);
        SaveStore.SetInt(SaveKeys.BlueprintLevel("BP_Test"), 7);

        var card = Card(s, blueprint);

        Assert.Equal(20f, card.Inputs[0].Count);
    }

    /// <summary>
    /// Each input gets a single amount, the one for level 0; a test that needs more levels adds
    /// them to countList.
    /// </summary>
    internal static BlueprintSO Blueprint(string id, ItemSO result, int amount, params (ItemSO Item, int Count)[] inputs) => new()
    {
        blueprintID = id,
        resultItem = result,
        resultItemCount = amount,
        needItems = inputs.Select(i => new NeedItem { item = i.Item, countList = new List<int> { i.Count } }).ToList(),
    };

    /// <summary>A card on the canvas with its three layouts, each holding a hidden entry prototype.</summary>
    internal static EngineerButton Card(EconomyScene s, BlueprintSO blueprint)
    {
        var game = s.Scene.Game;
        game.canvas ??= s.Scene.Canvas.transform;
        // Set only when the scene brings no icon of its own; FlyingIcons finds the icons by the
        // marker component added here.
        if (game.itemUiPrefab is null)
        {
            var icon = GameObject.CreateTemplate("FlyingIcon");
            icon.AddComponent<RectTransform>();
            icon.AddComponent<Image>();
            icon.AddComponent<ChestTests.FlyingIcon>();
            game.itemUiPrefab = icon;
        }
        var list = Node("List", s.Scene.Canvas.transform);
        var go = Node("Card", list.transform);
        // Kept inactive while the fields are filled, so the component does not wake up with
        // missing references. It is activated before the blueprint is assigned, since that
        // assignment fills the card.
        go.SetActive(false);
        var card = go.AddComponent<EngineerButton>();
        card._NameText = Node("Name", go.transform).AddComponent<Text>();
        card._icon = Node("Icon", go.transform).AddComponent<Image>();
        card._countText = Node("Count", go.transform).AddComponent<Text>();
        card._descriptionText = Node("Description", go.transform).AddComponent<Text>();
        // One layout for each possible number of inputs, with a single entry that the card uses as
        // its pattern.
        for (int i = 0; i < 3; i++)
        {
            var layout = Node("Inputs" + (i + 1), go.transform);
            var entry = Node("Entry", layout.transform).AddComponent<ItemTemplate>();
            entry._countText = Node("Count", entry.transform).AddComponent<Text>();
            card._panels[i] = layout;
        }
        card._enabledButton = Node("Buy", go.transform).AddComponent<Button>();
        card._disableButton = Node("Cover", go.transform);
        card._rwButton = Node("Rewarded", go.transform);
        card._handTutorial = Node("Hand", go.transform);
        card._handTutorial.SetActive(false);
        go.SetActive(true);
        card.BlueprintSO = blueprint;
        return card;
    }

    private static int FlyingIcons() => Object.FindObjectsOfType<ChestTests.FlyingIcon>().Length;

    /// <summary>
    /// The RectTransform is added before parenting, and false keeps the local values instead of
    /// adjusting them to hold the world position.
    /// </summary>
    private static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return go;
    }
}
