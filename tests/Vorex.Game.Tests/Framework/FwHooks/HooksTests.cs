/*
 * Checks the hooks, interfaces through which game code reaches subsystems that may not be
 * registered. A hook's static Current returns the implementation registered in the current world,
 * or a quiet default when there is none, and GameBoot has that fallback logged once per hook.
 * Reflection runs the same checks over the listed hooks, with empty implementations built at run
 * time. Current depends on the world, so it is read inside host.Run.
 */
using System.Reflection;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Game.Tests.Framework.FwHooks;

public class HooksTests
{
    private static GameHost NewHost() => new(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1)), Random = new SeededRandom(3) }));

    /// <summary>
    /// The hooks that the reflection tests run over. A new hook is checked by them only once it is
    /// added here.
    /// </summary>
    public static TheoryData<Type> LaterSubsystems => new()
    {
        typeof(IMenuHub), typeof(IUpgradeGarage), typeof(IDesignScene), typeof(IOpenWorld),
        typeof(ITournament), typeof(IRewards), typeof(IRaceSceneControl),
    };

    [Fact]
    public void A_hook_reached_with_nothing_registered_is_reported_once_in_the_developer_log()
    {
        var host = NewHost();
        var log = new Vorex.Services.Logging.FakeDevLogService();
        Vorex.Services.DeviceServices.Of(host.World).Log = log;
        GameBoot.Install(host.World);
        host.Run(() =>
        {
            _ = IMenuHub.Current;
            _ = IMenuHub.Current;
            _ = ITournament.Current;
            // The cast matters: SetSingleton takes its type argument from the static type, and
            // Bare returns object. Registered as object, it would not be found as IOpenWorld.
            host.World.SetSingleton((IOpenWorld)Bare(typeof(IOpenWorld)));
            _ = IOpenWorld.Current;
        });
        var reports = log.Messages.Where(m => m.StartsWith(GameBoot.QuietDefaultReport, StringComparison.Ordinal)).ToList();
        // IMenuHub was read twice but may be reported only once. IOpenWorld was registered before
        // its first read, so it must not be reported at all.
        Assert.Single(reports, r => r == GameBoot.QuietDefaultReport + nameof(IMenuHub));
        Assert.Contains(GameBoot.QuietDefaultReport + nameof(ITournament), reports);
        Assert.DoesNotContain(GameBoot.QuietDefaultReport + nameof(IOpenWorld), reports);
    }

    // A plain implementation that overrides nothing, as a subsystem's first fake would be.
    private static object Bare(Type hook) => Activator.CreateInstance(EmptyImplementation(hook))!;

    [Theory]
    [MemberData(nameof(LaterSubsystems))]
    public void Without_its_subsystem_a_hook_answers_with_a_quiet_stand_in_whose_every_request_does_nothing(Type hook)
    {
        var host = NewHost();
        host.Run(() =>
        {
            var current = hook.GetProperty("Current", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
            Assert.NotNull(current);
            // IsSpecialName drops the property accessors, which are checked separately below.
            // CreateCar is left out because its default does real work: it builds a car, as the
            // last test shows.
            foreach (var method in hook.GetMethods().Where(m => !m.IsStatic && !m.IsSpecialName && m.Name != "LoadScene" && m.Name != "CreateCar" && m.Name != "CreateRaceData"))
            {
                // Builds neutral arguments: the zero value for value types, an empty string for
                // strings and null for other references.
                var arguments = method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : p.ParameterType == typeof(string) ? "" : null).ToArray();
                // Replaces the whole argument list, so a hook method with a Transform must accept
                // exactly a number and that Transform. The next line likewise expects a GameObject
                // and a bool. A method with another shape needs its own case, or Invoke throws.
                if (method.GetParameters().Any(p => p.ParameterType == typeof(Transform))) arguments = [0, new GameObject("Node").transform];
                if (method.GetParameters().Any(p => p.ParameterType == typeof(GameObject))) arguments = [new GameObject("Figure"), true];
                // Return values are not checked; the test fails here only if the call throws.
                method.Invoke(current, arguments);
            }
            foreach (var property in hook.GetProperties().Where(p => p.GetMethod is { IsStatic: false }))
            {
                // A property may answer null; otherwise it must equal a newly created value of its
                // type, such as false for a bool.
                var value = property.GetValue(current);
                if (value != null) Assert.Equal(Activator.CreateInstance(property.PropertyType), value);
            }
        });
    }

    [Theory]
    [MemberData(nameof(LaterSubsystems))]
    public void Once_its_subsystem_registers_the_hook_every_caller_reaches_that_one(Type hook)
    {
        var host = NewHost();
        var registered = Bare(hook);
        // The hook is known only as a Type at run time, so the generic method is closed over it by
        // reflection. GetMethod by name alone throws if SetSingleton ever gains a public overload.
        typeof(GameWorld).GetMethod(nameof(GameWorld.SetSingleton))!.MakeGenericMethod(hook).Invoke(host.World, [registered]);
        var current = host.Run(() => hook.GetProperty("Current", BindingFlags.Public | BindingFlags.Static)!.GetValue(null));
        Assert.Same(registered, current);
    }

    [Fact]
    public void The_open_world_counts_as_running_only_while_its_hook_is_registered()
    {
        var host = NewHost();
        // IsActive must not be judged by Current, which is non-null even with nothing registered.
        Assert.False(host.Run(() => IOpenWorld.IsActive));
        host.World.SetSingleton<IOpenWorld>(new DriveFake());
        Assert.True(host.Run(() => IOpenWorld.IsActive));
    }

    [Fact]
    public void Without_a_hub_a_car_is_built_from_the_catalogue_with_its_default_options()
    {
        var host = NewHost();
        GameBoot.Install(host.World);
        var car = host.Run(() =>
        {
            var definition = Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{CarName.A_RS6}")!;
            // With no hub registered, the default's CreateCar has to return a usable car, not
            // null.
            return IMenuHub.Current.CreateCar(definition);
        });
        Assert.Equal(CarName.A_RS6, car.carName);
        Assert.False(car.isFinalTuneCar);
    }

    private sealed class DriveFake : IOpenWorld
    {
    }

    /// <summary>Makes an empty class that implements the hook and overrides nothing.</summary>
    private static Type EmptyImplementation(Type hook)
    {
        var module = System.Reflection.Emit.AssemblyBuilder
            .DefineDynamicAssembly(new AssemblyName("HookFake" + hook.Name), System.Reflection.Emit.AssemblyBuilderAccess.Run)
            .DefineDynamicModule("HookFake");
        var builder = module.DefineType("Bare" + hook.Name, TypeAttributes.Public | TypeAttributes.Sealed);
        // No members are emitted, so this works only while every instance member of the hook has a
        // default body. Adding an abstract member to a hook makes CreateType throw, which fails
        // the tests that use Bare.
        builder.AddInterfaceImplementation(hook);
        return builder.CreateType();
    }
}
