/*
 * Tests the resource registry on its own and, for templates, through a GameHost. Names are paths,
 * and a lookup gives the entry of the asked type, running a lazy factory or a deferred batch first
 * if one covers the path. The registry tests count factory or batch runs to show that work happens
 * late and once. The template test builds object trees and checks what a behaviour sees when it
 * wakes.
 */
using Vorex.Engine;

namespace Vorex.Engine.Tests.Core;

public class ResourcesTests
{
    private sealed class Asset(string name)
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void LoadAllGivesNumbersByValueThenOtherNamesOrdinally()
    {
        var resources = new ResourceRegistry();
        // The names are registered out of order. "Carsick/0" shares its first letters with the
        // folder but is not in it, and "Cars/A" tells ordinal order from one that ignores case.
        foreach (var name in new[] { "Cars/b", "Cars/10", "Cars/a", "Cars/2", "Cars/A", "Cars/x/3", "Cars/1", "Carsick/0", "Other/0" })
            resources.Register(name, new Asset(name));
        resources.Register("Cars/notAnAsset", "just text");
        resources.RegisterLazy("Cars/05", () => new Asset("Cars/05"));

        var names = resources.LoadAll<Asset>("Cars").Select(a => a.Name);

        // Numbers sort by the last part of the path and by value: x/3 falls between 2 and 05, and
        // 05 comes before 10. The string entry is left out because it is not an Asset.
        Assert.Equal(["Cars/1", "Cars/2", "Cars/x/3", "Cars/05", "Cars/10", "Cars/A", "Cars/a", "Cars/b"], names);
    }

    [Fact]
    public void LoadGivesTheAssetOfTheAskedTypeOrNullAndMakesLazyOnesOnce()
    {
        var resources = new ResourceRegistry();
        var made = 0;
        resources.Register("0", new Asset("picture"));
        resources.RegisterLazy("Sounds/horn", () =>
        {
            made++;
            return new Asset("horn");
        });

        Assert.Equal("picture", resources.Load<Asset>("0")!.Name);
        // The name exists but holds another type, which gives null just like an unknown name and
        // does not throw.
        Assert.Null(resources.Load<string>("0"));
        Assert.Null(resources.Load<Asset>("missing"));
        Assert.Null(resources.Load<Asset>("o"));
        Assert.Same(resources.Load<Asset>("Sounds/horn"), resources.Load<Asset>("Sounds/horn"));
        Assert.Equal(1, made);
    }

