/*
 * An empty static type that carries no state or behaviour, only its identity within the assembly.
 */
namespace Vorex.Game;
internal static class AssemblyMarker { }
