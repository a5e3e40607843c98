namespace Vorex.Engine;

/// <summary>A world's running tweens, advanced once per frame after Update.</summary>
public sealed class TweenManager
{
    private readonly GameWorld world;
    private readonly List<Tween> running = new();
    private readonly List<Tween> added = new();
    private bool updating;

    internal TweenManager(GameWorld world) => this.world = world;

    /// <summary>The tweens waiting or running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in running) if (!t.isKilled && t.sequence == null) n++;
            foreach (var t in added) if (!t.isKilled && t.sequence == null) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        // Tweens made while others advance (from an OnComplete) start with the next frame.
        if (updating) added.Add(tween);
        else running.Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var n = 0;
        n += KillWhere(running, target, complete);
        n += KillWhere(added, target, complete);
        return n;
    }

    private static int KillWhere(List<Tween> list, object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.isKilled || !Equals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < running.Count; i++) running[i].Kill(complete);
        for (var i = 0; i < added.Count; i++) added[i].Kill(complete);
    }

    /// <summary>Advances every tween: scaled ones by <paramref name="scaledDt"/>, unscaled ones by <paramref name="unscaledDt"/>.</summary>
    internal void Update(float scaledDt, float unscaledDt)
    {
        updating = true;
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                var t = running[i];
                // A tween placed in a sequence is played by the sequence.
                if (t.isKilled || t.sequence != null) continue;
                try
                {
                    t.Advance(t.isUnscaled ? unscaledDt : scaledDt);
                }
                catch (Exception e)
                {
                    // A tween whose setter or completion fails stops; the others go on.
                    t.Kill();
                    world.Log.LogError($"Tween failed: {e}");
                }
            }
        }
        finally
        {
            updating = false;
        }
        running.RemoveAll(static t => t.isKilled || t.sequence != null);
        running.AddRange(added);
        added.Clear();
    }
}
