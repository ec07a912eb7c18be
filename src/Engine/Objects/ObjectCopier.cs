/*
 * Builds a copy in stages that must keep their order: the tree of objects, then the components,
 * then the references in their fields, and only then the creation callbacks. A map from template
 * objects and components to their copies is filled by the first two stages and read by the third.
 * Remapping waits until the map is complete, because a component may refer to one that is copied
 * later.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Engine.Objects;

/// <summary>Makes copies of object trees for <see cref="GameObject.Instantiate"/>.</summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject template, Scene scene, RectTransform? parent, bool worldPositionStays, Action<GameObject>? beforeCreation)
    {
        // Compares by identity, so a type with its own Equals cannot make two distinct objects
        // share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = new GameObject(template.Name, scene, null);
        root.Transform.CopyLayoutFrom(template.Transform);
        root.SetActiveSilently(template.ActiveSelf);
        if (parent is not null)
        {
            // The local layout is kept here in either case; when the world position should stay,
            // the matrix applied next overrides it. No components have been copied yet, so
            // reparenting cannot wake any.
            root.Transform.SetParent(parent, worldPositionStays: false);
        }

        if (worldPositionStays)
        {
            root.Transform.ApplyWorldMatrix(template.Transform.WorldMatrix);
        }

        map[template] = root;
        map[template.Transform] = root.Transform;
        CopyChildren(template, root, map);

        var copies = new List<Component>();
        foreach (var (source, target) in Pairs(template, root))
        {
            foreach (var component in source.Components)
            {
                // The constructor of GameObject has already made the new transform, and the map
                // already holds it.
                if (component is RectTransform || component.IsDestroyed)
                {
                    continue;
                }

                var copy = component.ShallowCopy();
                // The shallow copy still names the template's object as its owner, so it is reset
                // before InsertCopied attaches it to the new one.
                copy.ResetCopiedState();
                target.InsertCopied(copy);
                map[component] = copy;
                copies.Add(copy);
            }
        }

        // A value missing from the map lies outside the template and is returned as it is, so both
        // copies share it.
        object Remap(object value) => map.TryGetValue(value, out var mapped) ? mapped : value;
        foreach (var copy in copies)
        {
            RemapFields(copy, Remap);
        }

        beforeCreation?.Invoke(root);
        // Awake and OnEnable first run here, with references already remapped; an inactive copy
        // gets them when it is activated.
        scene.Context.Lifecycle.RefreshSubtree(root);
        return root;
    }

    private static void CopyChildren(GameObject source, GameObject target, Dictionary<object, object> map)
    {
        foreach (var child in source.Transform.Children)
        {
            var copy = new GameObject(child.Name, target.Scene!, target.Transform);
            copy.Transform.CopyLayoutFrom(child);
            copy.SetActiveSilently(child.GameObject.ActiveSelf);
            map[child.GameObject] = copy;
            map[child] = copy.Transform;
            CopyChildren(child.GameObject, copy, map);
        }
    }

    /// <summary>
    /// Matches objects by child index, which relies on CopyChildren having added children in the
    /// template's order.
    /// </summary>
    private static IEnumerable<(GameObject Source, GameObject Target)> Pairs(GameObject source, GameObject target)
    {
        yield return (source, target);
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            foreach (var pair in Pairs(source.Transform.GetChild(i).GameObject, target.Transform.GetChild(i).GameObject))
            {
                yield return pair;
            }
        }
    }

    private static void RemapFields(Component copy, Func<object, object> remap)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            // The order of cases matters: a list type that implements ICopiedWithObject makes its
            // own copy and never reaches the list case. Whatever matches no case, such as a
            // List<int>, stays shared with the template.
            switch (value)
            {
                case null:
                    continue;
                case Delegate:
                    field.SetValue(copy, null);
                    break;
                case GameObject or Component:
                    field.SetValue(copy, remap(value));
                    break;
                case ICopiedWithObject own:
                    field.SetValue(copy, own.CopyForInstance(remap));
                    break;
                case IList list when HoldsSceneReferences(field.FieldType):
                    field.SetValue(copy, CopyList(list, remap));
                    break;
            }
        }
    }

    /// <summary>
    /// Judges by the declared field type: Component[] and List&lt;GameObject&gt; qualify,
    /// List&lt;string&gt; does not. Interfaces qualify because a component may implement them.
    /// </summary>
    private static bool HoldsSceneReferences(Type listType)
    {
        var element = listType.IsArray ? listType.GetElementType() : listType.IsGenericType ? listType.GetGenericArguments()[0] : null;
        return element is not null && (typeof(Component).IsAssignableFrom(element) || element == typeof(GameObject) || element.IsInterface);
    }

    private static IList CopyList(IList list, Func<object, object> remap)
    {
        if (list is Array array)
        {
            var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                copy.SetValue(item is null ? null : remap(item), i);
            }

            return copy;
        }

        // Creates the list's run-time type, which needs a public parameterless constructor. Nulls
        // are added too, so indexes stay the same.
        var result = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
        {
            result.Add(item is null ? null : remap(item));
        }

        return result;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var fields = new List<FieldInfo>();
        // Stops below Behaviour and Component, so the owner set by InsertCopied is not touched.
        // Each level is read separately because reflection on a derived type leaves out the
        // private fields of its bases.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
);
        }

        var array = fields.ToArray();
        FieldCache.TryAdd(type, array);
        return array;
    }
}
