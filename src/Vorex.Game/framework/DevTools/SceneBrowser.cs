using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// A development scene that lists every scene the game registers — the start-up flow, the home, the strips and the
/// open world, and the development scenes that build one screen or one race part the way the UI tests do — as a button
/// each; a press opens that scene in the window. Opened with <c>--scene Scenes</c>; no game flow leads here.
/// </summary>
public static class SceneBrowser
{
    public const string Name = "Scenes";

    private const int Columns = 4;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var world = GameWorld.Current;
        var camera = new GameObject("Main Camera") { tag = Engine.Camera.MainCameraTag }.AddComponent<Engine.Camera>();
        camera.backgroundColor = Color.FromBytes(0x12, 0x16, 0x22);

        var canvas = UiBuilder.Canvas("Scene Browser", 10);
        canvas.Text("Title", Term.Verbatim("Scenes"), 56f).Anchor(UiAnchor.Top, 1200f, 90f, 0f, -30f);
        var names = world.Scenes.RegisteredNames.Where(n => n != Name).Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var button = canvas.Button(name + " Button", Term.Verbatim(name), () => world.Scenes.LoadScene(name));
            button.Anchor(UiAnchor.TopLeft, 440f, 72f, 40f + i % Columns * 465f, -140f - i / Columns * 88f);
        }
    }
}
