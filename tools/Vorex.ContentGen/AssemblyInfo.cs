using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Vorex.Game.Tests")]
