/*
 * Holds a single assertion that passes whenever the test project compiles and runs.
 */
namespace Vorex.Services.Tests;
public class PlaceholderTests { [Fact] public void Builds() => Assert.True(true); }
