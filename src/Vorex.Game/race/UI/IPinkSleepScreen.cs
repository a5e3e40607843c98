namespace Vorex.Race.UI;

/// <summary>The pink-slip entry screen of the home scene, as its tutorial reaches it. Registered as a world singleton by that screen; absent, accepting starts nothing.</summary>
public interface IPinkSleepScreen
{
    void PlayRace();
}
