using System.Reflection;

namespace Vellmoor.Engine;

/// <summary>
/// A list of calls wired in the scene: a target component, a method name and an optional int, float or
/// string argument. Methods are found when bound; an unknown one is an error naming it.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Binding> _bindings = new();

    private readonly record struct Binding(Component Target, string Method, Action<Component> Call, bool ByName = true);

    public int Count => _bindings.Count;
    /// <summary>Every call: its target and its method's name (or the label of a plain action).</summary>
    public IEnumerable<(Component Target, string Method)> Bindings
    {
        get { foreach (var b in _bindings) yield return (b.Target, b.Method); }
    }

    /// <summary>The calls bound by a method's name (not the plain actions).</summary>
    public IEnumerable<(Component Target, string Method)> NamedBindings
    {
        get { foreach (var b in _bindings) if (b.ByName) yield return (b.Target, b.Method); }
    }

    /// <summary>Binds a method without parameters.</summary>
    public SceneEvent Bind(Component target, string method)
    {
        var m = Find(target, method, Type.EmptyTypes);
        // a direct call to the target's method: no reflection, nothing allocated when the event fires
        var call = Delegate.CreateDelegate(typeof(Action), target, m, throwOnBindFailure: false) is Action direct
            ? _ => direct()
            : (Action<Component>)(c => m.Invoke(c, null));
        _bindings.Add(new Binding(target, method, call));
        return this;
    }

    public SceneEvent Bind(Component target, string method, int argument) => BindWith(target, method, argument);
    public SceneEvent Bind(Component target, string method, float argument) => BindWith(target, method, argument);
    public SceneEvent Bind(Component target, string method, string argument) => BindWith(target, method, argument);

    /// <summary>Binds a plain C# action (for engine-internal wiring, not scene data).</summary>
    public SceneEvent Bind(Component owner, string label, Action action)
    {
        _bindings.Add(new Binding(owner, label, _ => action(), ByName: false));
        return this;
    }

    private SceneEvent BindWith<T>(Component target, string method, T argument)
    {
        var m = Find(target, method, new[] { typeof(T) });
        if (Delegate.CreateDelegate(typeof(Action<T>), target, m, throwOnBindFailure: false) is Action<T> direct)
        {
            _bindings.Add(new Binding(target, method, _ => direct(argument)));
            return this;
        }
        var args = new object?[] { argument };
        _bindings.Add(new Binding(target, method, c => m.Invoke(c, args)));
        return this;
    }

    private static MethodInfo Find(Component target, string method, Type[] parameters)
    {
        for (var t = target.GetType(); t != null; t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters);
            if (m != null) return m;
        }
        var what = parameters.Length == 0 ? "()" : $"({parameters[0].Name})";
        throw new MissingMethodException($"Scene binding: {target.GetType().Name} has no method {method}{what}.");
    }

    public void Clear() => _bindings.Clear();

    /// <summary>Calls every binding in order; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Target.IsDestroyed) continue;
            try { b.Call(b.Target); }
            catch (TargetInvocationException e) when (e.InnerException != null) { b.Target.Runtime.Log.Exception(e.InnerException); }
            catch (Exception e) { b.Target.Runtime.Log.Exception(e); }
        }
    }
}

/// <summary>A scene event whose calls receive a value from the control (a slider's value).</summary>
public sealed class SceneEvent<T>
{
    private readonly List<(Component Target, string Method, Action<Component, T> Call)> _bindings = new();

    public int Count => _bindings.Count;
    /// <summary>Every call, bound by its method's name.</summary>
    public IEnumerable<(Component Target, string Method)> NamedBindings
    {
        get { foreach (var b in _bindings) yield return (b.Target, b.Method); }
    }

    /// <summary>Binds a method that takes the control's value.</summary>
    public SceneEvent<T> Bind(Component target, string method)
    {
        MethodInfo? m = null;
        for (var t = target.GetType(); t != null && m == null; t = t.BaseType)
            m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, new[] { typeof(T) });
        if (m != null)
        {
            var found = m;
            if (Delegate.CreateDelegate(typeof(Action<T>), target, found, throwOnBindFailure: false) is Action<T> withValue)
                _bindings.Add((target, method, (_, v) => withValue(v)));
            else
                _bindings.Add((target, method, (c, v) => found.Invoke(c, new object?[] { v })));
            return this;
        }
        // A method without parameters may be bound too; it is called without the value.
        for (var t = target.GetType(); t != null && m == null; t = t.BaseType)
            m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (m == null) throw new MissingMethodException($"Scene binding: {target.GetType().Name} has no method {method}({typeof(T).Name}) or {method}().");
        var plain = m;
        if (Delegate.CreateDelegate(typeof(Action), target, plain, throwOnBindFailure: false) is Action direct)
            _bindings.Add((target, method, (_, _) => direct()));
        else
            _bindings.Add((target, method, (c, _) => plain.Invoke(c, null)));
        return this;
    }

    /// <summary>Binds a method called with a fixed argument in place of the control's value (a slider calling BoatMove(1)).</summary>
    public SceneEvent<T> Bind(Component target, string method, int argument) => BindFixed(target, method, argument);
    public SceneEvent<T> Bind(Component target, string method, string argument) => BindFixed(target, method, argument);

    private SceneEvent<T> BindFixed<TArg>(Component target, string method, TArg argument)
    {
        MethodInfo? m = null;
        for (var t = target.GetType(); t != null && m == null; t = t.BaseType)
            m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, new[] { typeof(TArg) });
        if (m == null) throw new MissingMethodException($"Scene binding: {target.GetType().Name} has no method {method}({typeof(TArg).Name}).");
        if (Delegate.CreateDelegate(typeof(Action<TArg>), target, m, throwOnBindFailure: false) is Action<TArg> direct)
        {
            _bindings.Add((target, method, (_, _) => direct(argument)));
            return this;
        }
        var args = new object?[] { argument };
        _bindings.Add((target, method, (c, _) => m.Invoke(c, args)));
        return this;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Target.IsDestroyed) continue;
            try { b.Call(b.Target, value); }
            catch (TargetInvocationException e) when (e.InnerException != null) { b.Target.Runtime.Log.Exception(e.InnerException); }
            catch (Exception e) { b.Target.Runtime.Log.Exception(e); }
        }
    }
}