    private sealed class TreeCheck : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that an Awake that never ran cannot be mistaken for one that saw no
        /// children.
        /// </summary>
        public int ChildrenAtAwake = -1;
        public bool SiblingAtAwake;
        protected internal override void Awake()
        {
            ChildrenAtAwake = transform.parent!.childCount;
            SiblingAtAwake = transform.parent.Find("late child") != null;
        }
    }

    /// <summary>
    /// RegisterTemplates finds this method by its attribute and makes it loadable under the given
    /// path. The checker is created before it has a parent and before its sibling exists, so Awake
    /// gives the expected values only if it is held back until the whole tree stands.
    /// </summary>
    [TemplateAttribute("Tests/Tree")]
    private static GameObject BuildTree()
    {
        var root = new GameObject("tree");
        var first = new GameObject("first child", typeof(TreeCheck));
        first.transform.SetParent(root.transform);
        var late = new GameObject("late child");
        late.transform.SetParent(root.transform);
        return root;
    }

    [Fact]
    public void InstantiateBuildsAFreshTreeUnderTheParentAndWakesItWhole()
    {
        var host = new GameHost();
        host.World.Resources.RegisterTemplates(typeof(ResourcesTests).Assembly);
        var (parent, first, second) = host.Run(() =>
        {
            var template = Resources.Load<Template>("Tests/Tree")!;
            var p = new GameObject("holder");
            var a = EngineObject.Instantiate(template, p.transform);
            // The argument is an instance made from a template, not the template itself. The copy
            // gets its own tree and, with no parent passed, stands at the root.
            var b = EngineObject.Instantiate(a);
            return (p, a, b);
        });

        Assert.NotSame(first, second);
        Assert.Same(parent.transform, first.transform.parent);
        Assert.Null(second.transform.parent);
        foreach (var copy in new[] { first, second })
        {
            var check = copy.GetComponentInChildren<TreeCheck>()!;
            Assert.Equal(2, check.ChildrenAtAwake);
            Assert.True(check.SiblingAtAwake);
        }
        // The holder was made by hand and not from a template, so there is nothing to build a copy
        // from.
        host.Run(() => Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(parent)));
    }

    [Fact]
    public void A_deferred_batch_runs_once_on_the_first_lookup_under_its_prefixes_and_keeps_what_came_after_it()
    {
        var resources = new ResourceRegistry();
        var runs = 0;
        // "Cars/" covers a folder and "Overview" a single name; the batch may register only under
        // these.
        resources.Defer(["Cars/", "Overview"], r =>
        {
            runs++;
            r.Register("Cars/a", new Asset("deferred a"));
            r.Register("Cars/b", new Asset("deferred b"));
            r.RegisterLazy("Overview", () => new Asset("overview"));
        });
        // Registered after Defer but before the batch runs. The batch's own "Cars/b" must not
        // replace it, so the order of registration decides and not the order of running.
        resources.Register("Cars/b", new Asset("later b"));

        Assert.False(resources.Contains("Icons/a"));
        // "Carsick/0" does not begin with "Cars/", so neither this lookup nor the one above may
        // set off the batch.
        Assert.Null(resources.Load<Asset>("Carsick/0"));
        Assert.Equal(0, runs);
        Assert.Equal(["deferred a", "later b"], resources.LoadAll<Asset>("Cars").Select(a => a.Name));
        Assert.Equal("overview", resources.Load<Asset>("Overview")!.Name);
        Assert.True(resources.Contains("Cars/a"));
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData("Cars/a")]
    [InlineData("Cars")]
    public void A_lookup_of_a_path_or_a_folder_under_the_prefixes_runs_the_batch(string lookup)
    {
        var resources = new ResourceRegistry();
        resources.Defer(["Cars/"], r => r.Register("Cars/a", new Asset("a")));

        // The folder is asked for as "Cars", without the slash that the prefix has, and must still
        // match it.
        var found = lookup.Contains('/') ? [resources.Load<Asset>(lookup)!] : resources.LoadAll<Asset>(lookup);

        Assert.Equal("a", Assert.Single(found).Name);
    }

    [Fact]
    public void A_deferred_batch_that_fails_or_strays_outside_its_prefixes_is_reported_at_the_lookup()
    {
        var resources = new ResourceRegistry();
        var broken = true;
        resources.Defer(["Cars/"], r =>
        {
            if (broken) throw new FormatException("CarSO/A_RS6: speed is not a number");
            r.Register("Cars/a", new Asset("a"));
        });
        var stray = new ResourceRegistry();
        stray.Defer(["Cars/"], r => r.Register("Icons/a", new Asset("icon")));

        // The batch's exception comes out of the lookup unchanged, and the batch stays pending:
        // once broken is false, the next lookup runs it again and succeeds.
        Assert.Throws<FormatException>(() => resources.Load<Asset>("Cars/a"));
        broken = false;
        Assert.Equal("a", resources.Load<Asset>("Cars/a")!.Name);
        // The lookup is within the prefixes but the batch registers outside them; the error has to
        // name the stray path.
        Assert.Contains("Icons/a", Assert.Throws<InvalidOperationException>(() => stray.Contains("Cars/a")).Message);
    }

    [Fact]
    public void A_deferred_batch_registers_into_the_registry_itself_and_sees_what_came_before_it()
    {
        var resources = new ResourceRegistry();
        resources.Register("Cars/engine", new Asset("earlier engine"));
        var made = 0;
        resources.Defer(["Cars/"], r =>
        {
            // This lookup falls under the batch's own prefix while the batch is running, so it
            // must see the earlier entry without starting the batch again.
            if (!r.Contains("Cars/engine")) r.Register("Cars/engine", new Asset("deferred engine"));
            r.RegisterLazy("Cars/a", () =>
            {
                made++;
                return new Asset("a");
            });
            // A picture that reuses another one finds it where the game looks it up.
            r.RegisterLazy("Cars/kit", () => r.Load<Asset>("Cars/a"));
        });

        Assert.Equal("earlier engine", resources.Load<Asset>("Cars/engine")!.Name);
        // The kit is asked for first, and its factory loads "Cars/a" in turn. The later direct
        // load gets that same object, so the inner factory runs once.
        Assert.Same(resources.Load<Asset>("Cars/kit"), resources.Load<Asset>("Cars/a"));
        Assert.Equal(1, made);
    }
}
