using Vorex.Engine;
using Vorex.Framework.Hooks;

namespace Vorex.Framework;

/// <summary>The loading screen's state of one world, which the game reads through <see cref="LoadingScreen"/>'s static members.</summary>
public sealed class LoadingScreenState
{
    public LoadingScreen? instance;
    public bool processLoading;
    public bool doneLoading;
    public ILoadingScreenHooks hooks = ILoadingScreenHooks.NoBanner;

    internal static LoadingScreenState Current => GameWorld.Current.GetStatic<LoadingScreenState>();
}
