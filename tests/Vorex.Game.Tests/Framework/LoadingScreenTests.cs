/*
 * Drives scene loads through a simulated host and checks what a player would see frame by frame. A
 * test builds a LoadingRig, starts a load with Load, steps the host, and then reads either the
 * recorded frames or the live screen. A recorded frame holds the scene name, the time, the
 * screen's alpha (null when there is no screen) and LoadingScreen's two flags. The first frame
 * with the new scene marks the swap, and the first with DoneLoading marks the end, so the phases
 * are slices between those two indexes. Static state such as Time and LoadingScreen's flags is
 * touched from callbacks that the rig or host runs.
 */
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework;

public class LoadingScreenTests
{
    /// <summary>
    /// State changes only when the host steps, so times are compared with a tolerance of whole
    /// default frames.
    /// </summary>
    private const float Dt = GameHost.DefaultDt;

    /// <summary>
    /// With a time scale of 0 the fades must last as long as with 1, so a load started from a
    /// paused game still completes.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ALoadFadesInOverTheOldSceneSwapsUnderTheScreenAndFadesOut(float timeScale)
    {
        var rig = new LoadingRig();
        rig.Host.Run(() => Time.timeScale = timeScale);
        rig.Load("New");
        // Both flags are checked before the load is run to its end: loading is already marked, and
        // done is not.
        rig.Host.Run(() => Assert.True(LoadingScreen.processLoading));
        rig.Host.Run(() => Assert.False(LoadingScreen.doneLoading));

        Assert.True(rig.RunUntilDone());
        // One step past the end records the frame in which the loading object is gone, which is
        // read below as the last frame.
        rig.Host.Step();

        var frames = rig.Watch.Frames;
        var swap = frames.FindIndex(f => f.Scene == "New");
        var done = frames.FindIndex(f => f.DoneLoading);
        // FindIndex gives -1 when nothing matches, so this also catches a swap or an end that
        // never came. A swap at index 0 is refused too, since it would leave no fade-in frames to
        // check.
        Assert.True(swap > 0 && done > swap);

        // Fade in over the old scene, which stays alive until the screen is opaque.
        var fadeIn = frames[..swap];
        Assert.All(fadeIn, f => Assert.Equal("Old", f.Scene));
        Assert.All(fadeIn, f => Assert.True(f.OldThingAlive));
        // Equality with the sorted copy means the alpha never falls during the fade in; equal
        // neighbours are allowed.
        Assert.Equal(fadeIn.Select(f => f.Alpha), fadeIn.Select(f => f.Alpha).Order());
        Assert.Equal(1f, fadeIn[^1].Alpha);
        // The fade in takes half a second, so the last frame over the old scene lies within one
        // frame of 0.5.
        Assert.InRange(fadeIn[^1].Time, 0.5f - Dt, 0.5f + Dt);

        // The swap happens under the opaque screen, then it fades out over the new scene.
        Assert.False(frames[swap].OldThingAlive);
        // The end of a range is exclusive, so the + 1 brings the frame that reports done into the
        // slice.
        var fadeOut = frames[swap..(done + 1)];
        Assert.All(fadeOut, f => Assert.Equal("New", f.Scene));
        Assert.Equal(fadeOut.Select(f => f.Alpha), fadeOut.Select(f => f.Alpha).OrderDescending());
        Assert.Equal(0f, frames[done].Alpha);
        // The span is measured between two recorded frames, so it may come out up to two frames
        // short. At a sixtieth of a second a frame, that allows about 0.467 to 0.517 seconds.
        Assert.InRange(frames[done].Time - frames[swap].Time, 0.5f - 2 * Dt, 0.5f + Dt);
        Assert.All(frames[..done], f => Assert.False(f.DoneLoading));
        Assert.All(frames, f => Assert.True(f.ProcessLoading));

        // The loading object goes at the end of that frame; the kept object stays.
        Assert.Null(frames[^1].Alpha);
        Assert.True(rig.Watch.IsAlive());
        Assert.Null(rig.Read(() => rig.Host.World.FindObjectOfType<LoadingScreen>()));
        Assert.Empty(rig.Log.Lines);
    }

