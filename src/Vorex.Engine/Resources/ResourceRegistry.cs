using System.Collections.Concurrent;
using System.Reflection;

namespace Vorex.Engine;

/// <summary>A world's resources by path: templates, data assets, sprites, clips and anything else the game registers.</summary>
public sealed class ResourceRegistry
{
    // Reflection over an assembly happens once per process; the result is read-only.
    private static readonly ConcurrentDictionary<Assembly, IReadOnlyList<(string Path, MethodInfo Method)>> scanned = new();

    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> lazy = new(StringComparer.Ordinal);
    private readonly List<Deferred> deferred = new();
    // When each path was last registered, so a deferred batch knows what came after it.
    private readonly Dictionary<string, long> registeredAt = new(StringComparer.Ordinal);
    private long registrations;

    private sealed record Deferred(IReadOnlyList<string> Prefixes, Action<ResourceRegistry> Register, long After);

    /// <summary>Registers a template under its path.</summary>
    public void RegisterTemplate(string path, Func<GameObject> factory)
    {
        items[path] = new Template(path, factory);
        Stamp(path);
    }

    /// <summary>Registers any asset (data, sprite, clip, texture) under a path.</summary>
    public void Register(string path, object asset)
    {
        items[path] = asset;
        Stamp(path);
    }

    /// <summary>Registers an asset that is made on first load (a generated picture or sound).</summary>
    public void RegisterLazy(string path, Func<object?> make)
    {
        lazy[path] = make;
        Stamp(path);
    }

    private void Stamp(string path) => registeredAt[path] = ++registrations;

    /// <summary>
    /// Registers a batch of resources whose making waits for something slow (content read on a worker). It runs on the
    /// first lookup of a path under one of <paramref name="prefixes"/> (or of a folder that holds one), as if it had run
    /// here: what was registered after it under its prefixes is kept. It may register nothing outside its prefixes.
    /// </summary>
    public void Defer(IReadOnlyList<string> prefixes, Action<ResourceRegistry> register) => deferred.Add(new Deferred(prefixes, register, registrations));

    /// <summary>Runs the deferred registrations now; a fault in one is thrown here, and again by the next lookup that needs it.</summary>
    public void RunDeferred() => RunDeferred(static _ => true);

    // Runs the batches whose prefixes the lookup may need, first deferred first.
    private void RunDeferred(Func<string, bool> needs)
    {
        for (var i = 0; i < deferred.Count;)
        {
            var batch = deferred[i];
            if (!batch.Prefixes.Any(needs))
            {
                i++;
                continue;
            }
            bool Under(string path) => batch.Prefixes.Any(p => path.StartsWith(p, StringComparison.Ordinal));
            var later = registeredAt.Where(r => r.Value > batch.After && Under(r.Key))
                .Select(r => (Path: r.Key, Item: items.GetValueOrDefault(r.Key), Make: lazy.GetValueOrDefault(r.Key), At: r.Value)).ToList();
            var start = registrations;
            deferred.RemoveAt(i);
            try
            {
                batch.Register(this);
            }
            catch
            {
                deferred.Insert(i, batch);
                throw;
            }
            foreach (var (path, at) in registeredAt)
            {
                if (at > start && !Under(path))
                    throw new InvalidOperationException($"A deferred batch registered '{path}', outside its prefixes {string.Join(", ", batch.Prefixes)}");
            }
            foreach (var (path, item, make, at) in later)
            {
                items.Remove(path);
                lazy.Remove(path);
                if (item != null) items[path] = item;
                if (make != null) lazy[path] = make;
                registeredAt[path] = at;
            }
        }
    }

    // Runs what a lookup of one path may need.
    private void RunDeferredFor(string path)
    {
        if (deferred.Count > 0) RunDeferred(prefix => path.StartsWith(prefix, StringComparison.Ordinal));
    }

    private bool Has(string path) => items.ContainsKey(path) || lazy.ContainsKey(path);

    public bool Contains(string path)
    {
        RunDeferredFor(path);
        return Has(path);
    }

    /// <summary>Takes a resource out of the registry; true when one was there.</summary>
    public bool Remove(string path)
    {
        RunDeferredFor(path);
        return items.Remove(path) | lazy.Remove(path);
    }

    /// <summary>The asset at the path if it is of type <typeparamref name="T"/>; null otherwise.</summary>
    public T? Load<T>(string path) where T : class
    {
        RunDeferredFor(path);
        if (items.TryGetValue(path, out var item)) return item as T;
        if (lazy.Remove(path, out var make))
        {
            var made = make();
            if (made != null) items[path] = made;
            return made as T;
        }
        return null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in a folder and below, ordered by name: numbers first by value, then the rest ordinally.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        if (deferred.Count > 0) RunDeferred(p => p.StartsWith(prefix, StringComparison.Ordinal) || prefix.StartsWith(p, StringComparison.Ordinal));
        var paths = items.Keys.Concat(lazy.Keys).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Distinct().ToList();
        paths.Sort(ComparePaths);
        var result = new List<T>();
        foreach (var p in paths)
        {
            if (Load<T>(p) is { } found) result.Add(found);
        }
        return result;
    }

    /// <summary>Registers every method marked with <see cref="TemplateAttribute"/> in the assembly.</summary>
    public void RegisterTemplates(Assembly assembly)
    {
        foreach (var (path, method) in scanned.GetOrAdd(assembly, Scan))
        {
            var build = method.CreateDelegate<Func<GameObject>>();
            RegisterTemplate(path, build);
        }
    }

    private static IReadOnlyList<(string, MethodInfo)> Scan(Assembly assembly)
    {
        var found = new List<(string, MethodInfo)>();
        foreach (var type in assembly.GetTypes())
        {
            if (Scan(type) is { } templates) found.AddRange(templates);
        }
        return found;
    }

    private static List<(string, MethodInfo)>? Scan(Type type)
    {
        List<(string, MethodInfo)>? found = null;
        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (!method.IsDefined(typeof(TemplateAttribute), false)) continue;
            foreach (var attribute in method.GetCustomAttributes<TemplateAttribute>())
            {
                if (method.GetParameters().Length != 0 || method.ReturnType != typeof(GameObject))
                    throw new InvalidOperationException($"Template '{attribute.Path}' on {type.Name}.{method.Name} must be a parameterless static method returning GameObject");
                (found ??= new()).Add((attribute.Path, method));
            }
        }
        return found;
    }

    /// <summary>Orders by the last path segment: numeric names first by value, then the rest ordinally.</summary>
    internal static int ComparePaths(string a, string b)
    {
        var na = a[(a.LastIndexOf('/') + 1)..];
        var nb = b[(b.LastIndexOf('/') + 1)..];
        var aNum = double.TryParse(na, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var va);
        var bNum = double.TryParse(nb, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var vb);
        if (aNum && bNum && va != vb) return va.CompareTo(vb);
        if (aNum != bNum) return aNum ? -1 : 1;
        var byName = string.CompareOrdinal(na, nb);
        return byName != 0 ? byName : string.CompareOrdinal(a, b);
    }
}

/// <summary>The current world's resources, called the way game code calls them.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameWorld.Current.Resources.Load<T>(path);

    public static List<T> LoadAll<T>(string folder) where T : class => GameWorld.Current.Resources.LoadAll<T>(folder);
}
