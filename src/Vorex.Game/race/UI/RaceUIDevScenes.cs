using Vorex.Engine;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>
/// Development scenes of the race's screens: "RaceUI" plays a quick race from the tyre heating to the rewards,
/// "RaceUIHud" drives itself through the race, "RaceUIFinish" opens the result screen of a fixture run.
/// </summary>
public static class RaceUIDevScenes
{
    public static readonly string[] Names = ["RaceUI", "RaceUIHud", "RaceUIFinish"];

    private static readonly string[] Phases = ["play", "hud", "finish"];

    public static void Register(SceneManager scenes)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            var phase = Phases[i];
            scenes.Register(Names[i], _ => Build(phase));
        }
    }

    private static void Build(string phase)
    {
        Backdrop();
        // The screens are canvases of their own under the manager's canvas.
        UiBuilder.Canvas("ScreenManager", RaceScreenLook.SortOrder).gameObject.AddComponent<ScreenManager>();
        var race = new GameObject("Dev Race").AddComponent<RaceUIDevRace>();
        race.startPhase = phase;
    }

    // A night strip: dark sky, a glow on the horizon, the asphalt with its lanes running to the horizon.
    private static void Backdrop()
    {
        var canvas = UiBuilder.Canvas("Backdrop", -10);
        canvas.Image("Sky", color: Color.FromBytes(0x0B, 0x10, 0x1E)).raycastTarget = false;
        for (var i = 0; i < 6; i++)
        {
            var glow = canvas.Image("Glow " + i, color: new Color(0.55f, 0.2f, 0.35f, 0.07f)).Anchor(UiAnchor.Centre, 1920f, 30f + i * 36f, 0f, 40f);
            glow.raycastTarget = false;
        }
        var road = canvas.Image("Asphalt", color: Color.FromBytes(0x16, 0x18, 0x1D)).BottomBand(500f);
        road.raycastTarget = false;
        for (var i = -3; i <= 3; i++)
        {
            var lane = road.Image("Lane " + i, color: new Color(1f, 1f, 1f, i == 0 ? 0.25f : 0.08f)).Anchor(UiAnchor.Bottom, 8f, 720f, i * 330f, -110f);
            lane.raycastTarget = false;
            lane.rectTransform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, i * 11f);
        }
        for (var i = 0; i < 12; i++)
        {
            var light = canvas.Image("Light " + i, HudLook.Disc, new Color(1f, 0.8f, 0.5f, 0.5f)).Anchor(UiAnchor.Centre, 14f, 14f, -880f + i * 160f, 120f);
            light.raycastTarget = false;
        }
    }
}
