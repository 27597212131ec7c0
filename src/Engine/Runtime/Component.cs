namespace Lumex.Engine.Runtime;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Tag => SceneObject.Tag;

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Name = owner.Name;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Whether the component takes part in the frame: behaviours and switchable components override it.</summary>
    internal virtual bool IsEnabledSelf => true;

    /// <summary>Called by the lifecycle when the component becomes live (object active, component enabled) or stops being live.</summary>
    internal virtual void OnLiveChanged(bool live) { }

    /// <summary>Called once when the component's object is first active.</summary>
    internal virtual void OnFirstActive() { }

    /// <summary>Called when the component is destroyed, after it stopped being live.</summary>
    internal virtual void OnDestroyed() { }

    internal bool Awoken { get; set; }
    internal bool Live { get; set; }
}
