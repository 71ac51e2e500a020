/*
 * Moves the character on and off the roof's station pads and checks when the shops open, what
 * closes them and how the cameras, dimming and weapon bar change meanwhile. StandOn runs a few
 * frames, enough to start an opening, and AdvanceSeconds then lets the window's animation finish
 * before AssertShown compares the end state. Scenes built with ShopScene.Rescued have both shops
 * available; without it their pads are inactive.
 */
using Game.Economy;
using Game.Player;
using Game.Shops;

namespace Game.Tests.Shops;

/// <summary>The roof's suit shop and black market stations: opening by stopping on the pad, the panel's look while open, closing.</summary>
public class ShopStationTests
{
    /// <summary>
    /// Compares the settled state, so call it after the animation has had time to end: halfway
    /// through, the window's scale lies between 0 and 1. It expects the suit shop camera for either
    /// panel, because the black market uses that camera too.
    /// </summary>
    private static void AssertShown(ShopScene s, ShopPanel panel, bool open)
    {
        Assert.Equal(open, panel.IsOpen);
        Assert.Equal(open ? 1f : 0f, panel._window!.localScale.X, 3);
        Assert.Equal(open, panel._blackBackground!.gameObject.activeSelf);
        if (open) Assert.Equal(0.5f, panel._blackBackground.color.a, 2);
        Assert.Equal(!open, s.Cameras.playerCamera!.activeSelf);
        Assert.Equal(open, s.Cameras.suitShopCamera!.activeSelf);
        Assert.Equal(!open, s.WeaponBar.activeSelf);
    }

    [Fact]
    public void AGatedStationStaysShutUntilItsChainIsDone()
    {
        var s = new ShopScene();
        Assert.False(ShopScene.Pad<SuitStation>().gameObject.activeInHierarchy);
        Assert.False(ShopScene.Pad<BlackMarketStation>().gameObject.activeInHierarchy);
        // Pad also finds inactive objects, so the character can be set on the spot of a pad that
        // is switched off, and the following second shows that nothing opens there.
        s.StandOn<SuitStation>();
        s.World.AdvanceSeconds(1f);
        Assert.False(s.SuitShop.IsOpen);
        s.StandOn<BlackMarketStation>();
        s.World.AdvanceSeconds(1f);
        Assert.False(s.Market.IsOpen);
    }

    [Fact]
    public void StoppingOnTheMedicsPadDocksTheCharacterAndOpensTheSuitShopWithItsCamera()
    {
        var s = new ShopScene(ShopScene.Rescued);
        var pad = ShopScene.Pad<SuitStation>().transform;
        s.StandOn<SuitStation>();
        // The shop counts as open within the first frames, while the window is still growing and
        // the character may still be on the way to the pad's centre.
        Assert.True(s.SuitShop.IsOpen);
        s.World.AdvanceSeconds(0.6f);

        AssertShown(s, s.SuitShop, open: true);
        // StandOn sets the character down 0.3 off the centre on both axes, so matching the pad to
        // two decimals proves that docking moved it.
        Assert.Equal(pad.position.X, s.Player.position.X, 2);
        Assert.Equal(pad.position.Z, s.Player.position.Z, 2);
        var model = StationDocking.AnimatedModel(s.Player)!;
        Assert.True(Vector3.Dot(model.forward, pad.forward) > 0.99f, "the character faces the counter");
        // The character controller must be on again after docking, or the character could not walk
        // away.
        Assert.True(s.Player.GetComponent<CharacterController>()!.enabled);
    }

    [Fact]
    public void TheBlackMarketOpensWhereTheCharacterStandsAndBorrowsTheSuitShopCamera()
    {
        var s = new ShopScene(ShopScene.Rescued);
        s.StandOn<BlackMarketStation>();
        // The position is taken after StandOn, so the later comparison shows that this station
        // does not pull the character to its centre.
        var at = s.Player.position;
        s.World.AdvanceSeconds(0.6f);

        AssertShown(s, s.Market, open: true);
        Assert.False(s.SuitShop.IsOpen);
        Assert.Equal(at.X, s.Player.position.X, 3);
        Assert.Equal(at.Z, s.Player.position.Z, 3);
    }

