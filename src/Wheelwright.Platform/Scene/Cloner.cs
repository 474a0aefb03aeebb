/*
 * Copies a game object tree in two passes that share one map from source objects to their copies.
 * CopyHierarchy first creates the objects and components and fills the map and the pair list; only
 * then does CopyFields fill in the fields, so a reference to a later sibling finds its copy as
 * well as one to an earlier object. AfterClone, placement, the component-added events and
 * activation follow in that order, so Awake meets a copy that is complete and in place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wheelwright.Platform.Scene;

/// <summary>
/// The deep copy behind <c>Instantiate</c>: the hierarchy, every component and its fields.
/// References into the copied hierarchy are remapped to the copies; references outside it are kept;
/// collections and serializable data classes are copied; assets and other objects are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (!original.IsAlive()) throw new ArgumentException("Cannot instantiate a destroyed object", nameof(original));
        var scene = parent is not null ? parent.GameObject.scene : Scene.Current;
        // A template's objects have a null scene, while the code below needs one to raise events.
        if (parent is not null && parent.GameObject.isTemplate)
            throw new ArgumentException($"Cannot instantiate \"{original.Name}\" under template \"{parent.Name}\"", nameof(parent));

        // Keyed by identity, so two distinct objects that compare equal still get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyHierarchy(original, scene, map, pairs);
        copy.Name = original.Name + "(Clone)";

        foreach (var (from, to) in pairs)
        {
            // CopyLocalFrom has already set the Transform's local pose and AttachInitial makes its
            // links. The pair stays in the list for AfterClone and the component-added event.
            if (from is Transform) continue;
            CopyFields(from, to, map);
        }
        foreach (var (from, to) in pairs) to.AfterClone(from);

        // Place the copy, then bring it to life in one activation pass.
        if (parent is not null) copy.Transform.AttachInitial(parent);
        else scene!.AddRoot(copy);
        // A position or rotation given without the other is ignored. With no parent, the copy of a
        // scene child becomes a root and takes over the source's world pose: a child at local
        // (1,0,0) under an unrotated, unscaled parent at (5,0,0) is placed at (6,0,0), not at
        // (1,0,0).
        if (position.HasValue && rotation.HasValue) copy.Transform.SetPositionAndRotation(position.Value, rotation.Value);
        else if (parent is null && !original.isTemplate && original.Transform.Parent is not null)
            copy.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
        foreach (var (_, to) in pairs) scene!.RaiseComponentAdded(to);
        copy.RefreshActivation();
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var go = original.GameObject;
        // CopyHierarchy appends the clones in source order behind the Transform, which the
        // constructor puts at index 0, so a component at index 2 has its copy at index 2.
        int index = go.components.IndexOf(original);
        var copy = Instantiate(go, parent, position, rotation);
        return (T)copy.components[index];
    }

    private static GameObject CopyHierarchy(GameObject source, Scene? scene, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // Passing false makes the copy of a template an ordinary scene object that can be
        // activated.
        var copy = new GameObject(source.Name, false, scene);
        // SetActive would run the activation pass on a half-built object; Instantiate does that
        // once at the end.
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);
        pairs.Add((source.Transform, copy.Transform));
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.AttachClonedComponent(clone);
            // FieldsOf stops short of Behaviour's own fields, so the enabled flag is carried over
            // here, without the setter's side effects.
            if (c is Behaviour b) ((Behaviour)clone).RawEnabled = b.RawEnabled;
            map[c] = clone;
            pairs.Add((c, clone));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i).GameObject;
            if (child.destroyed) continue;
            var childCopy = CopyHierarchy(child, scene, map, pairs);
            childCopy.Transform.AttachInitial(copy.Transform);
        }
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            f.SetValue(to, CloneValue(f.GetValue(from), map));
        }
    }

    private static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (type.IsValueType || value is string || value is Delegate || value is Type) return value;
        if (value is SceneObject so) return map.TryGetValue(so, out var mapped) ? mapped : so;
        // Keeps shared references shared and ends cycles: two fields that hold the same list both
        // get the one new list.
        if (map.TryGetValue(value, out var done)) return done;

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var result = Array.CreateInstance(elementType, array.Length);
            // Registered before the elements are cloned, so an element that refers back to this
            // array finds the copy instead of recursing forever. The other collection and data
            // class branches do the same.
            map[value] = result;
            // Primitive and enum elements hold no references, so they are copied in bulk without
            // boxing each one.
            if (elementType.IsPrimitive || elementType.IsEnum) Array.Copy(array, result, array.Length);
            else for (int i = 0; i < array.Length; i++) result.SetValue(CloneValue(array.GetValue(i), map), i);
            return result;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(LinkedList<>))
                return CloneSequence(value, type, map);
            if (def == typeof(Dictionary<,>) || def == typeof(SortedDictionary<,>))
                return CloneDictionary((IDictionary)value, type, map);
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !IsFrameworkType(type))
        {
            // No constructor runs, so the class needs no parameterless one. Fields that FieldsOf
            // leaves out therefore stay at their default value, whereas in a component they keep
            // what its constructor set.
            var result = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = result;
            CopyFields(value, result, map);
            return result;
        }
        return value;
    }

    private static object CloneSequence(object value, Type type, Dictionary<object, object> map)
    {
        var result = Activator.CreateInstance(type)!;
        map[value] = result;
        // List and HashSet have a public Add and Queue has Enqueue. LinkedList hides its Add
        // behind an interface and overloads AddLast, so the element type selects the overload that
        // takes a value.
        var add = type.GetMethod("Add") ?? type.GetMethod("Enqueue") ?? type.GetMethod("AddLast", new[] { type.GetGenericArguments()[0] })!;
        foreach (var item in (IEnumerable)value) add.Invoke(result, new[] { CloneValue(item, map) });
        return result;
    }

    private static object CloneDictionary(IDictionary value, Type type, Dictionary<object, object> map)
    {
        var result = (IDictionary)Activator.CreateInstance(type)!;
        map[value] = result;
        // Keys are cloned too, so a dictionary keyed by components of the tree ends up keyed by
        // their copies.
        foreach (DictionaryEntry e in value) result[CloneValue(e.Key, map)!] = CloneValue(e.Value, map);
        return result;
    }

    private static bool IsFrameworkType(Type type) => type.Assembly == typeof(object).Assembly;

    /// <summary>Instance fields declared below the platform's own scene types, minus runtime state.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not return the private fields of base classes, so each level is read
        // separately. Stopping at the platform types keeps the copy's own gameObject and lifecycle
        // flags from being overwritten.
        for (var c = t; c is not null && c != typeof(Behaviour) && c != typeof(Component) && c != typeof(SceneObject) && c != typeof(object); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(RuntimeStateAttribute), true)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
