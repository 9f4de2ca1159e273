/*
 * Works out which hooks of Behaviour a type really overrides and packs them into one flag value.
 * Compute asks Overrides about each hook by reflection. For keeps the result per type, so later
 * lookups skip that search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vellmoor.Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Triggers = 8,
    Gui = 16,
    Focus = 32,
}

/// <summary>Finds, once per type, which hooks a behaviour type overrides.</summary>
internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter2D)) || Overrides(type, nameof(Behaviour.OnTriggerExit2D))) mask |= HookMask.Triggers;
        if (Overrides(type, nameof(Behaviour.OnGUI))) mask |= HookMask.Gui;
        if (Overrides(type, nameof(Behaviour.OnApplicationFocus))) mask |= HookMask.Focus;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        // Climbs from the type to just below Behaviour, so an override inherited from a class in
        // between counts too.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // The base definition tells a real override from a method that only shares the name,
            // such as one declared with new.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
