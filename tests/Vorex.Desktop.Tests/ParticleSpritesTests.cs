/*
 * Pins the two curves of a particle, alpha over distance and colour over age, at chosen points,
 * then checks in small steps that neither rises.
 */
namespace Vorex.Desktop.Tests;

public class ParticleSpritesTests
{
    /// <summary>
    /// The middle value equals (1 - 0.5²)² = 0.5625. Past the rim that formula would rise again, to
    /// about 0.92 at 1.4, so the result must stay at 0 there.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5625f)]
    [InlineData(1f, 0f)]
    [InlineData(1.4f, 0f)]
    public void A_sprite_is_opaque_at_its_centre_and_clear_at_its_rim(float distance, float alpha) =>
        Assert.Equal(alpha, ParticleSprites.Falloff(distance), 4);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void A_particle_keeps_its_colour_for_half_its_life_then_fades_out(float age, float left) =>
        Assert.Equal(left, ParticleSprites.Fade(age), 4);

    [Fact]
    public void The_falloff_and_the_fade_only_ever_fall()
    {
        for (var x = 0f; x < 1f; x += 0.01f)
        {
            Assert.True(ParticleSprites.Falloff(x + 0.01f) <= ParticleSprites.Falloff(x));
            Assert.True(ParticleSprites.Fade(x + 0.01f) <= ParticleSprites.Fade(x));
        }
    }
}
