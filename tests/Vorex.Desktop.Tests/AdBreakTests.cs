using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;

namespace Vorex.Desktop.Tests;

/// <summary>The garage's ad break as the window shows it: five stages bought in one visit, the break, its ad, and on.</summary>
public class AdBreakTests
{
    private const string UpgradeButton = "BottomBarMain/Strip/Upgrade Button";
    private const string BuyButton = "Upgrade Panel/Buy Panel/Buy Equip Button";
    private const string BackButton = "TopBarScreen/Strip/Back Button";

    private static string Part(int index) => $"UpgradeScreen/Parts/Part Buttons/Part Button {index}";

    private static HomeWithWindowAds IntoEngineStages()
    {
        var rig = new HomeWithWindowAds();
        rig.Tap(UpgradeButton);
        Assert.True(rig.RunUntil(() => rig.Reachable("UpgradeCategoryScreen/Main/Engine Button")), "the garage opens on its menu");
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        rig.Tap("UpgradeCategoryScreen/Engine/Engine Button");
        Assert.True(rig.RunUntil(() => rig.Host.Run(() => ScreenManager.Instance is { } m && m.IsScreenActive(ScreenName.UpgradeScreen))), "the engine's stages show");
        return rig;
    }

    private static void Buy(HomeWithWindowAds rig, int part)
    {
        rig.Tap(Part(part));
        var coins = rig.Host.Run(() => rig.Player.Profile.coins);
        rig.Tap(BuyButton);
        Assert.True(rig.Host.Run(() => rig.Player.Profile.coins) < coins, $"stage of part {part} was not bought");
    }

    // From a part's stages back to the list of parts.
    private static void BackToParts(HomeWithWindowAds rig)
    {
        rig.Tap(BackButton);
        Assert.True(rig.RunUntil(() => rig.Reachable(Part(0)), 5f), "the parts are back");
    }

    private static bool AdBreakUp(HomeWithWindowAds rig) =>
        rig.Host.Run(() => rig.World.FindObjectsOfType<AdPopup>().Any(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible));

    [Fact]
    public void After_the_ad_break_the_player_is_back_in_the_garage_with_input_and_the_gem_is_saved()
    {
        var rig = IntoEngineStages();
        for (var part = 0; part < 4; part++)
        {
            Buy(rig, part);
            Assert.False(AdBreakUp(rig), $"no break after purchase {part + 1}");
            BackToParts(rig);
        }
        var gems = rig.Host.Run(() => rig.Player.Profile.vorexCoins);
        Buy(rig, 4);
        Assert.True(rig.RunUntil(() => AdBreakUp(rig), 5f), "the fifth purchase brings the ad break");
        // The text's gem is a picture of its own, not a tag the text has nothing to draw for.
        var text = rig.Host.Run(() => rig.World.FindObjectsOfType<AdPopup>().Single(p => p.IsAlive()).adText!);
        Assert.Contains("<sprite=2>", rig.Host.Run(() => text.text));
        Assert.True(rig.Host.Run(() => text.sprites.Count > 2 && text.sprites[2] != null), "the gem has no picture");

        // The break's interstitial comes up over it; its Close answers the pointer once its wait is over.
        Assert.True(rig.RunUntil(() => rig.Panel.Showing != null, 5f), "the interstitial shows");
        var ad = rig.Panel.Showing!;
        // Escape in the wait leaves the ad and the break as they are.
        rig.PressKey(KeyCode.Escape);
        Assert.Same(ad, rig.Panel.Showing);
        Assert.True(AdBreakUp(rig), "Escape under the ad reached the break");
        rig.Host.Advance(WindowAdPanel.InterstitialSeconds + 0.1f);
        Assert.True(rig.Host.Run(() =>
        {
            var hit = rig.World.UI.Events.RaycastUI(HomeWithWindowAds.Centre(ad.CloseButton!.gameObject))?.transform;
            return hit != null && (hit == ad.CloseButton!.transform || hit.IsChildOf(ad.CloseButton!.transform));
        }), "the ad's Close is on top");
        rig.Click(rig.Host.Run(() => HomeWithWindowAds.Centre(ad.CloseButton!.gameObject)));
        rig.Step(3);

        Assert.Null(rig.Panel.Showing);
        Assert.True(rig.RunUntil(() => !AdBreakUp(rig), 5f), "the ad break goes with its ad");
        Assert.Equal(gems + 1f, rig.Host.Run(() => rig.Player.Profile.vorexCoins));
        Assert.Equal(0, rig.Host.Run(() => rig.Player.CountUpgrade));
        // The gem for the wait is in the save at once, not at the next purchase.
        Assert.Equal(gems + 1f, rig.Host.Run(() => Vorex.Player.PlayerRecordJson.ReadProfile(rig.Store.Get(Vorex.Player.DataKeys.PROFILE_KEY)!).vorexCoins));

        // Back where the player was: the sixth stage is bought with the pointer.
        BackToParts(rig);
        Buy(rig, 5);
        Assert.False(AdBreakUp(rig), "one purchase after the break is no break");
    }
}
