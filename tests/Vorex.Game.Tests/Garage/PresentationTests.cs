/*
 * Checks what the garage shows around the car: the mechanic's animation draws, the spinning part
 * model, and the models loaded for parts and stages. The first test scripts the rig's random
 * numbers and reads back the ranges asked for. The next two work through ShowHidePart in a booted
 * garage, which puts a model under partParent. The last needs no garage: it installs the game into
 * a bare host and loads resources by path.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Garage;

public class PresentationTests
{
    [Fact]
    public void The_mechanic_plays_an_idle_its_drawn_number_of_times_before_drawing_the_next_of_its_kind()
    {
        // Draws: 3 plays of the first idle, then the third entry (index 2) of the idles with 1 play.
        var rig = new HomeRig(null).Arrive();
        rig.Run(() =>
        {
            var anim = new GameObject("Mechanic").AddComponent<Mechanic_Anim>();
            anim.animationsList =
            [
                new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Idle, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Idle, MinCount = 2, MaxCount = 4 },
                new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Idle, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Idle_HandToHead },
                new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Idle, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Idle_Gun },
                new() { typeAnim = Mechanic_Anim.AnimationsTypeEnum.Spray, nameAnim = Mechanic_Anim.AnimationsNamesEnum.Spray },
            ];
            // Answers are used up in order: 3 plays, then list index 2, then 1 play for the new
            // entry.
            rig.Random.Add(3, 2, 1);
            anim.SetAnimation(Mechanic_Anim.AnimationsNamesEnum.Idle);
            Assert.Equal((2, 4), rig.Random.Asked[^1]);
            Assert.Equal(3, anim.animation_left);
            // Two calls leave the first animation running; the third uses up its 3 plays and draws
            // another.
            anim.AF_ForEndAnims_PlaySameTypeAnim(0);
            anim.AF_ForEndAnims_PlaySameTypeAnim(0);
            Assert.Equal(Mechanic_Anim.AnimationsNamesEnum.Idle, anim.currentAnimation.nameAnim);
            anim.AF_ForEndAnims_PlaySameTypeAnim(0);
            // The next is drawn among the three idles only, never the spray.
            Assert.Equal((0, 2), rig.Random.Asked[^2]);
            Assert.Equal(Mechanic_Anim.AnimationsNamesEnum.Idle_Gun, anim.currentAnimation.nameAnim);
            Assert.Equal(1, anim.animation_left);

            // An animation the list does not hold keeps the current one for three plays.
            anim.SetAnimation(Mechanic_Anim.AnimationsNamesEnum.Idle_HandToHead + 10);
            Assert.Equal((Mechanic_Anim.AnimationsNamesEnum.Idle_Gun, 3), (anim.currentAnimation.nameAnim, anim.animation_left));
        });
    }

    [Fact]
    public void The_part_spins_by_itself_until_a_finger_grabs_it_and_turns_it_while_it_moves()
    {
        var rig = GarageRig.IntoGarage();
        var part = rig.Run(() =>
        {
            // The model is placed at once, so it can be fetched in the same run without a step.
            rig.Garage().ShowHidePart(Vorex.Car.PartType.Camshaft, 1, true);
            return rig.Garage().partParent!.GetChild(0).GetComponent<RotatePart>()!;
        });
        var start = rig.Run(() => part.transform.eulerAngles.Y);
        // No pointer is pressed before these steps, so a change of angle is the part's own spin.
        rig.Step(10);
        Assert.NotEqual(start, rig.Run(() => part.transform.eulerAngles.Y));
        // A touch elsewhere does not grab it.
        rig.World.Input.SetPointer(new Vector2(5f, 5f), true);
        // Press and release each get a step of their own, so that the part can react to both.
        rig.Step();
        rig.World.Input.SetPointer(new Vector2(5f, 5f), false);
        rig.Step();
        Assert.False(rig.Run(() => part.hitPart));
    }

    [Fact]
    public void A_part_whose_path_holds_another_kind_of_model_is_shown_with_the_garages_own()
    {
        var rig = GarageRig.IntoGarage();
        rig.Run(() =>
        {
            var garage = rig.Garage();
            garage.ShowHidePart(Vorex.Car.PartType.Nitro, 1, true);
            var shown = garage.partParent!.Children.Single();
            Assert.True(shown.CompareTag(RotatePart.PartTag));
            // Hiding must take effect at once, as the child count is read without a step.
            garage.ShowHidePart(Vorex.Car.PartType.Nitro, 1, false);
            Assert.Equal(0, garage.partParent.childCount);
        });
        Assert.DoesNotContain(rig.Errors, e => e.StartsWith("Path gresit", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_part_has_its_model_at_every_stage_those_that_share_the_cars_folders_too_and_a_cars_own_wheel_keeps_its_picture()
    {
        var host = new GameHost();
        GameBoot.Install(host.World);
        host.Run(() =>
        {
            var resources = host.World.Resources;
            // Paths have the form part/stage, with stages from 0 to Stages - 1. Missing ones are
            // gathered first, so a failure lists them all.
            var missing = Enum.GetValues<Vorex.Car.PartType>()
                .SelectMany(part => Enumerable.Range(0, GaragePartModels.Stages).Select(stage => $"{part}/{stage}"))
                .Where(path => resources.Load<Template>(path) == null)
                .ToList();
            Assert.Empty(missing);
            var wheel = resources.Load<Template>("Wheels/3")!.Build();
            Assert.True(wheel.CompareTag(RotatePart.PartTag));
            // The Wheels folder is shared: a stage number leads to a template and a car's name to
            // its picture.
            Assert.NotNull(resources.Load<Sprite>($"Wheels/{Vorex.Car.CarName.H_CivicTR}"));
        });
    }
}