    // The new scene names four pictures its arrival makes; the third fails. The frame step: one sixtieth (a smooth
    // fade of thirty frames) or half a second (the screen covered in one frame).
    [Theory]
    [InlineData(GameHost.DefaultDt)]
    [InlineData(0.5f)]
    public void WhatTheNewSceneLoadsIsMadeAPieceAFrameWhileTheScreenFadesInAndTheRestBeforeTheSwitch(float dt)
    {
        var rig = new LoadingRig();
        // Filled from inside the factories below, so an entry holds the scene, alpha and frame at
        // the moment its picture is made.
        var made = new List<(string Path, string Scene, float Alpha, int Frame)>();
        var paths = new[] { "Pictures/A", "Pictures/B", "Pictures/Broken", "Pictures/C" };
        rig.Host.Run(() =>
        {
            var world = rig.Host.World;
            foreach (var path in paths)
            {
                var p = path;
                world.Resources.RegisterLazy(p, () =>
                {
                    made.Add((p, world.Scenes.activeScene.name, LoadingRig.AlphaOf(LoadingScreen.instance!), Time.frameCount));
                    // The throw comes after the entry is added, so the broken picture still counts
                    // in the order and frame checks.
                    if (p.EndsWith("Broken", StringComparison.Ordinal)) throw new InvalidDataException("no such picture");
                    return new Sprite(new Texture(2, 2, p));
                });
            }
            // Named twice: made once.
            ScenePreparations.Register(world, "New", _ => paths.Append("Pictures/A"));
        });

        rig.Load("New");
        Assert.True(rig.Host.RunUntil(() => LoadingScreen.doneLoading, 10f, dt));

        // Five names were given and four pictures made: the repeat of Pictures/A is dropped and
        // the order of naming is kept.
        Assert.Equal(paths, made.Select(m => m.Path));
        Assert.All(made, m => Assert.Equal("Old", m.Scene));
        // The number of the first frame that shows the new scene; the comparison below is strict,
        // so nothing may be made in the swap frame itself.
        var swap = rig.Watch.Frames.First(f => f.Scene == "New").Number;
        Assert.All(made, m => Assert.True(m.Frame < swap));
        // Tells the two data rows apart: a sixtieth of a second is below 0.1 and half a second is
        // above it. In the second row one step covers the entire half-second fade, so the pictures
        // are made with alpha already at 1.
        if (dt < 0.1f)
        {
            // Each on a frame of its own while the old scene still shows through.
            Assert.Equal(made.Count, made.Select(m => m.Frame).Distinct().Count());
            Assert.All(made, m => Assert.InRange(m.Alpha, 0f, 0.99f));
        }
        else Assert.All(made, m => Assert.Equal(1f, m.Alpha));
        // The picture that failed is told of, and the load goes on.
        Assert.Contains(rig.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Pictures/Broken"));
        Assert.Equal("New", rig.Read(() => rig.Host.World.Scenes.activeScene.name));
    }

    /// <summary>
    /// The timeline to expect: opaque at 0.5 seconds, new scene in at about 1, screen held until 3,
    /// then half a second of fade ending at 3.5.
    /// </summary>
    [Fact]
    public void TheVirtualMinimumKeepsTheOpaqueScreenUpAfterAQuickLoad()
    {
        // Sixty frames of loading at 60 frames a second: the new scene is ready after about a second.
        var rig = new LoadingRig(loadFrames: 60)
        {
            Configure = s =>
            {
                s.eneableVirtualLoading = true;
                s.virtualTimer = 3f;
            },
        };
        rig.Load("New");
        Assert.True(rig.RunUntilDone());

        var frames = rig.Watch.Frames;
        var swap = frames.First(f => f.Scene == "New");
        // The virtual timer does not delay the swap; it only keeps the screen up after it.
        Assert.InRange(swap.Time, 1f - Dt, 1f + 2 * Dt);
        // The extra frame after 0.5 leaves room for the fade in to reach full alpha.
        Assert.All(frames.Where(f => f.Time > 0.5f + Dt && f.Time <= 3f), f => Assert.Equal(1f, f.Alpha));
        // Fade-in frames also have an alpha below 1, so the time condition skips them and finds
        // the start of the fade out.
        var fadeStart = frames.First(f => f.Alpha < 1f && f.Time > 1f);
        Assert.InRange(fadeStart.Time, 3f, 3f + 2 * Dt);
        Assert.InRange(frames.First(f => f.DoneLoading).Time, 3.5f - Dt, 3.5f + 2 * Dt);
    }

    /// <summary>
    /// The rule's answer decides whether the banner shows: yes gives one showing and no gives none,
    /// but the question is asked in either case.
    /// </summary>
    [Theory]
    [InlineData("OpenWorld", true, 1)]
    [InlineData("OpenWorld", false, 0)]
    [InlineData("New", false, 0)]
    public void TheBannerRuleIsAskedOnceWithTheNewSceneWhenTheLoadEnds(string scene, bool answer, int shown)
    {
        var rig = new LoadingRig();
        rig.Banner.Answer = answer;
        rig.Load(scene);
        // By 0.9 seconds the swap, at about 0.5, is past and the end, at about 1, is not. An empty
        // list here shows that the swap alone does not trigger the question.
        rig.Host.Advance(0.9f);
        Assert.Empty(rig.Banner.Asked);

        Assert.True(rig.RunUntilDone());
        // A further second gives a repeated question time to appear; the list below must still
        // hold a single scene.
        rig.Host.Advance(1f);

        Assert.Equal([scene], rig.Banner.Asked);
        Assert.Equal(shown, rig.Banner.Shown);
    }

    /// <summary>
    /// Two ways for a start to fail: the loading screen's template is not registered, or the
    /// template is there but the scene name is unknown.
    /// </summary>
    [Theory]
    [InlineData(false, "New")]
    [InlineData(true, "Nowhere")]
    public void AFailedStartLeavesTheCurrentSceneAndClearsProcessLoading(bool withTemplate, string scene)
    {
        var rig = new LoadingRig(registerTemplate: withTemplate);
        rig.Load(scene);

        // Inactive objects are searched too, so a half-built screen left hidden would also fail
        // the test.
        rig.Host.Run(() => Assert.Null(rig.Host.World.FindObjectOfType<LoadingScreen>(includeInactive: true)));
        // Two seconds is longer than a normal load of about one second, so a late swap would be
        // caught in the frames.
        rig.Host.Advance(2f);

        Assert.All(rig.Watch.Frames, f =>
        {
            Assert.Equal("Old", f.Scene);
            Assert.Null(f.Alpha);
            Assert.False(f.ProcessLoading);
            Assert.False(f.DoneLoading);
        });
        Assert.Contains(rig.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(scene));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void TheScreenShowsTheDrawnPictureAndAHintOfItsGroup(int picture, int hint)
    {
        var rig = new LoadingRig();
        // The scripted draws are used in order: first the picture, then the hint within that
        // picture's group.
        rig.Random.Add(picture, hint);
        // The hint stored in the group is a localization term, not the text shown. The test gives
        // it a translation and expects that translation on screen.
        var term = LoadingHints.Load()[picture].hints[hint];
        rig.Localization.With("HINT", "Tip").With(term, "translated hint");
        rig.Load("New");
        rig.Host.Step();

        var screen = rig.Read(() => LoadingScreen.instance)!;
        // The background is loaded by the drawn number as its resource name, for example "2" for
        // picture 2.
        Assert.Same(rig.Read(() => Resources.Load<Sprite>(picture.ToString())), screen.bgImage!.sprite);
        Assert.Equal("<uppercase><b><size=55><color=#0099FE>Tip</uppercase></size></color></b>: translated hint", rig.Read(() => screen.hintText!.shownText));
        // Both bounds are inclusive: the row that draws 3 from (0, 3) gets the last picture. The
        // upper bound for the hint is therefore the group's length less one.
        Assert.Equal([(0, 3), (0, LoadingHints.Load()[picture].hints.Length - 1)], rig.Random.Asked);
    }

    [Fact]
    public void TheLoadingObjectIsAClearFullScreenCanvasAboveEverything()
    {
        var rig = new LoadingRig();
        rig.Load("New");
        var screen = rig.Read(() => LoadingScreen.instance)!;

        var canvas = screen.GetComponent<Canvas>()!;
        Assert.True(canvas.isRootCanvas);
        Assert.Equal(LoadingScreenTemplate.SortOrder, canvas.sortingOrder);
        // The screen starts fully transparent but already blocks raycasts, so taps do not reach
        // the old scene while the fade in is still running.
        Assert.Equal(0f, screen.canvasGroup!.alpha);
        Assert.True(screen.canvasGroup.blocksRaycasts);
        var background = (RectTransform)screen.bgImage!.transform;
        // Anchors from (0, 0) to (1, 1) tie the background to the corners of its parent, so it
        // stretches with the screen size.
        Assert.Equal(System.Numerics.Vector2.Zero, background.anchorMin);
        Assert.Equal(System.Numerics.Vector2.One, background.anchorMax);
        // The hint is built with colour, size and bold tags, which need rich text to be drawn as
        // formatting.
        Assert.True(screen.hintText!.richText);
        // The persistent scene is not unloaded with the old one, so the screen can stay up across
        // the swap.
        Assert.Same(rig.Host.World.Scenes.persistentScene, screen.gameObject.scene);
    }

    [Fact]
    public void DoneLoadingStaysClearedOnceAReaderResetsIt()
    {
        var rig = new LoadingRig();
        rig.Load("New");
        Assert.True(rig.RunUntilDone());
        // Plays the part of a reader that takes the signal and clears it. The second that follows
        // would reveal a screen that sets the flag again.
        rig.Host.Run(() => LoadingScreen.doneLoading = false);
        rig.Host.Advance(1f);
        rig.Host.Run(() => Assert.False(LoadingScreen.doneLoading));

        // A second load, back to the scene the rig began in, shows that a finished and cleared
        // load does not block the next one.
        rig.Load("Old");
        Assert.True(rig.RunUntilDone());
        Assert.Equal("Old", rig.Host.World.Scenes.activeScene.name);
    }
}
