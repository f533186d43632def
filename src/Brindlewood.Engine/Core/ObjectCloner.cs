/*
 * Copies an object tree in two passes that share one map from each original to its copy. CopyTree
 * walks the source depth first, building objects and shallow component copies and recording every
 * pair. Only when the whole tree is in the map does Remap rewrite the copied components' fields,
 * because a field may point to an object or component that is copied later in the walk. The
 * finished root has no parent, so the caller has to attach it.
 */
using System.Collections;
using System.Reflection;

namespace Brindlewood.Engine.Core;

/// <summary>
/// Deep-copies an object tree with its components. Component fields that point into the copied
/// tree (objects, transforms, components, and lists or arrays of them) are pointed at the copies;
/// other lists and arrays are copied so copies never share them; everything else is shared.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static GameObject Clone(GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy = CopyTree(source, null, map);
        foreach (KeyValuePair<object, object> pair in map.ToArray())
        {
            if (pair.Value is Component c)
            {
                Remap(c, map);
            }
        }

        return copy;
    }

    private static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, parent) { Tag = source.Tag };
        copy.Transform.CopyFrom(source.Transform);
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Component c in source.Components)
        {
            // A skipped component never enters the map, so a copied field that pointed to it keeps
            // pointing to the original.
            if (c.IsDestroyed)
            {
                continue;
            }

            Component cc = c.CloneShallow();
            map[c] = cc;
            copy.AddComponent(cc);
        }

        foreach (GameObject child in source.Children)
        {
            CopyTree(child, copy, map);
        }

        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        // Reflection on a derived type does not return the private fields of its base types, so
        // each level is read by itself, and DeclaredOnly keeps a field from being handled twice.
        // The walk stops before Component, leaving that class's own fields alone.
        for (Type? t = component.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Flags | BindingFlags.DeclaredOnly))
            {
                // This test uses the declared type, while the switch below uses the runtime value.
                // A readonly Dictionary field is skipped here and stays shared with the source.
                if (f.IsInitOnly && !IsReferenceOrCollection(f.FieldType))
                {
                    continue;
                }

                object? value = f.GetValue(component);
                switch (value)
                {
                    case null:
                        break;
                    case GameObject or Transform or Component:
                        if (map.TryGetValue(value, out object? mapped))
                        {
                            f.SetValue(component, mapped);
                        }

                        break;
                    case Array array:
                        // With B inside the tree and X outside it, [B, X] becomes [copy of B, X].
                        var newArray = (Array)array.Clone();
                        for (int i = 0; i < newArray.Length; i++)
                        {
                            object? item = newArray.GetValue(i);
                            if (item is not null && map.TryGetValue(item, out object? m))
                            {
                                newArray.SetValue(m, i);
                            }
                        }

                        f.SetValue(component, newArray);
                        break;
                    // Only an exact List<T> is rebuilt; a class derived from it, or another
                    // collection, stays shared.
                    case IList list when value.GetType().IsGenericType &&
                                         value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                        var newList = (IList)Activator.CreateInstance(value.GetType())!;
                        foreach (object? item in list)
                        {
                            newList.Add(item is not null && map.TryGetValue(item, out object? m) ? m : item);
                        }

                        f.SetValue(component, newList);
                        break;
                }
            }
        }
    }

    private static bool IsReferenceOrCollection(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) ||
        t == typeof(Transform) || t.IsArray || typeof(IList).IsAssignableFrom(t);
}
