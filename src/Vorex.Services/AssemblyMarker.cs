/*
 * Holds one empty type that carries no behaviour or state.
 */
namespace Vorex.Services;
internal static class AssemblyMarker { }
