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
        foreach (var name in new[] { "Cars/b", "Cars/10", "Cars/a", "Cars/2", "Cars/A", "Cars/x/3", "Cars/1", "Carsick/0", "Other/0" })
            resources.Register(name, new Asset(name));
        resources.Register("Cars/notAnAsset", "just text");
        resources.RegisterLazy("Cars/05", () => new Asset("Cars/05"));

        var names = resources.LoadAll<Asset>("Cars").Select(a => a.Name);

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
        Assert.Null(resources.Load<string>("0"));
        Assert.Null(resources.Load<Asset>("missing"));
        Assert.Null(resources.Load<Asset>("o"));
        Assert.Same(resources.Load<Asset>("Sounds/horn"), resources.Load<Asset>("Sounds/horn"));
        Assert.Equal(1, made);
    }

    private sealed class TreeCheck : Behaviour
    {
        public int ChildrenAtAwake = -1;
        public bool SiblingAtAwake;
        protected internal override void Awake()
        {
            ChildrenAtAwake = transform.parent!.childCount;
            SiblingAtAwake = transform.parent.Find("late child") != null;
        }
    }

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
        host.Run(() => Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(parent)));
    }
}
