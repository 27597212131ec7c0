namespace Lumex.Engine.Runtime;

/// <summary>
/// Brings components to the state their object's activity asks for: Awake once when the object is
/// first active, OnEnable/OnDisable when a component starts or stops being live. While suspended
/// (a scene or prefab being built) nothing is called; the builder's tree is refreshed when it ends.
/// </summary>
internal sealed class Lifecycle
{
    private int _suspended;

    public void Suspend() => _suspended++;
    public void Resume() => _suspended--;

    public void RefreshTree(SceneObject obj)
    {
        if (_suspended > 0 || obj.IsDestroyed)
            return;
        var active = obj.ActiveInHierarchy;
        // Index walks without copies: hooks may append components or children, which are then refreshed
        // here or by their own add; refreshing twice changes nothing.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            Refresh(components[i], active);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf || !active)
                RefreshTree(children[i].SceneObject);
    }

    public void RefreshComponent(Component c)
    {
        if (_suspended > 0)
            return;
        Refresh(c, c.SceneObject.ActiveInHierarchy);
    }

    private static void Refresh(Component c, bool objectActive)
    {
        if (c.IsDestroyed)
            return;
        if (objectActive && !c.Awoken)
        {
            c.Awoken = true;
            c.OnFirstActive();
            if (c.IsDestroyed)
                return;
            objectActive = c.SceneObject.ActiveInHierarchy;
        }
        var live = objectActive && c.IsEnabledSelf && !c.IsDestroyPending;
        if (live == c.Live)
            return;
        c.Live = live;
        if (live && c is Behaviour b && !b.Started)
            World.Hooks.QueueStart(b);
        c.OnLiveChanged(live);
    }

    /// <summary>Takes a component out of the frame ahead of its destruction.</summary>
    public static void Retire(Component c)
    {
        if (c.Live)
        {
            c.Live = false;
            c.OnLiveChanged(false);
        }
    }
}
