/*
 * Checks that the icon paths the game uses lead to real drawings in the right colours. AskedPaths
 * gathers paths from the game's own tables and hands each to the theory, which loads it through a
 * new world's resources and measures how much of it is ink. The other tests call IconSprites.Build
 * directly, without a world, and Inked samples the colour of what it returns.
 */
using System.Text.Json;
using Vorex.Car;
using Vorex.Content;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Garage;
using Vorex.Race;

namespace Vorex.Game.Tests.Framework.FwIcons;

public class IconSpritesTests
{
    // Every icon path the menus ask for: the garage and studio tiles, the special-car parts, the mission kinds of the
    // special cars, the long-term missions, the shop packs and the rest of the menus' pictures.
    public static TheoryData<string> AskedPaths()
    {
        // The set merges paths that several sources ask for, so each makes one test case, and
        // ordinal order keeps the case list the same under any culture.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        paths.UnionWith(GarageLook.CategoryIcons.Values);
        paths.UnionWith(UpgradeCategoryButton.FinalTuneLabels.Values.Select(v => v.icon));
        paths.UnionWith(Enum.GetValues<GameMode>().Select(m => FinalTuneMissionButton.Kind(m).icon));
        using (var missions = JsonDocument.Parse(GameContent.Text("player/Missions")!))
        {
            foreach (var mission in missions.RootElement.EnumerateArray()) paths.Add(mission.GetProperty("icon").GetString()!);
        }
        // The registered entries join in, so an icon that none of the tables above mention is
        // still built and measured.
        paths.UnionWith(IconSprites.Entries.Select(e => e.path));
        var data = new TheoryData<string>();
        foreach (var path in paths) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(AskedPaths))]
    public void Every_icon_path_resolves_to_a_drawn_texture(string path)
    {
        var world = new GameWorld();
        // Load finds sprites by path in this world's resources, so the icons have to be registered
        // there first.
        IconSprites.Register(world.Resources);
        var sprite = world.Resources.Load<Sprite>(path);
        Assert.NotNull(sprite);
        var pixels = sprite!.texture.Pixels;
        var opaque = 0;
        // Four bytes make a pixel and alpha is the last, hence the start at 3 and the step of 4.
        // Alpha of 40 or less counts as clear, so faint edges add nothing to the ink.
        for (var i = 3; i < pixels.Length; i += 4) opaque += pixels[i] > 40 ? 1 : 0;
        var share = opaque / (float)(pixels.Length / 4);
        // A drawing, not a blank or a filled square: some of the square is ink and some is left clear.
        Assert.InRange(share, 0.02f, 0.85f);
    }

    [Fact]
    public void White_icons_take_the_image_colour_and_coloured_icons_keep_their_own()
    {
        var engine = IconSprites.Build(IconSprites.Entries.Single(e => e.path == "Icons/Engine"));
        var crown = IconSprites.Build(IconSprites.Entries.Single(e => e.path == "Icons/Crown"));
        Assert.Equal(Color.white, Inked(engine));
        Assert.True(Inked(crown) is { r: > 0.9f, b: < 0.4f }, "the crown is drawn gold");
    }

    [Fact]
    public void Every_listed_file_ships_with_the_game_and_a_missing_one_is_named()
    {
        Assert.All(IconSprites.Entries, e => Assert.NotNull(IconSprites.SvgText(e.file)));
        // The file is absent on purpose; the error has to carry the icon's path, which tells a
        // maintainer which entry to look at.
        var error = Assert.Throws<ContentException>(() => IconSprites.Build(new IconEntry { path = "Icons/Nothing", file = "none/missing.svg" }));
        Assert.Contains("Icons/Nothing", error.Message);
    }

    /// <summary>
    /// Returns the first pixel, row by row, with alpha above 0.99, which passes over soft edges.
    /// Alpha is then set to 1 so that 0.995 cannot spoil the comparison with white. A picture with
    /// no such pixel gives Color.clear, which fails both colour checks.
    /// </summary>
    private static Color Inked(Sprite sprite)
    {
        var t = sprite.texture;
        for (var y = 0; y < t.height; y++)
        {
            for (var x = 0; x < t.width; x++)
            {
                if (t.GetPixel(x, y) is { a: > 0.99f } c) return c with { a = 1f };
            }
        }
        return Color.clear;
    }
}
