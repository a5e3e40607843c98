/*
 * Checks layer names, the masks built from them and the valid layer range, with custom names kept
 * separately by each world.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Physics;

public class LayerMaskTests
{
    /// <summary>
    /// Lookup is case-sensitive, so "default" gives -1, as does a name that no layer has.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Traffic", -1)]
    [InlineData("default", -1)]
    public void BuiltInLayersHaveTheirNames(string name, int layer)
    {
        var host = new GameHost();
        Assert.Equal(layer, host.Run(() => LayerMask.NameToLayer(name)));
    }

    [Fact]
    public void NamedLayersBelongToTheirWorld()
    {
        var first = new GameHost();
        var second = new GameHost();
        first.Run(() => first.World.Physics.SetLayerName(8, "Traffic"));

        // Each known name sets the bit of its layer, here 256 + 32 = 288. The unknown "Nowhere"
        // adds no bit.
        Assert.Equal((1 << 8) | (1 << 5), first.Run(() => LayerMask.GetMask("Traffic", "UI", "Nowhere")));
        Assert.Equal("Traffic", first.Run(() => LayerMask.LayerToName(8)));
        Assert.Equal(1 << 5, second.Run(() => LayerMask.GetMask("Traffic", "UI")));
        Assert.Equal("", second.Run(() => LayerMask.LayerToName(8)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void OnlyThirtyTwoLayersExist(int layer)
    {
        // Valid layers are 0 to 31. Outside them, setting a name throws but reading one returns an
        // empty string.
        var host = new GameHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Physics.SetLayerName(layer, "Bad"));
        Assert.Equal("", host.Run(() => LayerMask.LayerToName(layer)));
    }
}
