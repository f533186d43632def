using System.Numerics;

namespace Brindlewood.Engine.Core;

/// <summary>
/// A loaded scene: its root objects in order. Built by the scene's builder, then started:
/// every active object's components get Awake and OnEnable, in hierarchy order.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public GameHost Host { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>True from the end of building until the scene is unloaded.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Makes an object in this scene, under <paramref name="parent"/> or at the root.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is null)
        {
            AddRoot(obj);
        }
        else
        {
            parent.AddChild(obj, -1);
        }

        return obj;
    }

    /// <summary>Finds an object by path from the root ("Canvas/Panel/Button"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        string[] parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        GameObject? root = roots.FirstOrDefault(r => r.Name == parts[0] && !r.IsDestroyed);
        return parts.Length == 1 ? root : root?.Find(parts[1]);
    }

    /// <summary>The first active object with that name anywhere in the scene.</summary>
    public GameObject? FindByName(string name) =>
        AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    public GameObject? FindWithTag(string tag) => FindObjectsWithTag(tag).FirstOrDefault();

    /// <summary>Active objects with that tag, in hierarchy order.</summary>
    public IEnumerable<GameObject> FindObjectsWithTag(string tag) => TaggedActive(tag);

    /// <summary>The first live component of type T, in hierarchy order.</summary>
    public T? FindObjectOfType<T>() where T : class => FindObjectsOfType<T>().FirstOrDefault();

    public IEnumerable<T> FindObjectsOfType<T>() where T : class => LiveOfType<T>();

    /// <summary>Every object of the scene, depth first, inactive ones included.</summary>
    public IEnumerable<GameObject> AllObjects() => roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    /// <summary>A copy of a template (or of any object) with its components, named "name(Clone)".</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, GameObject? parent = null) =>
        Instantiate(template, position, rotation, parent, prepare: null);

    /// <summary>
    /// A copy of a template, placed and then handed to <paramref name="prepare"/> before it joins the
    /// scene, so that its components wake already knowing what <paramref name="prepare"/> set (a
    /// networked copy's view id and owner, say).
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, GameObject? parent, Action<GameObject>? prepare)
    {
        GameObject copy = ObjectCloner.Clone(template);
        copy.Name = template.Name + "(Clone)";
        if (parent is null)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }

        prepare?.Invoke(copy);
        if (parent is null)
        {
            AddRoot(copy);
        }
        else
        {
            parent.AddChild(copy, -1);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }

        return copy;
    }

    public GameObject Instantiate(GameObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation);

    internal void AddRoot(GameObject obj)
    {
        obj.Detach();
        roots.Add(obj);
        Adopt(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void Adopt(GameObject obj)
    {
        obj.SetSceneRecursive(this);
        if (IsRunning)
        {
            RefreshSubtree(obj);
        }
    }

    internal void RefreshSubtree(GameObject obj)
    {
        if (!IsRunning)
        {
            return;
        }

        foreach (GameObject o in obj.SelfAndDescendants())
        {
            foreach (Component c in o.Components.ToArray())
            {
                Refresh(c);
            }
        }

        Host.Scheduler.StopInactive();
    }

    internal void Refresh(Component c)
    {
        if (IsRunning)
        {
            Host.Lifecycle.Refresh(c);
        }
    }

    internal void Unload()
    {
        foreach (GameObject root in roots.ToArray())
        {
            Host.Lifecycle.DestroyNow(root);
        }

        roots.Clear();
        IsRunning = false;
    }
}
