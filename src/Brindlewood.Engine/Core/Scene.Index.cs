namespace Brindlewood.Engine.Core;

// Lookups by tag and by component type without walking the whole scene: every object and
// component of the scene is kept in an index from the moment it joins until it leaves or is
// destroyed. Results keep the order in which things joined the scene, which for built scenes is
// hierarchy order.
public sealed partial class Scene
{
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<Type, Type[]> typesAssignableTo = new();
    private readonly Dictionary<Component, long> joinOrder = new(ReferenceEqualityComparer.Instance);
    private long nextJoin;

    internal void Index(GameObject obj)
    {
        TagList(obj.Tag).Add(obj);
        foreach (Component c in obj.Components)
        {
            IndexComponent(c);
        }
    }

    internal void Unindex(GameObject obj)
    {
        if (byTag.TryGetValue(obj.Tag, out List<GameObject>? list))
        {
            list.Remove(obj);
        }

        foreach (Component c in obj.Components)
        {
            UnindexComponent(c);
        }
    }

    /// <summary>Takes a destroyed tree out of the index.</summary>
    internal void UnindexTree(GameObject root)
    {
        foreach (GameObject o in root.SelfAndDescendants())
        {
            Unindex(o);
        }
    }

    internal void Retag(GameObject obj, string oldTag)
    {
        if (byTag.TryGetValue(oldTag, out List<GameObject>? list))
        {
            list.Remove(obj);
        }

        TagList(obj.Tag).Add(obj);
    }

    internal void IndexComponent(Component c)
    {
        if (joinOrder.ContainsKey(c))
        {
            return;
        }

        joinOrder[c] = nextJoin++;
        Type type = c.GetType();
        if (!byType.TryGetValue(type, out List<Component>? list))
        {
            list = new List<Component>();
            byType[type] = list;
            typesAssignableTo.Clear();
        }

        list.Add(c);
    }

    internal void UnindexComponent(Component c)
    {
        if (joinOrder.Remove(c) && byType.TryGetValue(c.GetType(), out List<Component>? list))
        {
            list.Remove(c);
        }
    }

    private List<GameObject> TagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<GameObject>? list))
        {
            list = new List<GameObject>();
            byTag[tag] = list;
        }

        return list;
    }

    private IEnumerable<GameObject> TaggedActive(string tag) =>
        byTag.TryGetValue(tag, out List<GameObject>? list)
            ? list.Where(o => !o.IsDestroyed && o.ActiveInHierarchy).ToArray()
            : [];

    /// <summary>
    /// Every component of type <typeparamref name="T"/> in the scene, disabled and inactive ones
    /// included, put into <paramref name="into"/> (cleared first) in the order they joined. For
    /// per-frame passes over many objects (the renderer): nothing is allocated once the list has room.
    /// </summary>
    public void CollectAllOfType<T>(List<T> into) where T : Component
    {
        into.Clear();
        Type[] types = TypesAssignableTo<T>();
        foreach (Type type in types)
        {
            foreach (Component c in byType[type])
            {
                if (!c.IsDestroyed)
                {
                    into.Add((T)c);
                }
            }
        }

        if (types.Length > 1)
        {
            into.Sort((a, b) => joinOrder[a].CompareTo(joinOrder[b]));
        }
    }

    private Type[] TypesAssignableTo<T>()
    {
        if (!typesAssignableTo.TryGetValue(typeof(T), out Type[]? types))
        {
            types = byType.Keys.Where(t => typeof(T).IsAssignableFrom(t)).ToArray();
            typesAssignableTo[typeof(T)] = types;
        }

        return types;
    }

    private IEnumerable<T> LiveOfType<T>() where T : class
    {
        Type[] types = TypesAssignableTo<T>();
        IEnumerable<Component> found = types.Length == 1
            ? byType[types[0]]
            : types.SelectMany(t => byType[t]).OrderBy(c => joinOrder[c]);
        return found.Where(c => c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy).Cast<T>().ToArray();
    }
}
