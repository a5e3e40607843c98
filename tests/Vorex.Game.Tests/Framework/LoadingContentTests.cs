/*
 * Checks the content behind the loading screen: the hint groups from LoadingHints and the numbered
 * background pictures from LoadingBackgrounds. Hints must be unique across groups and unaffected
 * by earlier callers, and pictures must load by number as sprites with real image data.
 */
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework;

public class LoadingContentTests
{
    [Fact]
    public void EachBackgroundPictureHasAGroupOfDistinctHints()
    {
        var groups = LoadingHints.Load();
        Assert.Equal(LoadingHints.GroupCount, groups.Length);
        Assert.All(groups, g => Assert.NotEmpty(g.hints));
        var all = groups.SelectMany(g => g.hints).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        // An angle bracket or brace would mean markup or an unfilled placeholder had reached the
        // player's text.
        Assert.DoesNotContain(all, h => h.Contains('<') || h.Contains('{'));
    }

    [Fact]
    public void ChangingOneScreensHintsLeavesTheNextScreensAlone()
    {
        LoadingHints.Load()[0].hints[0] = "changed";
        // The second Load must return data of its own; a shared cached array would still hold
        // "changed".
        Assert.NotEqual("changed", LoadingHints.Load()[0].hints[0]);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    public void TheBackgroundPicturesAreRegisteredByNumberAndAreRealPictures(string path)
    {
        var resources = new ResourceRegistry();
        LoadingBackgrounds.Register(resources);
        var sprite = resources.Load<Sprite>(path)!;

        Assert.Same(sprite, resources.Load<Sprite>(path));
        var colours = new HashSet<Color>();
        // Sampling one pixel in 63 keeps this quick, and more than 20 colours rules out a blank or
        // flat picture.
        for (var y = 0; y < sprite.texture.height; y += 9)
        {
            for (var x = 0; x < sprite.texture.width; x += 7) colours.Add(sprite.texture.GetPixel(x, y));
        }
        Assert.True(colours.Count > 20, $"picture {path} has only {colours.Count} colours");
        Assert.Null(resources.Load<Sprite>("4"));
    }
}
