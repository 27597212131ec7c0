using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Something a camera draws: it can be shown or hidden and carries one material per submesh.
/// Reading <see cref="Material"/> gives this renderer its own copy of the shared material the first
/// time, so changing it never shows on other objects; <see cref="SharedMaterial"/> never copies.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> _live = [];
    private static int _nextId;

    private bool _enabled = true;
    private Material?[] _materials = [];
    private int _liveSlot = -1;

    protected Renderer() => Id = _nextId++;

    /// <summary>Live renderers (active object, enabled), in no particular order.</summary>
    internal static List<Renderer> LiveRenderers => _live;

    /// <summary>Creation order, used to keep draws that compare equal in a steady order.</summary>
    internal int Id { get; }

    /// <summary>A hidden renderer draws nothing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            World.Lifecycle.RefreshComponent(this);
        }
    }

    internal override bool IsEnabledSelf => _enabled;

    /// <summary>Among transparent draws a higher order draws later (on top); distance decides within one order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box around what this renderer draws, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The first material as it is, without copying (this renderer's own copy once <see cref="Material"/> was read).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
                _materials = new Material?[1];
            _materials[0] = value;
        }
    }

    /// <summary>This renderer's own first material, copied from the shared one on first read.</summary>
    public Material Material
    {
        get
        {
            if (_materials.Length == 0)
                _materials = new Material?[1];
            return OwnMaterial(0);
        }
        set => SharedMaterial = value;
    }

    /// <summary>A copy of the list of materials, one per submesh, as they are.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set => _materials = (Material?[])value.Clone();
    }

    /// <summary>Puts a material in one place of the list as it is, without copying the list; the list grows to reach the place.</summary>
    public void SetSharedMaterial(int index, Material? material)
    {
        if (index >= _materials.Length)
            Array.Resize(ref _materials, index + 1);
        _materials[index] = material;
    }

    /// <summary>The list of materials with each one made this renderer's own copy.</summary>
    public Material[] Materials
    {
        get
        {
            var own = new Material[_materials.Length];
            for (var i = 0; i < own.Length; i++)
                own[i] = OwnMaterial(i);
            return own;
        }
        set => SharedMaterials = value;
    }

    /// <summary>The material drawn for a submesh: the last one serves the submeshes beyond the list.</summary>
    internal Material? MaterialFor(int subMesh)
        => _materials.Length == 0 ? null : _materials[Math.Min(subMesh, _materials.Length - 1)];

    private Material OwnMaterial(int index)
    {
        var current = _materials[index];
        if (current is not null && current.Owner == this)
            return current;
        var own = current is null ? new Material() : new Material(current);
        own.Owner = this;
        _materials[index] = own;
        return own;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live && _liveSlot < 0)
        {
            _liveSlot = _live.Count;
            _live.Add(this);
        }
        else if (!live && _liveSlot >= 0)
        {
            // Swap the last one into the hole so removal stays cheap.
            var last = _live[^1];
            _live[_liveSlot] = last;
            last._liveSlot = _liveSlot;
            _live.RemoveAt(_live.Count - 1);
            _liveSlot = -1;
        }
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        foreach (var r in _live)
            r._liveSlot = -1;
        _live.Clear();
        _nextId = 0;
    }
}
