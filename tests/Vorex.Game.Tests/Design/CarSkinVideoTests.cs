/*
 * Tests the car skin video, where a car turns while three groups of kit parts slide into place
 * over the old parts. The first test builds a car and its kits by hand and follows the timeline in
 * simulated seconds; the second loads the presentation scene and starts it with the Space key.
 * Object access goes through host.Run, while Step and Advance move time on, so the assertions
 * depend on the sum of the advances before them.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Video;
using Xunit;

namespace Vorex.Game.Tests.Design;

public class CarSkinVideoTests
{
    /// <summary>
    /// Pairs a sliding part with the old part it replaces, so the assertions can look at both after
    /// the kits are handed to the manager.
    /// </summary>
    private sealed record Part(Transform New, GameObject Old);

    [Fact]
    public void The_car_turns_for_good_while_the_groups_slide_in_one_after_another_each_part_replacing_an_old_one()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions()));
        var (manager, parts) = host.Run(() =>
        {
            var car = new GameObject("Car").transform;
            var video = new GameObject("Video").AddComponent<CarSkinVideoManager>();
            video.car = car;
            Part Make(string name)
            {
                var part = new GameObject(name).transform;
                part.SetParent(car);
                // A start at y = 2 tells an end value from an offset: the bumper with endValue 0.5
                // on axis 1 must end at y = 0.5, not 2.5.
                part.localPosition = new Vector3(0f, 2f, 0f);
                var old = new GameObject(name + " Old");
                old.transform.SetParent(car);
                return new Part(part, old);
            }
            var list = new[] { Make("Bumper"), Make("Skirt"), Make("Spoiler"), Make("Hood") };
            // Group one: the bumper slides down at once (its old part goes at once too), the skirt along x after 0.3 s.
            video.kitOne = [new Kit { component = list[0].New, hideComponent = list[0].Old, endValue = 0.5f, axis = 1, delay = 0.05f },
                new Kit { component = list[1].New, hideComponent = list[1].Old, endValue = 1f, axis = 0, delay = 0.3f }];
            video.kitTwo = [new Kit { component = list[2].New, hideComponent = list[2].Old, endValue = -2f, axis = 2, delay = 0f }];
            // Axis 7 is neither 0 nor 1 and must act as Z: the hood ends at (0, 2, 3).
            video.kitThree = [new Kit { component = list[3].New, hideComponent = list[3].Old, endValue = 3f, axis = 7, delay = 0.2f }];
            return (video, list);
        });
        host.Step();
        Assert.All(parts, p => Assert.False(host.Run(() => p.New.gameObject.activeSelf)));

        host.Run(manager.StartAnimation);
        host.Step();
        Assert.True(host.Run(() => parts[0].New.gameObject.activeSelf && parts[1].New.gameObject.activeSelf));
        Assert.False(host.Run(() => parts[0].Old.activeSelf), "a negative hiding delay hides at once");
        Assert.True(host.Run(() => parts[1].Old.activeSelf), "the skirt's old part goes before its time");
        Assert.False(host.Run(() => parts[2].New.gameObject.activeSelf), "the second group starts with the first");
        // The skirt's old part is due to go at 0.3 - 0.1 = 0.2 s, so it is still there after one
        // step and gone after 0.25 s more.
        host.Advance(0.25f);
        Assert.False(host.Run(() => parts[1].Old.activeSelf), "the skirt's old part stays 0.1 s before its slide");
        host.Advance(1f);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), host.Run(() => parts[0].New.localPosition));
        Assert.Equal(new Vector3(1f, 2f, 0f), host.Run(() => parts[1].New.localPosition));

        host.Advance(1f);
        Assert.True(host.Run(() => parts[2].New.gameObject.activeSelf));
        Assert.False(host.Run(() => parts[3].New.gameObject.activeSelf));
        host.Advance(2.8f);
        Assert.Equal(new Vector3(0f, 2f, -2f), host.Run(() => parts[2].New.localPosition));
        Assert.Equal(new Vector3(0f, 2f, 3f), host.Run(() => parts[3].New.localPosition));
        Assert.False(host.Run(() => parts[3].Old.activeSelf));

        // One turn every 15 s, at a constant speed, and on after the last group.
        var heading = Heading(host, manager);
        host.Advance(3.75f);
        // A turn in 15 s is 24 degrees a second, so 3.75 s give 90; the remainder keeps a sum past
        // 360 comparable with Heading.
        Assert.Equal((heading + 90f) % 360f, Heading(host, manager), 0);
        Assert.True(host.Run(() => manager.IsTurning));
    }

    [Fact]
    public void The_presentation_scene_waits_with_the_stock_parts_and_space_fits_the_kit()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions()));
        host.Run(() =>
        {
            Vorex.Framework.GameBoot.Install(host.World);
            host.World.Scenes.LoadScene(CarSkinVideoScene.Name);
        });
        host.Advance(1f);
        var manager = host.Run(() => host.World.Objects.Select(o => o.GetComponent<CarSkinVideoManager>()).First(m => m != null)!);
        var kits = host.Run(() => manager.kitOne.Concat(manager.kitTwo).Concat(manager.kitThree).ToArray());
        Assert.Equal(6, kits.Length);
        Assert.All(kits, k => Assert.False(host.Run(() => k.component!.gameObject.activeSelf)));
        Assert.False(host.Run(() => manager.IsTurning));

        host.World.Input.SetKey(KeyCode.Space, true);
        host.Step();
        host.World.Input.SetKey(KeyCode.Space, false);
        host.Advance(6f);
        Assert.All(kits, k => host.Run(() =>
        {
            Assert.True(k.component!.gameObject.activeSelf);
            var p = k.component.localPosition;
            Assert.Equal(k.endValue, k.axis switch { 0 => p.X, 1 => p.Y, _ => p.Z }, 3);
            // The pattern also lets a kit without an old part through, as null does not match.
            Assert.False(k.hideComponent is { activeSelf: true });
        }));
        Assert.True(host.Run(() => manager.IsTurning));
    }

    private static float Heading(GameHost host, CarSkinVideoManager manager) => host.Run(() =>
    {
        // Rotates the forward axis and measures it around Y: Atan2 gives -180 to 180, and adding
        // 360 before the remainder brings it to 0 up to 360, so -90 reads as 270.
        var forward = Vector3.Transform(Vector3.UnitZ, manager.car!.localRotation);
        return (MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI + 360f) % 360f;
    });
}
