/*
 * Checks the picture files that ScreenShot writes by reading them back from disk. Make builds a
 * WidgetRig whose render service is SquareRenderer, so each picture has pixels known in advance.
 * The tests hand the tool single objects or two parents full of cars, run it, and compare file
 * names, decoded pixels and the active state left on the objects. ReadPng and Pixel turn a file
 * back into numbers without an image library. xUnit makes a new instance of the class for each
 * test and disposes it afterwards, so every test writes to its own folder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Widgets;

public sealed class ScreenShotTests : IDisposable
{
    /// <summary>
    /// Only a path is built here and nothing in this class creates the directory, which is why
    /// Dispose checks that it exists before deleting it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-shots-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Colours the picture with the camera's background and puts a white square where each shown object stands, as a renderer would.</summary>
    private sealed class SquareRenderer(GameWorld world) : IRenderTextureService
    {
        /// <summary>
        /// Gets one entry for each Render call, so its length also tells how many pictures were
        /// drawn.
        /// </summary>
        public readonly List<(int Width, int Height)> Sizes = new();

        public void Render(Camera camera, Texture target)
        {
            Sizes.Add((target.width, target.height));
            target.Fill(camera.backgroundColor);
            foreach (var o in world.Objects)
            {
                // The tool has to activate a car before its picture, since an inactive one is
                // skipped here. The name test keeps the camera and the "Players" and "Opponents"
                // parents from drawing a square.
                if (!o.activeInHierarchy || !o.name.StartsWith("Car", StringComparison.Ordinal)) continue;
                // The square covers 2 to 5 on both axes. On a picture 8 pixels high these rows map
                // onto themselves when flipped (7 - 2 = 5), so the tests need not care whether row
                // 0 is at the top or the bottom.
                for (var y = 2; y < 6; y++)
                {
                    for (var x = 2; x < 6; x++) target.SetPixel(x, y, Color.white);
                }
            }
            target.Apply();
        }
    }

    private (WidgetRig Rig, ScreenShot Tool, SquareRenderer Renderer) Make()
    {
        var rig = new WidgetRig();
        var renderer = new SquareRenderer(rig.World);
        rig.World.SetSingleton<IRenderTextureService>(renderer);
        // The screen size becomes the picture size. Width and height differ, so swapping them
        // would show up in the pixel checks and in names such as "Race_4_16_8.png".
        rig.World.Input.SetScreenSize(16, 8);
        var tool = rig.Run(() =>
        {
            var go = new GameObject("Photo Camera");
            // A visible colour, so a zero pixel in a picture can only mean that the tool swapped
            // the background while it was drawing.
            go.AddComponent<Camera>().backgroundColor = new Color(0.2f, 0.4f, 0.6f);
            go.AddComponent<ScreenshotCapture>().folder = folder;
            var shot = go.AddComponent<ScreenShot>();
            shot.saveFolder = folder;
            return shot;
        });
        return (rig, tool, renderer);
    }

    [Fact]
    public void EachObjectIsPhotographedAloneOnAClearBackground()
    {
        var (rig, tool, renderer) = Make();
        var (a, b) = rig.Run(() =>
        {
            var first = new GameObject("CarA");
            var second = new GameObject("CarB");
            // Both objects start inactive, so the checks at the end show that the tool puts this
            // state back after activating each for its picture.
            first.SetActive(false);
            second.SetActive(false);
            tool.objects = [first, second];
            return (first, second);
        });

        rig.Run(tool.SaveScreenshot);

        foreach (var name in new[] { "CarA", "CarB" })
        {
            var (width, height, rgba) = ReadPng(File.ReadAllBytes(Path.Combine(folder, name + ".png")));
            Assert.Equal((16, 8), (width, height));
            // Zero in all four bytes includes the alpha, so the corner is fully transparent and
            // not just black.
            Assert.Equal(0u, Pixel(rgba, width, 0, 0));
            Assert.Equal(0xFFFFFFFFu, Pixel(rgba, width, 3, 3));
        }
        Assert.False(a.activeSelf);
        Assert.False(b.activeSelf);
        // Two entries mean exactly one render for each object.
        Assert.Equal([(16, 8), (16, 8)], renderer.Sizes);
        // The camera keeps its own background for everything else it draws.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), rig.Run(() => tool.targetCamera!.backgroundColor));
    }

    [Fact]
    public void AnObjectNameCannotWriteOutsideTheFolder()
    {
        var (rig, tool, _) = Make();
        // The directory part of the name has to be dropped: "../CarEscape" must end up as
        // CarEscape.png inside the folder. The name does not start with "Car", so no square is
        // drawn and only the path is checked.
        rig.Run(() => tool.objects = [new GameObject("../CarEscape")]);
        rig.Run(tool.SaveScreenshot);
        Assert.True(File.Exists(Path.Combine(folder, "CarEscape.png")));
        Assert.False(File.Exists(Path.Combine(folder, "..", "CarEscape.png")));
    }

    [Fact]
    public void CarPairsArePhotographedOneAfterAnotherUnderNumberedNames()
    {
        var (rig, tool, _) = Make();
        var (players, opponents) = rig.Run(() =>
        {
            var p = new GameObject("Players");
            var o = new GameObject("Opponents");
            for (var i = 0; i < 3; i++)
            {
                new GameObject($"Car P{i}").transform.SetParent(p.transform);
                new GameObject($"Car O{i}").transform.SetParent(o.transform);
            }
            tool.playerCarParent = p;
            tool.opponentCarParent = o;
            tool.screenshotPreffix = "Race_";
            tool.startIndex = 4;
            return (p.transform, o.transform);
        });

        // This only starts the sequence. The pairs are then worked through over later frames: the
        // first stands after 1 frame, the second after 131, and all three files exist after 431.
        rig.Run(() => tool.TakeScreenshot());
        rig.Frames(1);
        // Only the first pair stands while its picture is taken.
        Assert.True(players.GetChild(0).gameObject.activeSelf && opponents.GetChild(0).gameObject.activeSelf);
        rig.Frames(130);
        Assert.False(players.GetChild(0).gameObject.activeSelf);
        Assert.True(players.GetChild(1).gameObject.activeSelf);
        rig.Frames(300);

        // Numbering starts at startIndex and goes up by one for each pair, giving 4, 5 and 6 and
        // leaving 7 as the next number. The names are sorted because GetFiles promises no order.
        Assert.Equal(["Race_4_16_8.png", "Race_5_16_8.png", "Race_6_16_8.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(7, tool.startIndex);
    }

    /// <summary>
    /// Reading big-endian puts red in the highest byte and alpha in the lowest. Pixel (3, 3) at
    /// width 16 starts at byte (3 * 16 + 3) * 4 = 204.
    /// </summary>
    private static uint Pixel(byte[] rgba, int width, int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(rgba.AsSpan((y * width + x) * 4, 4));

    /// <summary>Reads back the unfiltered RGBA pictures the game writes.</summary>
    private static (int Width, int Height, byte[] Rgba) ReadPng(byte[] file)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, file[..8]);
        int width = 0, height = 0;
        using var compressed = new MemoryStream();
        // Each chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. The checksum is skipped, not verified.
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and colour type 6 mean four bytes for each pixel, which the row
                // arithmetic below depends on.
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            // A picture may be split over several IDAT chunks that form one zlib stream, so they
            // are joined before unpacking.
            if (type == "IDAT") compressed.Write(data);
            at += 12 + length;
        }
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var bytes = raw.ToArray();
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row begins with a filter byte, so a row 16 pixels wide takes 65 bytes. Filter 0
            // means the bytes are stored as they are; any other value would need undoing before
            // the copy.
            Assert.Equal(0, bytes[y * (width * 4 + 1)]);
            Array.Copy(bytes, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }
}