    [Fact]
    public void TheCloseButtonClosesAndStayingOnThePadDoesNotReopenButComingBackDoes()
    {
        var s = new ShopScene(ShopScene.Rescued);
        s.StandOn<SuitStation>();
        s.World.AdvanceSeconds(0.6f);

        s.SuitShop._closeButton!.onClick.Invoke();
        s.World.AdvanceSeconds(0.6f);
        AssertShown(s, s.SuitShop, open: false);
        // The character is still on the pad, so this second would reveal a shop that reopens by
        // itself. It has to leave the pad and come back first.
        s.World.AdvanceSeconds(1f);
        Assert.False(s.SuitShop.IsOpen);

        s.StepAway();
        s.StandOn<SuitStation>();
        s.World.AdvanceSeconds(0.6f);
        AssertShown(s, s.SuitShop, open: true);
    }

    [Fact]
    public void WalkingOffThePadWithTheKeysClosesTheShopEvenDuringItsOpening()
    {
        var s = new ShopScene(ShopScene.Rescued);
        s.World.AdvanceSeconds(2.5f); // play has begun: the keys steer
        s.StandOn<SuitStation>();
        // The opening must still be running here, otherwise the test would cover walking away from
        // a shop that is already fully open.
        Assert.True(s.SuitShop.InProgress);

        s.World.Input.FeedMoveAxis(new Vector2(1f, 0f));
        s.World.AdvanceSeconds(1.5f);
        // The axis is set back to zero so that the character stops while the closing plays out.
        s.World.Input.FeedMoveAxis(Vector2.Zero);
        s.World.AdvanceSeconds(0.6f);

        Assert.False(ShopScene.Pad<SuitStation>()._triggered, "the character is off the pad");
        AssertShown(s, s.SuitShop, open: false);
    }

    [Fact]
    public void OpeningTwiceOrClosingDuringTheOpeningHasTheEffectOfOneOpening()
    {
        var s = new ShopScene(ShopScene.Rescued);
        s.StandOn<SuitStation>();
        // At 0.2 seconds the opening is still under way, so both calls below must be ignored. The
        // remaining 0.4 adds up to the usual 0.6, which also shows that the second call did not
        // restart the animation.
        s.World.AdvanceSeconds(0.2f);
        s.SuitShop.OpenShop();
        s.SuitShop.CloseShop();
        s.World.AdvanceSeconds(0.4f);

        AssertShown(s, s.SuitShop, open: true);
        Assert.False(s.SuitShop.InProgress);
        Assert.Single(s.World.World.Analytics.Events, e => e.Name == "shop_medic_shown");
    }

    [Fact]
    public void WhileAShopShowsAPressOnTheWorldDoesNotStartTheJoystick()
    {
        var s = new ShopScene(ShopScene.Rescued);
        // Play has to have begun before the press; otherwise the joystick could be idle for that
        // reason and not because of the shop.
        s.World.AdvanceSeconds(2.5f);
        s.StandOn<SuitStation>();
        s.World.AdvanceSeconds(0.6f);
        var joystick = s.Player.GetComponent<PlayerJoystickController>()!.Joystick!;

        s.World.Input.FeedPointerPosition(new Vector2(40f, Screen.height * 0.5f)); // beside the window, on the dimming
        s.World.Input.FeedPointerButton(true);
        s.World.Step(2);

        Assert.False(joystick.canControl);
        Assert.True(s.SuitShop.IsOpen);
    }

    [Fact]
    public void TheListScrollsWhileOpenAndEveryOpeningShowsItsTop()
    {
        var s = new ShopScene(ShopScene.Rescued);
        var list = s.SuitShop._panel!;
        s.StandOn<SuitStation>();
        s.World.AdvanceSeconds(1f);
        // A Y of 0 is the top of the list, and the value grows as the list scrolls down.
        Assert.Equal(0f, list.anchoredPosition.Y, 3);

        // The pointer is put in the middle of the screen, over the list, so that the wheel acts on
        // it.
        s.World.Input.FeedPointerPosition(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
        s.World.Input.FeedScroll(-2f);
        s.World.AdvanceSeconds(0.5f);
        Assert.True(list.anchoredPosition.Y > 50f, $"the wheel scrolled the list down: {list.anchoredPosition.Y}");

        s.SuitShop.CloseShop();
        s.World.AdvanceSeconds(0.6f);
        // Staying on the pad does not reopen a closed shop, so the character steps away before the
        // second opening.
        s.StepAway();
        s.StandOn<SuitStation>();
        s.World.AdvanceSeconds(1f);
        Assert.Equal(0f, list.anchoredPosition.Y, 3);
    }
}
