using System.Reflection;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Every name a scene binds by string (a button's calls, a slider's, a scene-start call, the kit's default wiring)
/// is a method of the type it is bound to, and the level kit wires each hero controller's HUD and pause.
/// </summary>
public class SceneBindingTests
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<string> AllScenes() => SceneValidationTests.AllScenes();

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_name_a_scene_binds_is_a_method_of_the_bound_type(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load(scene));
        host.Frame(); // the kit's default wiring binds as the scene wakes

        var bindings = Bindings(host.Runtime.ActiveScene).ToList();
        var missing = bindings.Where(b => !HasMethod(b.Target.GetType(), b.Method))
            .Select(b => $"{b.Owner}: {b.Target.GetType().Name}.{b.Method}").ToList();
        Assert.True(missing.Count == 0, "bound to no method: " + string.Join(", ", missing));

        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter>() as Behaviour
            ?? host.Runtime.ActiveScene.FindComponent<TovrenCharacter_Level2>() as Behaviour
            ?? host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>();
        if (hero == null || !host.Runtime.ActiveScene.Path.StartsWith("Scenes/Level", StringComparison.Ordinal)) return;
        // in every level the kit's HUD and the pause reach the hero through his controller's shared methods
        var onHero = bindings.Where(b => ReferenceEquals(b.Target, hero)).Select(b => b.Method).ToHashSet();
        string[] wired =
        {
            nameof(IHeroController.PointerDownLeft), nameof(IHeroController.PointerUpLeft),
            nameof(IHeroController.PointerDownRight), nameof(IHeroController.PointerUpRight),
            nameof(IHeroController.Pause), nameof(IHeroController.Resume), nameof(IHeroController.LoadingHome),
        };
        var unwired = wired.Where(m => !onHero.Contains(m)).ToList();
        Assert.True(unwired.Count == 0, $"{hero.GetType().Name} has no binding to: " + string.Join(", ", unwired));
    }

    [Fact]
    public void A_name_that_is_no_method_is_caught()
    {
        Assert.False(HasMethod(typeof(TovrenCharacter2), "Resum"));
        Assert.True(HasMethod(typeof(TovrenCharacter2), nameof(TovrenCharacter2.Resume)));
        // found on a base type too, as a binding finds it
        Assert.True(HasMethod(typeof(TovrenCharacter2), "Start"));
    }

    /// <summary>Every call bound by name in the scene's events, found on each component's fields and properties.</summary>
    private static IEnumerable<(string Owner, Component Target, string Method)> Bindings(Scene scene)
    {
        foreach (var o in scene.Objects.ToList())
            foreach (var c in o.Components)
                for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
                {
                    foreach (var f in t.GetFields(Members))
                        foreach (var b in Named(f.FieldType, () => f.GetValue(c)))
                            yield return ($"{o.Name}/{c.GetType().Name}.{f.Name}", b.Target, b.Method);
                    foreach (var p in t.GetProperties(Members))
                        if (p.GetIndexParameters().Length == 0 && p.GetMethod != null)
                            foreach (var b in Named(p.PropertyType, () => p.GetValue(c)))
                                yield return ($"{o.Name}/{c.GetType().Name}.{p.Name}", b.Target, b.Method);
                }
    }

    private static IEnumerable<(Component Target, string Method)> Named(Type type, Func<object?> value)
    {
        var isEvent = type == typeof(SceneEvent) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SceneEvent<>);
        if (!isEvent || value() is not { } e) return Array.Empty<(Component, string)>();
        return (IEnumerable<(Component, string)>)type.GetProperty(nameof(SceneEvent.NamedBindings))!.GetValue(e)!;
    }

    /// <summary>A method of that name on the type or a base type, taking nothing or one value, as a binding takes it.</summary>
    private static bool HasMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.GetMethods(Members).Any(m => m.Name == name && m.GetParameters().Length <= 1)) return true;
        return false;
    }
}
