/*
 * Follows the open-world side of a tournament without racing a heat: the car is set on the marker,
 * the popup is awaited, and the return from the strip is then called directly. World changes go
 * through rig.Home.Run, and RunUntil lets the game run until a condition holds or its time is up.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework.Views;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentRoadTests
{
    [Fact]
    public void The_city_marker_opens_the_entry_popup_and_the_return_from_the_strip_frees_the_car_at_its_finish()
    {
        var rig = new DriveRig().Enter();
        var marker = rig.Manager.MarkerDragTournament!;
        rig.Home.Run(() =>
        {
            // the start-up scene makes the views' manager in the game; the home rig starts past it
            if (rig.World.GetSingleton<UIManager>() == null) UIManager.Create();
            rig.Car.transform.position = marker.transform.position;
        });
        var opened = rig.Home.RunUntil(() => rig.World.FindObjectsOfType<EnterTournamentPopup>(true).Any(p => p.gameObject.activeInHierarchy), 3f);
        Assert.True(opened, "the entry popup opens at the marker");

        rig.Home.Run(() =>
        {
            var popup = rig.World.FindObjectsOfType<EnterTournamentPopup>(true).Single();
            popup.OnBackButtonClicked();
            // Read for its side effect alone; the last checks expect no manager to be left after
            // the return.
            _ = TournamentManager.Instance;
            marker.SetActive(false);
            // The constraints are blocked and the car moved 400 units off, so the free body and
            // the finish position checked below must come from the return itself.
            rig.Driver.CarReferences.BlockRealeaseConstrainsForDriveMode(true);
            rig.Car.transform.position += new Vector3(0f, 0f, 400f);
            rig.Manager.TeleportOnFinishDragPist(true, true, false, true);
        });
        // The marker was switched off by hand above, so seeing it active shows that the return has
        // run through.
        Assert.True(rig.Home.RunUntil(() => marker.activeSelf, 5f), "the marker is back once the fade opens");
        rig.Home.Run(() =>
        {
            var finish = rig.Manager.dragPistFinishSpawnPoint!.position;
            Assert.True(Vector3.Distance(finish, rig.Car.transform.position) < 3f, $"the car stands at the strip's finish, not at {rig.Car.transform.position}");
            Assert.Null(rig.World.GetSingleton<TournamentManager>());
            Assert.Equal(RigidbodyConstraints.None, rig.Car.GetComponent<Rigidbody>()!.constraints);
            Assert.Same(rig.Driver.Transform, rig.Manager.AudioListener!.transform.parent);
        });
    }
}
