/*
 * Joins an object's place in the scene tree with the components on it. Construction lists the
 * object among the target scene's roots and reports it to World. Later changes to its activity or
 * components go through World.Lifecycle, which calls the components' hooks before the changing
 * call returns, unless building has suspended it. Component lookups scan the component list and
 * walk the Transform tree up or down, passing over destroyed components.
 */
namespace Lumex.Engine.Runtime;

/// <summary>An object in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> Components = [];
    private bool _activeSelf = true;

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Scene Scene { get; internal set; }

    /// <summary>The template this object was built from, if any: copying the object builds it again.</summary>
    public Prefab? Prefab { get; internal set; }

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        Scene = World.Scenes.TargetScene;
        Scene.Roots.Add(this);
        // Comes last, so World receives an object that already has its name, transform and scene.
        World.ObjectCreated(this);
    }

    /// <summary>
    /// The chained constructor runs first, so the object is briefly a root of the target scene even
    /// when a parent is given.
    /// </summary>
    public SceneObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null)
            Transform.SetParent(parent, false);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Starts at the object itself, so one cleared flag here or on any ancestor gives
            // false. Nothing is cached; the cost grows with depth.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf)
                    return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        // Under an inactive ancestor the flag still changes, but no component becomes live until
        // that ancestor is active too.
        World.Lifecycle.RefreshTree(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// On an active object, outside a suspended build, the component has already had its
    /// first-active call on return; values the caller sets afterwards come too late for it.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        // Needs a public parameterless constructor; an abstract component type passes the check
        // above but throws here.
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed");
        // Attaching precedes the refresh because the refresh reads the component's SceneObject,
        // which throws while unset. Listing it first also lets its wake-up code find it through
        // GetComponent.
        c.Attach(this);
        Components.Add(c);
        World.Lifecycle.RefreshComponent(c);
    }

    /// <summary>
    /// The first match in list order wins, and T may be an interface. A component whose destruction
    /// is only pending is still returned.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        return [.. list];
    }

    /// <summary>This object's component or the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            // The child's own flag is enough here, since this object was already found active in
            // the hierarchy.
            if (!includeInactive && !child.SceneObject._activeSelf)
                continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>Every behaviour of the switched-off object and of its children awakes again when next active (<see cref="Behaviour.AwakeAgain"/>).</summary>
    public void AwakeAgainInChildren()
    {
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is Behaviour { IsDestroyed: false } b)
                b.AwakeAgain();
        // The descent ignores active flags, so children switched off on their own are reached too.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.AwakeAgainInChildren();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        // Returning here leaves out the whole subtree, including children whose own flag is set.
        if (!includeInactive && !_activeSelf)
            return;
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object's component or the nearest one among its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips this level but keeps climbing: with C under inactive B under active A, C and B
            // are both passed over and A's component can be returned.
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
                continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes; a path "A/B" walks children.</summary>
    public static SceneObject? Find(string name) => World.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => World.FindByTag(tag);

    public static SceneObject[] FindObjectsWithTag(string tag) => World.FindAllByTag(tag);
}
