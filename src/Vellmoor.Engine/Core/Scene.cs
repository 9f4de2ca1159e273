using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>The objects of one loaded scene.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();

    internal Scene(EngineRuntime runtime, string name, int buildIndex, string path)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Path = path;
    }

    public EngineRuntime Runtime { get; }
    public string Name { get; }
    /// <summary>The index in the build list, or -1 for a scene outside it (sandbox, gallery, tests).</summary>
    public int BuildIndex { get; }
    public string Path { get; }
    public bool IsBuilding { get; internal set; }
    internal Lifecycle Lifecycle => Runtime.Lifecycle;

    /// <summary>Every object of the scene, parents before their children, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name);
        _objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return o;
    }

    internal void Adopt(GameObject o)
    {
        o.Scene = this;
        _objects.Add(o);
        foreach (var c in o.Transform.Children) Adopt(c.GameObject);
    }

    internal void Remove(GameObject o) => _objects.Remove(o);

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>Finds an object by name, or by names joined with '/' from a root; inactive objects included.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (!nameOrPath.Contains('/'))
        {
            foreach (var o in _objects)
                if (o.Name == nameOrPath) return o;
            return null;
        }
        var parts = nameOrPath.Split('/');
        foreach (var o in _objects)
        {
            if (o.Transform.Parent != null || o.Name != parts[0]) continue;
            var t = o.Transform;
            for (var i = 1; i < parts.Length && t != null; i++) t = t.Find(parts[i]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    /// <summary>Every object with this exact name (to tell whether a name is unique).</summary>
    public int CountNamed(string name)
    {
        var n = 0;
        foreach (var o in _objects) if (o.Name == name) n++;
        return n;
    }

    /// <summary>The first component of the type in the scene, in object creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public Component? FindComponentByTypeName(string typeName)
    {
        foreach (var o in _objects)
            foreach (var c in o.Components)
                if (c.GetType().Name == typeName) return c;
        return null;
    }

    /// <summary>Copies an object and everything below it to a world position (a new root object).</summary>
    public GameObject Instantiate(GameObject template, Vector2 position)
    {
        var copy = Cloner.Clone(this, template);
        copy.Transform.Position = position;
        Lifecycle.SubtreeSwitched(copy);
        return copy;
    }
}
