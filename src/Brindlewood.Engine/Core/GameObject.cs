using System.Numerics;

namespace Brindlewood.Engine.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, ordered children, an active flag and components.
/// An object that belongs to no scene is a template: it never runs, and copies of it are made
/// with <see cref="Scene.Instantiate(GameObject, Vector3, Quaternion, GameObject?)"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        parent?.AddChild(this, -1);
    }

    public string Name { get; set; }

    private string tag = Untagged;

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }

            string old = tag;
            tag = value;
            Scene?.Retag(this, old);
        }
    }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public Scene? Scene { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, every ancestor active, and part of a scene.</summary>
    public bool ActiveInHierarchy => ActiveSelf && Scene is not null && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>True once destroyed (at the end of the frame of the Destroy call).</summary>
    public bool IsDestroyed { get; private set; }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    /// <summary>Names from the scene root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public GameObject GetChild(int index) => children[index];

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        Scene?.RefreshSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        component.Attach(this);
        components.Add(component);
        Scene?.IndexComponent(component);
        Scene?.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            yield break;
        }

        foreach (T t in GetComponents<T>())
        {
            yield return t;
        }

        foreach (GameObject child in children.ToArray())
        {
            foreach (T t in child.GetComponentsInChildren<T>(includeInactive))
            {
                yield return t;
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (GameObject? o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of child names ("modeling/Horse02"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        GameObject? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Every descendant, depth first, this object first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (GameObject child in children.ToArray())
        {
            foreach (GameObject d in child.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    /// <summary>Moves this object under another parent (or to the scene root of <paramref name="parent"/>'s scene).</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = false, int index = -1)
    {
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        Scene? scene = Scene;
        Detach();
        if (parent is not null)
        {
            parent.AddChild(this, index);
        }
        else
        {
            scene?.AddRoot(this);
        }

        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
            p.children.Insert(Math.Clamp(index, 0, p.children.Count), this);
        }
        else
        {
            Scene?.MoveRoot(this, index);
        }
    }

    /// <summary>
    /// Calls the method of that name on every component of this object that has one. A message
    /// that no component takes is written to the diagnostic log, once per send, so a hook that
    /// lost its receiver shows up.
    /// </summary>
    /// <returns>Whether any component received it.</returns>
    public bool SendMessage(string methodName, object? argument = null)
    {
        bool received = false;
        foreach (Component c in components.ToArray())
        {
            if (!c.IsDestroyed && MessageDispatch.TryInvoke(c, methodName, argument is null ? [] : [argument]))
            {
                received = true;
            }
        }

        if (!received)
        {
            Scene?.Host.Log.Warning($"Message {methodName} reached no receiver on '{Path}'.");
        }

        return received;
    }

    public override string ToString() => Path;

    internal void AddChild(GameObject child, int index)
    {
        child.Detach();
        child.Parent = this;
        child.Transform.Touch();
        if (index < 0 || index > children.Count)
        {
            children.Add(child);
        }
        else
        {
            children.Insert(index, child);
        }

        if (Scene is not null)
        {
            Scene.Adopt(child);
        }
    }

    internal void Detach()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
            Parent = null;
            Transform.Touch();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        if (Scene != scene)
        {
            Scene?.Unindex(this);
            Scene = scene;
            scene?.Index(this);
        }

        foreach (GameObject child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (Component c in components)
        {
            c.MarkDestroyed();
        }

        foreach (GameObject child in children)
        {
            child.MarkDestroyed();
        }
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Scene?.UnindexComponent(component);
    }
}
