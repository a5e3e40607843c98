/*
 * Fits and paints the final-tune parts of a car model. A request finds the component's group in
 * the shared renderers list, detaches the old model and builds the new one from a path of car,
 * component and index. For painted parts the rest waits for the end of the frame: the new mesh
 * renderers are looked up by child position, stored in the group, coloured, and the parent is
 * shown again. Until then the group still points at the old renderers, so code that needs the new
 * ones must also wait through WaitInstantiateEndFrame.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Car;

public sealed partial class CarReferences
{
    /// <summary>The design scene's camera state that frames the steering wheel.</summary>
    public const int SteeringWheelCameraState = 11;

    /// <summary>Paints every part group in the base colour the definition gives it.</summary>
    public void AsignFinalTuneBaseCar(CarScriptable car)
    {
        foreach (var entry in car.finalUpgradeColrosHolders)
        {
            var group = FindGroup(entry.type);
            if (group != null && group.HaveRenderes()) group.ChangeColor(entry.color);
        }
    }

    /// <summary>Fits every part of the design in list order: unlocked parts as chosen, locked ones in their base colour.</summary>
    public void AsignFinalTuneComponents(CarScriptable car, CarDesign design, float rimOffset)
    {
        // A design without a final-tune list leaves the model as it stands.
        if (design.finalTunes == null) return;
        foreach (var holder in design.finalTunes)
        {
            // Engine entries are passed over here; an engine is exchanged only by calling
            // ChangeFinalTuneComponents for it directly.
            if (holder.carComponent == CarComponent.Engine) continue;
            if (holder.carComponent == CarComponent.TrunkAccesories && car.carName != CarName.CivicUltra) continue;
            if (holder.isUnlocked)
            {
                ChangeFinalTuneComponents(car.carName, holder.carComponent, holder.equipped, holder.color, rimOffset, design);
                continue;
            }
            // A locked part keeps its present model and is only painted. Without a base colour in
            // the definition, or without renderers in the group, it is left alone.
            var baseColour = car.finalUpgradeColrosHolders.Find(h => h.type == holder.carComponent);
            var group = FindGroup(holder.carComponent);
            if (baseColour != null && group != null && group.HaveRenderes()) group.ChangeColor(baseColour.color);
        }
    }

    public void ChangeFinalTuneComponentColor(float red, float green, float blue, float alpha, CarComponent component) =>
        FindGroup(component)?.ChangeColor(red, green, blue, alpha);

    public void ChangeFinalTuneComponentColor(string color, CarComponent component) => FindGroup(component)?.ChangeColor(color);

    /// <summary>Where the camera looks when a part is chosen: the engine, the steering wheel or the interior.</summary>
    public Transform? GetFollowAndLockAtTransformFinalTune(CarComponent component)
    {
        // The steering wheel answers with the model now under its parent, so the result goes stale
        // once the wheel is exchanged. A component without a camera target gives null, as does one
        // without a group.
        var group = FindGroup(component);
        if (group == null) return null;
        return component switch
        {
            CarComponent.Engine => engineFollowAndLookAtCameraPosition,
            CarComponent.SteeringWheel => group.parent is { childCount: > 0 } p ? p.GetChild(0) : null,
            CarComponent.Interior => group.renderer?.transform,
            _ => null,
        };
    }

    /// <summary>Runs <paramref name="action"/> once the frame is over, when the parts replaced in it are gone.</summary>
    public void WaitInstantiateEndFrame(Action? action) => StartSequence(AtEndOfFrame(action));

    /// <summary>
    /// The first step only yields, so the action runs when the sequence resumes at the frame's end;
    /// a null action is allowed and does nothing.
    /// </summary>
    private static IEnumerator AtEndOfFrame(Action? action)
    {
        yield return Wait.EndOfFrame;
        action?.Invoke();
    }

    /// <summary>
    /// The first group of the component wins, and a car model without one gives null, which callers
    /// treat as nothing to do.
    /// </summary>
    private FinalUpgradeRenderers? FindGroup(CarComponent component) => renderers.Find(r => r.type == component);

    /// <summary>Exchanges one final-tune part for model <paramref name="index"/> and paints it.</summary>
    public void ChangeFinalTuneComponents(CarName carName, CarComponent component, int index, string color, float rimOffset, CarDesign? design)
    {
        var group = FindGroup(component);
        var parent = group?.parent;
        if (group == null || parent == null) return;
        // A group that only changes colour keeps its built-in model. For the others the old model
        // goes before the switch, so a case that then loads nothing leaves the place empty.
        if (!group.changeOnlyColor && parent.childCount > 0)
        {
            RemoveModel(parent.GetChild(0));
            if (component == CarComponent.RearDoors) ResetWheelLayers();
        }
        // Enum names become folder names: rear bumper 2 of CivicUltra is
        // "Parts/CivicUltra/RearBumper/2". Renaming a CarName or CarComponent member therefore
        // breaks the lookup of its models.
        var path = $"Parts/{carName}/{component}/{index}";
        switch (component)
        {
            case CarComponent.Exhasut:
                Load(path, parent, false);
                WaitInstantiateEndFrame(() => FitExhaust(parent));
                break;
            case CarComponent.Engine:
                // The engine goes in front of its siblings because the next exchange removes child
                // 0 of the parent.
                Load($"Parts/{carName}/Engine/{index}", parent, false)?.transform.SetAsFirstSibling();
                break;
            case CarComponent.FrontDoors:
                group.ChangeColor(color);
                break;
            case CarComponent.RearDoors:
                if (group.changeOnlyColor)
                {
                    group.ChangeColor(color);
                    break;
                }
                Load(path, parent, true);
                WaitInstantiateEndFrame(() =>
                {
                    // In the loaded model child 1 is the left door and child 0 the right one. The
                    // tap-to-open holders must be pointed at the new nodes, since the old doors
                    // have been removed.
                    SetDoor(CarComponent.RearLeftDoor, Node(parent, 0, 1));
                    SetDoor(CarComponent.RearRightDoor, Node(parent, 0, 0));
                    group.renderers = [RendererAt(parent, 0, 0, 0, 0), RendererAt(parent, 0, 1, 0, 0)];
                    Finish(group, parent, color);
                });
                break;
            case CarComponent.RearBumper:
            case CarComponent.FrontBumper:
            case CarComponent.FrontRenders:
                Load(path, parent, true);
                // The wheels depend on the bumper's shape, so both bumpers readjust them, while
                // FrontRenders shares only the loading and painting.
                if (component != CarComponent.FrontRenders) AdjustWheelsForBumper(component == CarComponent.FrontBumper, index, rimOffset, design);
                WaitInstantiateEndFrame(() =>
                {
                    group.renderer = RendererAt(parent, 0, 0);
                    Finish(group, parent, color);
                    // On this car the rear bumper model carries the number plate as its second
                    // child, so the plate's transform and text must be taken from the new model.
                    if (component == CarComponent.RearBumper && carName == CarName.CivicUltra && Node(parent, 0, 1) is { } plate)
                    {
                        plateNumberTransform = plate;
                        plateNumberText = plate.gameObject.GetComponentInChildren<TextMesh3D>(true);
                    }
                });
                break;
            case CarComponent.RoolCage:
            case CarComponent.SideSkirts:
            case CarComponent.Splitter:
            case CarComponent.SpoilerFinalTune:
            case CarComponent.Accesories:
            case CarComponent.InteriorAccesories:
            case CarComponent.HoodAccessories:
                // Index 0 means no such part: the old model is already gone and nothing replaces
                // it.
                if (index < 1) break;
                LoadAndPaintAt00(group, path, parent, color);
                break;
            case CarComponent.RearRenders:
                // For this car model 0 stands for an empty place; other cars load a real model 0.
                if (index == 0 && carName == CarName.CivicUltra) break;
                LoadAndPaintAt00(group, path, parent, color);
                break;
            case CarComponent.RoofBig:
                ChangeBigPart(carName, group, path, parent, color, design, roofParent, CarComponent.Roof, "Roof", index, 1);
                break;
            case CarComponent.HoodBig:
                ChangeBigPart(carName, group, path, parent, color, design, hoodParent, CarComponent.Hood, "Hood", index, 2);
                break;
            case CarComponent.Seats:
                Load(path, parent, true);
                WaitInstantiateEndFrame(() =>
                {
                    group.renderers = [RendererAt(parent, 0, 0, 0), RendererAt(parent, 0, 1, 0)];
                    Finish(group, parent, color);
                });
                break;
            case CarComponent.SteeringWheel:
                // Loaded without hiding the parent, because no paint step follows that would show
                // it again. The camera is redirected at the frame's end, to the wheel that is then
                // the first child.
                Load(path, parent, false);
                WaitInstantiateEndFrame(() =>
                {
                    if (parent.childCount > 0) IDesignScene.Current.SetCameraFollowAndLookAt(SteeringWheelCameraState, parent.GetChild(0));
                });
                break;
            case CarComponent.Trunk:
            case CarComponent.Interior:
                if (group.changeOnlyColor)
                {
                    group.ChangeColor(color);
                    break;
                }
                Load(path, parent, true)?.transform.SetAsFirstSibling();
                WaitInstantiateEndFrame(() =>
                {
                    group.renderer = RendererAt(parent, 0, 0);
                    Finish(group, parent, color);
                });
                break;
            case CarComponent.TrunkAccesories:
                // Accessories hang under their own transform instead of the group's parent, and
                // index 0 loads nothing.
                if (index >= 1 && trunkAccessoriesTransform != null) Load($"Parts/{carName}/TrunkAccesories/{index}", trunkAccessoriesTransform, false);
                break;
            case CarComponent.FrontFascia1:
            case CarComponent.FrontFascia2:
            case CarComponent.RearUpperBumper:
                LoadAndPaintAt00(group, path, parent, color);
                break;
        }
    }

    private void LoadAndPaintAt00(FinalUpgradeRenderers group, string path, Transform parent, string color)
    {
        Load(path, parent, true);
        WaitInstantiateEndFrame(() =>
        {
            group.renderer = RendererAt(parent, 0, 0);
            Finish(group, parent, color);
        });
    }

    /// <summary>A big roof or hood also carries the bolt-on roof or hood of the design (or of the player's car) on top.</summary>
    private void ChangeBigPart(CarName carName, FinalUpgradeRenderers group, string path, Transform parent, string color, CarDesign? design,
        GameObject? anchor, CarComponent visual, string folder, int index, int moreChildrenThan)
    {
        var isHood = visual == CarComponent.Hood;
        // The hood is moved to the front before its parent is hidden, so the lookup of child 0
        // below finds the new model even beside other children.
        var model = Load(path, parent, !isHood);
        if (isHood)
        {
            model?.transform.SetAsFirstSibling();
            parent.gameObject.SetActive(false);
        }
        string? boltOnColour = null;
        // Child 1 of the anchor is the bolt-on. A roof anchor needs at least two children and a
        // hood anchor three; with fewer, no bolt-on is removed or added.
        if (anchor != null && anchor.transform.childCount > moreChildrenThan)
        {
            RemoveModel(anchor.transform.GetChild(1));
            var (equipped, boltColour) = BoltOn(design, visual);
            if (equipped != -1)
            {
                boltOnColour = boltColour;
                // Bolt-ons are modelled per big part: hood 1 with bolt-on 3 loads ".../Hood/1/3".
                var boltOn = Load($"Parts/{carName}/{folder}/{index}/{equipped}", anchor.transform, false);
                // Puts the hood bolt-on back at position 1, where the next exchange looks for it.
                if (isHood) boltOn?.transform.SetSiblingIndex(1);
            }
        }
        WaitInstantiateEndFrame(() =>
        {
            group.renderer = RendererAt(parent, 0, 0);
            Finish(group, parent, color);
            if (boltOnColour != null) ChangeVisualColor(visual, boltOnColour, true);
        });
    }

    /// <summary>
    /// The design's choice comes first; only without a design is the player's car store asked. -1
    /// means no bolt-on, and a missing store or a lookup that throws KeyNotFoundException gives the
    /// same answer.
    /// </summary>
    private (int equipped, string color) BoltOn(CarDesign? design, CarComponent visual)
    {
        if (design != null)
        {
            return visual == CarComponent.Roof ? (design.equippedRoof, design.roofColor) : (design.equippedHood, design.hoodColor);
        }
        var cars = world.GetSingleton<IPlayerRecords>()?.Cars;
        if (cars == null) return (-1, "");
        try
        {
            return (cars.GetEquippedVisual(visual), cars.GetVisualColor(visual));
        }
        catch (KeyNotFoundException)
        {
            return (-1, "");
        }
    }

    private void AdjustWheelsForBumper(bool front, int index, float rimOffset, CarDesign? design)
    {
        if (!IDesignScene.Current.IsAsignCar) return;
        if (DataBetweenScenes.EnterForFinalTune) ChangeRimsOffsetAndCamber(101f, rimOffset, design, index, front);
        else ChangeRimsOffsetAndCamber(101f, rimOffset, design, -1, false);
    }

    private void FitExhaust(Transform parent)
    {
        if (parent.childCount == 0) return;
        var model = parent.GetChild(0);
        // Nitro and exhaust nodes are found by name and are both optional; a model without one
        // keeps the earlier references for it.
        if (model.Find("NOS") is { } nos)
        {
            parentNitroParticles = nos.gameObject;
            nitroParticlesSpawnPoints = nos.Children.ToArray();
        }
        if (model.Find("Exhaust") is { } exhaust)
        {
            var tips = exhaust.Children.Select(c => c.gameObject).ToList();
            if (vehicleController?.GetComponentInChildren<ExhaustFlash>(true) is { } flash) flash.flashes = new List<GameObject>(tips);
            if (gameObject.GetComponentInChildren<MufflerCrackle>(true) is { } crackle) crackle.flashes.AddRange(tips);
        }
    }

    private void SetDoor(CarComponent door, Transform? node)
    {
        // A car without a holder for this door is skipped; a null node clears the holder's moving
        // part.
        var holder = carAniamtionComponentHolders.Find(h => h.type == door);
        if (holder != null) holder.transform = node;
    }

    // The wheels take their collision layers from the body parts around them, which a new pair of rear doors changes.
    private void ResetWheelLayers()
    {
        foreach (var wheel in wheelControllers) wheel.gameObject.layer = gameObject.layer;
    }

    /// <summary>
    /// Painting comes before showing, so the part never appears in its unpainted colour. This also
    /// undoes the hiding done by Load.
    /// </summary>
    private void Finish(FinalUpgradeRenderers group, Transform parent, string color)
    {
        group.ChangeColor(color);
        parent.gameObject.SetActive(true);
    }

    /// <summary>Builds a part model under <paramref name="parent"/>; a hidden load keeps the parent off until the part is painted.</summary>
    private GameObject? Load(string path, Transform parent, bool hidden)
    {
        // Whoever passes true for hidden must have Finish run later, or the parent and everything
        // under it stays invisible.
        var model = Spawn(path, parent);
        if (hidden) parent.gameObject.SetActive(false);
        return model;
    }

    // The old model leaves its parent at once, so the new one is the first child while the old one waits for the frame's end to go.
    private void RemoveModel(Transform model)
    {
        model.gameObject.SetActive(false);
        model.SetParent(null);
        world.Destroy(model.gameObject);
    }

    /// <summary>
    /// Walks down by child index: (0, 1) is the second child of the parent's first child. A missing
    /// child at any level gives null instead of throwing, and an empty path gives the parent
    /// itself.
    /// </summary>
    private static Transform? Node(Transform parent, params int[] path)
    {
        var t = parent;
        foreach (var i in path)
        {
            if (i >= t.childCount) return null;
            t = t.GetChild(i);
        }
        return t;
    }

    /// <summary>
    /// Null when the node is missing or has no MeshRenderer, so a differently built model leaves an
    /// empty entry in its group.
    /// </summary>
    private static MeshRenderer? RendererAt(Transform parent, params int[] path) => Node(parent, path)?.GetComponent<MeshRenderer>();
}
