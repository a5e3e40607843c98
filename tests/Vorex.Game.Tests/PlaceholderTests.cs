/*
 * Passes whenever the test project builds and its tests are run.
 */
namespace Vorex.Game.Tests;
public class PlaceholderTests { [Fact] public void Builds() => Assert.True(true); }
