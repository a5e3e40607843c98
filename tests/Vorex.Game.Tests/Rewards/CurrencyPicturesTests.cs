using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Garage;

namespace Vorex.Game.Tests.Rewards;

/// <summary>One coin, one gem and one key, drawn once: the counters, the prices and every prize and pack picture use them.</summary>
public class CurrencyPicturesTests
{
    public static TheoryData<string, CurrencySprites.Icon> Packs => new()
    {
        { "Icons/Shop/CoinsPack1", CurrencySprites.Icon.Coin }, { "Icons/Shop/CoinsPack2", CurrencySprites.Icon.Coin }, { "Icons/Shop/CoinsPack3", CurrencySprites.Icon.Coin },
        { "Icons/Shop/GemsPack1", CurrencySprites.Icon.Gem }, { "Icons/Shop/GemsPack2", CurrencySprites.Icon.Gem }, { "Icons/Shop/GemsPack3", CurrencySprites.Icon.Gem },
        { "Icons/Shop/GemsPack4", CurrencySprites.Icon.Gem }, { "Icons/Key", CurrencySprites.Icon.Key }, { "Icons/Shop/KeysPack1", CurrencySprites.Icon.Key },
        { "Icons/Shop/KeysPack2", CurrencySprites.Icon.Key }, { "Icons/Shop/KeysPack3", CurrencySprites.Icon.Key },
    };

    // The average colour of a picture's inked pixels.
    private static Color Ink(Texture texture)
    {
        float r = 0f, g = 0f, b = 0f, n = 0f;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < texture.width; x++)
            {
                var c = texture.GetPixel(x, y);
                if (c.a < 0.5f) continue;
                (r, g, b, n) = (r + c.r, g + c.g, b + c.b, n + 1f);
            }
        }
        return n == 0f ? Color.clear : new Color(r / n, g / n, b / n);
    }

    // A pack shows the same piece as the counters: their inks agree, so a pile of coins is gold like the coin and a heap
    // of gems blue like the gem.
    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_pack_and_prize_picture_is_drawn_from_the_games_own_piece(string path, CurrencySprites.Icon piece)
    {
        var world = new GameWorld();
        var host = new GameHost(world);
        host.Run(() => GameBoot.Install(world));
        var (pack, single) = host.Run(() => (world.Resources.Load<Sprite>(path)!, CurrencySprites.Sprite(piece)));
        Assert.Equal(path, pack.name);
        var (a, b) = (Ink(pack.texture), Ink(single.texture));
        Assert.True(MathF.Abs(a.r - b.r) < 0.12f && MathF.Abs(a.g - b.g) < 0.12f && MathF.Abs(a.b - b.b) < 0.12f, $"{path} is inked {a}, its piece {b}");
    }

    // The top bar's pills, the missions' balances and prizes and the daily races' prize once showed plain discs.
    [Fact]
    public void No_menu_shows_a_currency_as_a_plain_disc()
    {
        var rig = GarageRig.BootHome();
        var shown = new List<(string Name, string? Sprite, bool Disc)>();
        // Inactive ones too: the dealership's buy button waits in the home scene until a container opens.
        void Collect() => shown.AddRange(rig.Run(() => rig.World.FindObjectsOfType<Image>(true)
            .Where(i => i.IsAlive() && (i.name is "Coin" or "Gem" or "Currency" || i.transform.parent?.name is "Coins" or "Gems" or "Keys" && i.name == "Icon"))
            .Select(i => (i.transform.parent!.name + "/" + i.name, i.sprite?.name, i.GetComponent<ProceduralImage>() != null))
            .ToList()));
        Collect();
        foreach (var screen in new[] { ScreenName.MissionsScreen, ScreenName.DailyRacesScreen, ScreenName.LadderScreen })
        {
            rig.Run(() => ScreenManager.Instance!.ShowScreen(screen, false));
            rig.Step(20);
            Collect();
            rig.Run(() => ScreenManager.Instance!.HideScreen(screen, true));
            rig.Step(20);
        }
        Assert.True(shown.Count >= 7, $"only {shown.Count} currency pictures found");
        Assert.All(shown, s =>
        {
            Assert.False(s.Disc, $"{s.Name} is a plain disc");
            Assert.True(s.Sprite is "Icon Coin" or "Icon Gem" or "Icon Key", $"{s.Name} shows {s.Sprite}");
        });
    }
}
